using System.Numerics;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Robustness;

/// <summary>
/// Steady play in the real scenes allocates nothing per frame: the home screen and the garden, reached through a real
/// start, with the pointer still and with a drag going on (in the garden the shovel, carried above the plants).
/// </summary>
public class SteadyFrameAllocationTests
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 600;

    [Theory]
    [InlineData(SceneNames.HomeScene, false)]
    [InlineData(SceneNames.HomeScene, true)]
    [InlineData(SceneNames.Garden, false)]
    [InlineData(SceneNames.Garden, true)]
    public void Steady_frames_allocate_nothing(string scene, bool dragging)
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);
        if (scene == SceneNames.Garden)
        {
            game.Tap("ButtonPlay");
            game.RunUntil(() => game.ActiveScene == SceneNames.Garden, 600);
            game.StepSeconds(2f);
        }
        var press = scene == SceneNames.Garden ? game.ScreenPointOf(game.Find("Shovel/TestPoint")) : new Vector2(960f, 900f);
        if (dragging)
        {
            game.Grab(press);
        }
        // The harness keeps every line, and the shovel writes one each frame it follows: measure without it.
        game.World.Log.RemoveSink(game.Log);

        Run(game, press, dragging, 0, WarmUpFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(game, press, dragging, WarmUpFrames, MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        game.World.Log.AddSink(game.Log);
        Assert.Equal(scene, game.ActiveScene);
        if (scene == SceneNames.Garden)
        {
            Assert.Equal(dragging, game.World.FindComponent<ShovelDragScript>()!.bDrag);
        }
        Assert.True(allocated == 0, $"{allocated} bytes in {MeasuredFrames} frames ({(double)allocated / MeasuredFrames:0.#} per frame)");
    }

    /// <summary>Still: the pointer rests. Dragging: it circles above the press point (the shovel follows, clear of the plants).</summary>
    private static void Run(GameHarness game, Vector2 press, bool dragging, int first, int frames)
    {
        for (var i = first; i < first + frames; i++)
        {
            var t = i * GameHarness.FrameTime;
            var at = dragging ? press + new Vector2(200f + 150f * MathF.Sin(t * 1.7f), -250f + 60f * MathF.Cos(t * 1.1f)) : press;
            game.World.Input.SetPointer(at, dragging);
            game.World.Step(GameHarness.FrameTime);
        }
    }
}
