using Spudworks.Engine.Core;

namespace Spudworks.Engine.Tests.Animation;

/// <summary>Records the animation events it receives, with the frame they came in.</summary>
internal sealed class EventReceiver : Behaviour
{
    public List<(string Name, object? Argument, long Frame)> Calls { get; } = [];

    public void Hit() => Calls.Add(("Hit", null, World.Time.FrameCount));

    public void Mark(int index) => Calls.Add(("Mark", index, World.Time.FrameCount));
}
