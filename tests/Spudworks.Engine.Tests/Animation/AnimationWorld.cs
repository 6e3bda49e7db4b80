/*
 * Puts one animated object into a fresh world, so a test can step frames and then read its x
 * position, received events and logged errors. The constructor attaches the log sink before it
 * creates the object, so errors raised while the components are added are captured too.
 */
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Logging;

namespace Spudworks.Engine.Tests.Animation;

/// <summary>A world at 60 frames per second with captured log and one animated object.</summary>
internal sealed class AnimationWorld
{
    public const float Frame = 1f / 60f;

    public AnimationWorld(AnimatorController controller)
    {
        World = new World();
        Log = new MemoryLogSink();
        World.Log.AddSink(Log);
        Object = World.CreateObject("Animated");
        Receiver = Object.AddComponent<EventReceiver>();
        Animator = Object.AddComponent<Animator>(a => a.Controller = controller);
    }

    public World World { get; }

    public MemoryLogSink Log { get; }

    public SceneObject Object { get; }

    public EventReceiver Receiver { get; }

    public Animator Animator { get; }

    public float X => Object.LocalPosition.X;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    public void AssertNoErrors() => Assert.Empty(Log.Errors);
}
