using System.Numerics;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Shelves;

/// <summary>
/// Steady frames of the shelves allocate nothing: the second pair waiting on the counter with its places glowing
/// (the first pair's hint is over), the pointer still, or a bag carried in circles over the counter, clear of its places.
/// </summary>
public sealed class ShelvesSteadyFrameTests
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 600;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steady_frames_allocate_nothing(bool dragging)
    {
        using var h = new GameHarness();
        var f = new ShelvesFixture(h);
        f.ShelveUntil(2);
        f.UntilPairWaits();
        var bag = f.Waiting(0);
        var press = h.ScreenPointOf(bag);
        if (dragging)
        {
            h.Grab(press);
        }

        Run(h, press, dragging, 0, WarmUpFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(h, press, dragging, WarmUpFrames, MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(dragging, ShelvesFixture.ItemOf(bag)!.bDrag);
        Assert.Equal(2, f.Shelves.BagsInPlace);
        Assert.True(allocated == 0, $"{allocated} bytes in {MeasuredFrames} frames ({(double)allocated / MeasuredFrames:0.#} per frame)");
    }

    private static void Run(GameHarness h, Vector2 press, bool dragging, int first, int frames)
    {
        for (var i = first; i < first + frames; i++)
        {
            var t = i * GameHarness.FrameTime;
            var at = dragging ? press + new Vector2(120f * MathF.Sin(t * 1.7f), 60f + 40f * MathF.Cos(t * 1.1f)) : press;
            h.World.Input.SetPointer(at, dragging);
            h.World.Step(GameHarness.FrameTime);
        }
    }
}
