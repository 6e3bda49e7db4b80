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
    public void Steady_frames_allocate_nothing(string scene, bool dragging) =>
        SteadyFrames.AssertNone(SteadyFrames.InFreshGame(() => SteadyFramesOf(scene, dragging)), MeasuredFrames);

    private static long SteadyFramesOf(string scene, bool dragging)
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
        // Still: the pointer rests. Dragging: it circles above the press point (the shovel follows, clear of the plants).
        var allocated = SteadyFrames.Allocated(game, WarmUpFrames, MeasuredFrames, i => dragging
            ? press + new Vector2(200f + 150f * MathF.Sin(i * GameHarness.FrameTime * 1.7f), -250f + 60f * MathF.Cos(i * GameHarness.FrameTime * 1.1f))
            : press, dragging);

        Assert.Equal(scene, game.ActiveScene);
        if (scene == SceneNames.Garden)
        {
            Assert.Equal(dragging, game.World.FindComponent<ShovelDragScript>()!.bDrag);
        }
        return allocated;
    }
}
