using System.Numerics;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Fry;

/// <summary>
/// Steady play at the fryer allocates nothing per frame: the oil heating (the gauge shown at each new temperature),
/// the slices frying (the bar shown at each new progress, bubbles and steam going), and a golden slice carried
/// around above the kitchen (it follows the finger and tests the tray places ten times a second).
/// </summary>
public sealed class FrySteadyFrameTests
{
    public enum Moment
    {
        Heating,
        Frying,
        Carrying,
    }

    [Theory]
    [InlineData(Moment.Heating)]
    [InlineData(Moment.Frying)]
    [InlineData(Moment.Carrying)]
    public void Steady_frames_at_the_fryer_allocate_nothing(Moment moment)
    {
        using var h = new GameHarness();
        var f = new FryFixture(h);
        var grabbed = Vector2.Zero;
        int warmUp;
        int frames;
        switch (moment)
        {
            case Moment.Heating:
                f.Settle();
                f.PlugIn();
                f.TapSwitch();
                // Both oil effects are on by 3.5 s; the oil is hot at 5 s.
                h.StepSeconds(3.55f);
                warmUp = 10;
                frames = 60;
                break;
            case Moment.Frying:
                f.StartFrying();
                // The golden change comes at 3 s of frying.
                h.StepSeconds(0.2f);
                warmUp = 30;
                frames = 120;
                break;
            default:
                f.FryWell();
                grabbed = h.Grab(h.ScreenPointOf(f.Slice(1).SceneObject));
                warmUp = 600;
                frames = 600;
                break;
        }
        // Carrying: the finger circles above the basket and the fryer, well away from the tray.
        var carrying = moment == Moment.Carrying;
        var allocated = SteadyFrames.Allocated(h, warmUp, frames, i => carrying
            ? grabbed + new Vector2(150f * MathF.Sin(i * GameHarness.FrameTime * 1.7f), -120f + 60f * MathF.Cos(i * GameHarness.FrameTime * 1.1f))
            : grabbed, carrying);

        Assert.Equal(moment == Moment.Carrying, f.Slice(1).bDrag);
        Assert.Equal(moment == Moment.Frying, f.Fry.bFrying && !f.Fry.bChangeImage);
        Assert.Equal(moment == Moment.Heating, f.Fry.normalisedHeatingTime is > 0.7f and < 1f);
        SteadyFrames.AssertNone(allocated, frames);
    }
}
