/*
 * Checks when clip events reach the methods of the same name on the animated object's components.
 * The tests step an AnimationWorld at 60 frames per second, so an event's time in seconds times 60
 * gives the frame EventReceiver should record. They cover single and looping playback, a start
 * part-way through, a missing receiver and a handler that changes state.
 */
using Spudworks.Engine.Animation;

namespace Spudworks.Engine.Tests.Animation;

public sealed class AnimatorEventTests
{
    /// <summary>
    /// Hit at 0.5 s falls on frame 30, and Mark, with argument 3, on frame 60.
    /// </summary>
    private static AnimatorController Walk(bool loop = false) => new AnimatorController().State(
        AnimationClip.Create("Walk", 1f, loop).PositionX("", (0f, 0f), (1f, 1f)).Event(0.5f, "Hit").Event(1f, "Mark", 3));

    [Fact]
    public void Events_fire_once_on_the_frame_playback_passes_them_with_their_argument()
    {
        var w = new AnimationWorld(Walk());
        w.Step(29);
        Assert.Empty(w.Receiver.Calls);
        w.Step();
        Assert.Equal([("Hit", (object?)null, 30L)], w.Receiver.Calls);
        // This runs on to frame 90, past the clip's end, to show that neither event repeats.
        w.Step(60);
        Assert.Equal(("Mark", (object?)3, 60L), w.Receiver.Calls[1]);
        Assert.Equal(2, w.Receiver.Calls.Count);
        w.AssertNoErrors();
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_loop()
    {
        // A loop lasts 30 frames, so the event at frame 15 comes round again at 45.
        var w = new AnimationWorld(new AnimatorController().State(AnimationClip.Create("Spin", 0.5f, loop: true).Event(0.25f, "Hit")));
        w.Step(60);
        Assert.Equal([15L, 45L], w.Receiver.Calls.Select(c => c.Frame));
    }

    [Fact]
    public void Playing_at_a_normalised_time_skips_the_events_before_it()
    {
        var w = new AnimationWorld(Walk());
        // Starting at 0.6 leaves 0.4 s, or 24 frames, to the end, and Hit at 0.5 s already lies
        // behind.
        w.Animator.Play("Walk", 0.6f);
        w.Step(24);
        Assert.Equal([("Mark", (object?)3, 24L)], w.Receiver.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_logs_an_error()
    {
        var w = new AnimationWorld(new AnimatorController().State(AnimationClip.Create("Tap", 0.1f).Event(0.05f, "Nobody")));
        w.Step(10);
        Assert.Equal(["AnimationEvent Nobody has no receiver!"], w.Log.Errors.Select(e => e.Text));
    }

    [Fact]
    public void A_handler_that_plays_another_state_stops_the_rest_of_the_old_clip()
    {
        // Both events are due at 0.1 s, so Mark is still pending when Hit switches the state.
        var controller = new AnimatorController()
            .State(AnimationClip.Create("First", 1f).Event(0.1f, "Hit").Event(0.1f, "Mark", 1))
            .State(AnimationClip.Create("Second", 1f));
        var w = new AnimationWorld(controller);
        w.Object.AddComponent<SwitchOnHit>();
        w.Step(10);
        Assert.Equal("Second", w.Animator.CurrentStateName);
        Assert.DoesNotContain(w.Receiver.Calls, c => c.Name == "Mark");
    }

    private sealed class SwitchOnHit : Spudworks.Engine.Core.Behaviour
    {
        public void Hit() => GetComponent<Animator>()!.Play("Second");
    }
}
