using System.Numerics;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Peel;

/// <summary>
/// Steady play in the peeling stage allocates nothing per frame, once the child has begun (the hint is over): the
/// basket waiting for the next potato, the hose washing (a hit every half second, the splash playing), the blower
/// held off the potato, and the peeler carried about away from its next ring.
/// </summary>
public sealed class PeelSteadyFrameTests
{
    [Theory]
    [InlineData("waiting", 300, 600)]
    [InlineData("washing", 60, 180)]
    [InlineData("blowing", 300, 600)]
    [InlineData("peeling", 300, 600)]
    public void Steady_frames_allocate_nothing(string play, int warmUp, int measured)
    {
        using var h = new GameHarness();
        var f = new PeelFixture(h, potatoes: 2);
        var pointer = Vector2.Zero;
        var held = play != "waiting";
        switch (play)
        {
            case "waiting":
                f.UntilHangingOpens();
                f.Hang(0);
                h.RunUntil(() => DragItem.OneItemEnabledNo == 1, 400);
                break;
            case "washing":
                f.HangAll();
                f.WorkAll(() => f.Hose, "WashNextPotato", only: 1);
                h.RunUntil(() => f.Hose is { bIskoriscen: false } && f.HolderSettled, 600);
                f.PinTestPoint(f.Hose!, PeelSceneBuilder.PotatoCentre);
                pointer = f.Grab(f.Peel.waterHose!);
                break;
            case "blowing":
                f.HangAll();
                f.WorkAll(() => f.Hose, "WashNextPotato");
                h.RunUntil(() => f.Peel.phase == 3, 900);
                f.WorkAll(() => f.Blower, "DryNextPotato", only: 1);
                h.RunUntil(() => f.Blower is { bIskoriscen: false } && f.HolderSettled, 600);
                // It was let go on the potato: carry it back off it.
                var grabbed = f.Grab(f.Peel.airBlower!);
                pointer = grabbed + new Vector2(300f, 250f);
                h.PointerSweep(grabbed, pointer, 20);
                break;
            default:
                f.UntilPeeling();
                f.PeelOn(0);
                h.RunUntil(() => DragItem.OneItemEnabledNo == 1, 200);
                pointer = f.Grab(f.Peeler.SceneObject);
                break;
        }
        // Held: the finger wanders a little around where it took the tool, which keeps away from the potato and the ring.
        var allocated = SteadyFrames.Allocated(h, warmUp, measured,
            i => held ? pointer + new Vector2(40f * MathF.Cos(i * GameHarness.FrameTime * 2f), 30f * MathF.Sin(i * GameHarness.FrameTime * 2f)) : pointer, held);

        SteadyFrames.AssertNone(allocated, measured);
        // Washing went on through the frames measured, short of the tenth wash that hands the potato over.
        Assert.InRange(f.Peel.dirtWashPhase, play == "washing" ? 6 : 0, play == "washing" ? 9 : 0);
    }
}
