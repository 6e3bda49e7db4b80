/*
 * Checks in which frame a suspended sequence resumes after scaled and real seconds, the end of a
 * frame, a fixed step, a custom wait, a nested enumerator or another sequence. The tests start a
 * sequence on a SequenceHost and step the world by hand. WaitOnce leaves the resuming frame in
 * ResumedFrame, which stays -1 until then; tests about order read the shared Journal instead.
 * Starting a sequence runs it to its first wait at once, so start frames are noted before it.
 */
using System.Collections;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Sequences;

public sealed class WaitTests
{
    /// <summary>
    /// The counter rises before the comparison, so with 3 frames asks 1 and 2 keep waiting and ask
    /// 3 ends the wait. Reading KeepWaiting changes Asked, so a test must read only Asked.
    /// </summary>
    private sealed class CountingWait(int frames) : CustomWait
    {
        public int Asked { get; private set; }

        public override bool KeepWaiting => ++Asked < frames;
    }

    /// <summary>
    /// Steps one frame before handing the world over, so tests begin in frame 1. The caller must
    /// dispose the world, which also fails the test on unannounced errors.
    /// </summary>
    private static (TestWorld World, SequenceHost Host) Started()
    {
        var t = new TestWorld();
        var host = t.Add<SequenceHost>("Host", h => h.Journal = t.Journal);
        t.Step();
        return (t, host);
    }

    /// <summary>
    /// One frame of 1/60 s falls short of 0.025 s and two pass it, hence 2; a zero wait still costs
    /// a frame. The last row expects three 1 s frames for a 1 s wait, so such a frame must count
    /// for less than half a second.
    /// </summary>
    [Theory]
    [InlineData(0.025f, 1f / 60f, 2)]
    [InlineData(0f, 1f / 60f, 1)]
    [InlineData(1f / 60f, 1f / 60f, 1)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(1f, 1f, 3)]
    public void A_seconds_wait_ends_on_the_first_frame_at_which_that_much_time_has_passed(float seconds, float frameTime, int frames)
    {
        var (t, host) = Started();
        using var scope = t;
        var start = t.FrameCount;

        host.StartSequence(host.WaitOnce(Wait.ForSeconds(seconds)));
        // Steps nothing when frames is 1; the next check then shows that the wait did not end
        // inside StartSequence.
        t.Step(frames - 1, frameTime);
        Assert.Equal(-1, host.ResumedFrame);
        t.Step(1, frameTime);

        Assert.Equal(start + frames, host.ResumedFrame);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        var (t, host) = Started();
        using var scope = t;
        var other = t.Add<SequenceHost>("Other");
        t.World.Time.TimeScale = 0f;
        var start = t.FrameCount;

        host.StartSequence(host.WaitOnce(Wait.ForSeconds(0.5f)));
        other.StartSequence(other.WaitOnce(Wait.ForRealSeconds(0.5f)));
        t.Step(120);

        Assert.Equal(-1, host.ResumedFrame);
        Assert.Equal(start + 30, other.ResumedFrame);
        // The 120 frozen frames added nothing to the scaled wait, so it needs its full 30 frames
        // from here: 120 + 30 = 150.
        t.World.Time.TimeScale = 1f;
        t.Step(30);
        Assert.Equal(start + 150, host.ResumedFrame);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_late_step_of_the_same_frame()
    {
        using var t = new TestWorld();
        var probe = t.Probe("Probe");
        var host = t.Add<SequenceHost>("Host");
        t.Step();
        probe.OnUpdate = () =>
        {
            probe.OnUpdate = null;
            host.StartSequence(EndOfFrame(t.Journal));
        };
        t.Journal.Take();

        t.Step();

        Assert.Equal(["Probe.Update", "Probe.LateUpdate", "end of frame 2"], t.Journal.Entries.Where(e => !e.Contains("Fixed")));

        IEnumerator EndOfFrame(Journal journal)
        {
            yield return Wait.EndOfFrame;
            journal.Add("end of frame " + t.FrameCount);
        }
    }

    /// <summary>
    /// The counts fit a fixed step of 0.02 s with the 1/60 s of Started's frame carried over:
    /// 0.0167 + 0.05 = 0.0667 holds 3 steps, 0.0167 + 0.001 holds none.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.05f, 3)]
    [InlineData(0.001f, 0)]
    public void A_fixed_step_wait_counts_fixed_steps_not_frames(float frameTime, int perFirstFrame)
    {
        var (t, host) = Started();
        using var scope = t;
        var fixedSteps = 0;
        host.StartSequence(CountFixed());
        var before = t.World.Time.FixedStepCount;

        t.Step(1, frameTime);

        Assert.Equal(perFirstFrame, fixedSteps);
        t.Step(9, frameTime);
        Assert.Equal(t.World.Time.FixedStepCount - before, fixedSteps);

        IEnumerator CountFixed()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                fixedSteps++;
            }
        }
    }

    [Fact]
    public void A_custom_wait_is_asked_once_per_frame_from_the_next_frame_on()
    {
        var (t, host) = Started();
        using var scope = t;
        var wait = new CountingWait(3);
        var start = t.FrameCount;

        host.StartSequence(host.WaitOnce(wait));
        Assert.Equal(0, wait.Asked);
        // Two frames more than the wait needs, to show that it is not asked again once it has
        // ended.
        t.Step(5);

        Assert.Equal(3, wait.Asked);
        Assert.Equal(start + 3, host.ResumedFrame);
    }

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_wait_and_nested_ones_run_inline()
    {
        var (t, host) = Started();
        using var scope = t;

        var outer = host.StartSequence(Outer());
        Assert.Equal(["outer", "inner:1"], t.Journal.Take());
        t.Step();
        Assert.Equal(["inner:2", "after inner"], t.Journal.Take());
        var waiting = host.StartSequence(WaitFor(outer));
        Assert.True(outer.IsRunning);
        t.Step(3);

        Assert.False(outer.IsRunning);
        Assert.False(waiting.IsRunning);
        Assert.Equal(["outer done", "waited"], t.Journal.Take());

        IEnumerator Outer()
        {
            t.Journal.Add("outer");
            yield return Inner();
            t.Journal.Add("after inner");
            // Begins in frame 2 and needs two frames of 1/60 s, so it ends in frame 4, within the
            // test's last three steps.
            yield return Wait.ForSeconds(0.02f);
            t.Journal.Add("outer done");
        }

        IEnumerator Inner()
        {
            t.Journal.Add("inner:" + t.FrameCount);
            yield return null;
            t.Journal.Add("inner:" + t.FrameCount);
        }

        IEnumerator WaitFor(Sequence other)
        {
            yield return other;
            t.Journal.Add("waited");
        }
    }
}
