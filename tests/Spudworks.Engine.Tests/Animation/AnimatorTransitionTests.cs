/*
 * Checks how an animator moves between states through triggers, bools, exit times and cross-fades.
 * PopUp supplies a small state graph for the parameter tests, while the fade tests use clips with
 * constant positions, so that x shows the blend weight directly. A parameter set between frames
 * acts on the next step, whereas CrossFade and Play change the current state at once. The expected
 * frame counts rest on one rule: the frame that takes a transition adds no time to the state it
 * enters.
 */
using Spudworks.Engine.Animation;

namespace Spudworks.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Closed is the starting state. Close returns to it without a parameter when its 0.3 s clip
    /// ends, and Hidden can be entered from any state by a bool.
    /// </summary>
    private static AnimatorController PopUp() => new AnimatorController()
        .State("Closed", AnimationClip.Create("closed", 1f).Scale("", (0f, 0f)))
        .State("Open", AnimationClip.Create("tOpen", 0.4f).Scale("", (0f, 0.6f), (0.25f, 1.08f), (0.4f, 1f)).Event(0.4f, "Hit"))
        .State("Close", AnimationClip.Create("tClose", 0.3f).Scale("", (0f, 1f), (0.3f, 0f)))
        .State("Hidden", AnimationClip.Create("hidden", 1f))
        .Transition("Closed", "Open", t => t.WhenTrigger("tOpen"))
        .Transition("Open", "Close", t => t.WhenTrigger("tClose"))
        .Transition("Close", "Closed", t => t.AfterExitTime())
        .AnyTransition("Hidden", t => t.WhenTrue("bHide"));

    [Fact]
    public void A_trigger_takes_its_transition_once_and_is_consumed()
    {
        var w = new AnimationWorld(PopUp());
        w.Step();
        Assert.Equal("Closed", w.Animator.CurrentStateName);
        w.Animator.SetTrigger("tOpen");
        w.Step();
        Assert.Equal("Open", w.Animator.CurrentStateName);
        Assert.False(w.Animator.IsTriggerSet("tOpen"));
        // Open's clip lasts 24 frames with Hit at its very end, so exactly these steps are needed
        // for the event to fire.
        w.Step(24);
        Assert.Single(w.Receiver.Calls);
        w.AssertNoErrors();
    }

    [Fact]
    public void A_reset_trigger_takes_nothing_and_an_unconsumed_one_waits_for_its_state()
    {
        var w = new AnimationWorld(PopUp());
        w.Step();
        w.Animator.SetTrigger("tClose");
        w.Animator.ResetTrigger("tClose");
        w.Animator.SetTrigger("tOpen");
        w.Step();
        Assert.Equal("Open", w.Animator.CurrentStateName);
        // Only tClose leads out of Open. The tOpen trigger has no transition here, so it stays set
        // until Closed is current again.
        w.Animator.SetTrigger("tClose");
        w.Animator.SetTrigger("tOpen");
        w.Step();
        Assert.Equal("Close", w.Animator.CurrentStateName);
        Assert.True(w.Animator.IsTriggerSet("tOpen"));
        // Eighteen frames are the 0.3 s of the closing clip. The waiting trigger is used on the
        // following step, not in the frame that enters Closed.
        w.Step(18);
        Assert.Equal("Closed", w.Animator.CurrentStateName);
        w.Step();
        Assert.Equal("Open", w.Animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_transition_from_any_state_does_not_restart_its_own_destination()
    {
        var w = new AnimationWorld(PopUp());
        w.Step();
        w.Animator.SetBool("bHide", true);
        w.Step();
        Assert.Equal("Hidden", w.Animator.CurrentStateName);
        w.Step(10);
        // The bool is still true on each of these ten frames. Had the transition been taken again,
        // the time would have gone back to zero instead of reaching 10/60.
        Assert.Equal(10f / 60f, w.Animator.NormalizedTime, 4);
        Assert.True(w.Animator.GetBool("bHide"));
    }

    [Fact]
    public void A_trigger_from_any_state_allowed_to_restart_its_destination_plays_it_again_with_its_events()
    {
        var controller = new AnimatorController()
            .State("Idle", AnimationClip.Create("idle", 1f))
            .State("Open", AnimationClip.Create("tOpen", 0.4f).Event(0.4f, "Hit"))
            .AnyTransition("Open", t => t.WhenTrigger("tOpen").AllowSelf());
        var w = new AnimationWorld(controller);
        w.Step();
        w.Animator.SetTrigger("tOpen");
        // One frame takes the transition and 29 play the 24-frame clip, so Hit fires and playback
        // runs past the end.
        w.Step(30);
        Assert.Single(w.Receiver.Calls);

        w.Animator.SetTrigger("tOpen");
        w.Step();
        // Without a restart the time would be above 1.2. One frame of a 0.4 s clip is about 0.042,
        // so the limit allows at most that much progress.
        Assert.InRange(w.Animator.NormalizedTime, 0f, 0.05f);
        w.Step(30);
        Assert.Equal(2, w.Receiver.Calls.Count);
        w.AssertNoErrors();
    }

    [Fact]
    public void A_cross_fade_blends_from_the_pose_shown_into_the_destination()
    {
        var controller = new AnimatorController()
            .State("Left", AnimationClip.Create("left", 1f).PositionX("", (0f, 0f)))
            .State("Right", AnimationClip.Create("right", 1f).PositionX("", (0f, 10f)))
            .Transition("Left", "Right", t => t.WhenTrue("go").Fade(0.5f));
        var w = new AnimationWorld(controller);
        w.Step();
        w.Animator.CrossFade("Right", 0.5f);
        // The destination already counts as current when the fade begins, before any frame has
        // run.
        Assert.True(w.Animator.IsInTransition);
        Assert.Equal("right", w.Animator.CurrentClipName);
        // Fifteen frames are half of the 0.5 s fade, and halfway between 0 and 10 is 5.
        w.Step(15);
        Assert.Equal(5f, w.X, 3);
        w.Step(15);
        Assert.False(w.Animator.IsInTransition);
        Assert.Equal(10f, w.X);
        w.Animator.Play("Left");
        w.Animator.SetBool("go", true);
        // One frame takes the transition and the other fifteen are half the fade, hence 16 rather
        // than 15.
        w.Step(16);
        Assert.Equal(5f, w.X, 3);
    }

    [Fact]
    public void Unknown_parameters_warn_and_read_as_zero()
    {
        var w = new AnimationWorld(PopUp());
        w.Animator.SetBool("bNope", true);
        Assert.False(w.Animator.GetBool("bNope"));
        // The write and the read each give one warning, and neither counts as an error.
        Assert.Equal(2, w.Log.Entries.Count(e => e.Level == Spudworks.Engine.Logging.LogLevel.Warning));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_cross_fade_interrupted_by_another_starts_from_the_blended_pose()
    {
        var controller = new AnimatorController()
            .State("A", AnimationClip.Create("a", 1f).PositionX("", (0f, 0f)))
            .State("B", AnimationClip.Create("b", 1f).PositionX("", (0f, 10f)))
            .State("C", AnimationClip.Create("c", 1f).PositionX("", (0f, -10f)));
        var w = new AnimationWorld(controller);
        w.Step();
        w.Animator.CrossFade("B", 1f);
        w.Step(30);
        Assert.Equal(5f, w.X, 3);
        // The new fade starts from the blended x of 5, so halfway to -10 is -2.5. Starting from
        // B's own pose would give 0, and from A's -5.
        w.Animator.CrossFade("C", 0.5f);
        Assert.Equal("c", w.Animator.CurrentClipName);
        w.Step(15);
        Assert.Equal(-2.5f, w.X, 3);
        w.Step(15);
        Assert.Equal(-10f, w.X);
        Assert.Equal("C", w.Animator.CurrentStateName);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_animator_unless_it_runs_on_unscaled_time()
    {
        var clip = AnimationClip.Create("Slide", 1f).PositionX("", (0f, 0f), (1f, 1f));
        var scaled = new AnimationWorld(new AnimatorController().State(clip));
        scaled.World.Time.TimeScale = 0f;
        var unscaled = new AnimationWorld(new AnimatorController().State(clip));
        unscaled.Animator.UseUnscaledTime = true;
        // Both worlds have stopped time, so the 0.5 reached after 30 frames can only come from
        // unscaled time.
        unscaled.World.Time.TimeScale = 0f;
        scaled.Step(30);
        unscaled.Step(30);
        Assert.Equal(0f, scaled.X);
        Assert.Equal(0.5f, unscaled.X, 4);
    }
}
