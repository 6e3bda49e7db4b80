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

        var allocated = SteadyFrames.Allocated(h, WarmUpFrames, MeasuredFrames, i => dragging
            ? press + new Vector2(120f * MathF.Sin(i * GameHarness.FrameTime * 1.7f), 60f + 40f * MathF.Cos(i * GameHarness.FrameTime * 1.1f))
            : press, dragging);

        Assert.Equal(dragging, ShelvesFixture.ItemOf(bag)!.bDrag);
        Assert.Equal(2, f.Shelves.BagsInPlace);
        SteadyFrames.AssertNone(allocated, MeasuredFrames);
    }
}
