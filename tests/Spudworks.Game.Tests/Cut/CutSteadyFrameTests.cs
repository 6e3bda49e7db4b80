using System.Numerics;
using Spudworks.Game.Stages.Cut;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Cut;

/// <summary>
/// Steady play on the board allocates nothing per frame: the knife waiting on its next line once the child has begun
/// (the hint is over), and the knife held mid-stroke while the finger goes up and down (every move stops the hint
/// and aims the knife).
/// </summary>
public sealed class CutSteadyFrameTests
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 600;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steady_frames_on_the_board_allocate_nothing(bool cutting)
    {
        using var h = new GameHarness();
        var f = CutFixture.Load(h, 1);
        f.Settle();
        f.PullDown();
        f.WaitForKnife();
        var grabbed = cutting ? h.Grab(f.Grip) : f.Grip;

        // Cutting: the finger rises and falls over the stroke's upper part, so the knife moves without reaching the bottom.
        var allocated = SteadyFrames.Allocated(h, WarmUpFrames, MeasuredFrames,
            i => cutting ? grabbed + new Vector2(0f, 60f + 50f * MathF.Sin(i * GameHarness.FrameTime * 3f)) : grabbed, cutting);

        Assert.Equal(2, f.Cut.cutNo);
        Assert.Equal(cutting, f.Knife.GetComponent<Knife>()!.bDrag);
        SteadyFrames.AssertNone(allocated, MeasuredFrames);
    }
}
