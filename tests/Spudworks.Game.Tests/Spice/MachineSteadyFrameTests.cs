using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Spice;

/// <summary>
/// Steady play at the flavour machines allocates nothing per frame: waiting for a press (while the hand taps the asked
/// button, and between two of its taps), and a run between two of its moments (spice falling and a chip taking its
/// colour, or chips pouring into a bag) with the gears turning and the head or spout rattling. The first run warms
/// everything up. Starting a hint or a chip's fade is a moment, not a steady frame, and is left out.
/// </summary>
public sealed class MachineSteadyFrameTests
{
    private const int TapFrames = 100;
    private const int BetweenTapsFrames = 180;

    [Theory]
    [InlineData(SceneNames.AddSpices, false, 0f, 0f)]
    [InlineData(SceneNames.AddSpices, true, 1.35f, 3.05f)]
    [InlineData(SceneNames.PackingMachine, false, 0f, 0f)]
    [InlineData(SceneNames.PackingMachine, true, 1.15f, 3.05f)]
    public void Steady_frames_at_the_machine_allocate_nothing(string scene, bool running, float from, float to)
    {
        using var h = new GameHarness();
        var f = new MachineFixture(h, scene);
        f.Settle();
        f.PressAsked();
        f.RunUntilIdle();
        h.StepSeconds(10f);

        long allocated;
        int frames;
        if (running)
        {
            f.PressAsked();
            f.StepTo(from);
            allocated = SteadyFrames.Allocated(h, () => f.StepTo(to));
            frames = GameHarness.FramesFor(to - from);
        }
        else
        {
            var tutorial = Tutorial.Instance!;
            h.RunUntil(() => tutorial.bActive);
            allocated = SteadyFrames.Allocated(h, 0, TapFrames);
            h.RunUntil(() => !tutorial.bActive);
            allocated += SteadyFrames.Allocated(h, 0, BetweenTapsFrames);
            frames = TapFrames + BetweenTapsFrames;
        }

        Assert.Equal(running, f.Machine.bMachineOn);
        SteadyFrames.AssertNone(allocated, frames);
    }
}
