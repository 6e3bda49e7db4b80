/*
 * Checks how sequences start, stop and fail, by name or by enumerator, and how they depend on
 * their owner's state. Started supplies a host that has already lived through one frame, so its
 * own startup is over. A sequence runs up to its first yield inside StartSequence and goes on once
 * per step after that, which is why journals hold an entry before any further step. The returned
 * handle tells through IsRunning whether it is still alive.
 */
using System.Collections;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Sequences;

public sealed class SequenceControlTests
{
    private static (TestWorld World, SequenceHost Host) Started()
    {
        var t = new TestWorld();
        var host = t.Add<SequenceHost>("Host", h => h.Journal = t.Journal);
        t.Step();
        return (t, host);
    }

    [Fact]
    public void A_sequence_starts_by_name_with_an_argument_and_ends_on_its_own()
    {
        var (t, host) = Started();
        using var scope = t;

        // The argument bounds the run: two entries, the first written during this call, although
        // three steps follow.
        var sequence = host.StartSequence("Count", 2);
        t.Step(3);

        Assert.Equal(["Count:1", "Count:2"], t.Journal.Take());
        Assert.False(sequence!.IsRunning);
        Assert.Equal(0, t.World.Sequences.RunningCount);
    }

    [Fact]
    public void Stopping_by_name_stops_every_sequence_of_that_name_and_only_those()
    {
        var (t, host) = Started();
        using var scope = t;
        host.StartSequence("Pulse");
        host.StartSequence("Pulse");
        var unnamed = host.StartSequence(host.Ticker("tick"));
        // Drops the entries written on starting, so that only what resumes after the stop is
        // compared.
        t.Journal.Take();

        host.StopSequence("Pulse");
        t.Step();

        // The sequence started from an enumerator isn't matched by the name, so it goes on to its
        // second tick.
        Assert.Equal(["tick 2:2"], t.Journal.Take());
        Assert.True(unnamed.IsRunning);
        host.StopAllSequences();
        t.Step();
        Assert.Empty(t.Journal.Take());
        Assert.Equal(0, t.World.Sequences.RunningCount);
    }

    [Fact]
    public void A_sequence_that_stops_its_owners_sequences_does_not_resume_itself()
    {
        var (t, host) = Started();
        using var scope = t;
        var other = host.StartSequence("Pulse");

        var self = host.StartSequence(StopAllThenWait());
        t.Step(2);

        Assert.False(self.IsRunning);
        Assert.False(other!.IsRunning);
        Assert.Equal(["Pulse:1", "stopping"], t.Journal.Take());

        IEnumerator StopAllThenWait()
        {
            t.Journal.Add("stopping");
            // Runs while this sequence is itself executing, still inside StartSequence. The body
            // continues to its next yield, but the stop holds and it is never resumed from there.
            host.StopAllSequences();
            yield return null;
            t.Journal.Add("resumed after stop");
        }
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sequences_and_disabling_the_behaviour_does_not()
    {
        var (t, host) = Started();
        using var scope = t;
        var sequence = host.StartSequence("Pulse")!;

        host.Enabled = false;
        t.Step();
        Assert.True(sequence.IsRunning);
        host.SceneObject.SetActive(false);
        // Reactivating doesn't revive what the deactivation stopped, so no third Pulse entry
        // appears.
        host.SceneObject.SetActive(true);
        t.Step();

        Assert.False(sequence.IsRunning);
        Assert.Equal(["Pulse:1", "Pulse:2"], t.Journal.Take());
    }

    [Fact]
    public void Deactivating_a_parent_stops_the_sequences_below_it()
    {
        var (t, host) = Started();
        using var scope = t;
        var child = t.Add<SequenceHost>("Child", parent: host.SceneObject);
        var sequence = child.StartSequence("Pulse")!;

        host.SceneObject.SetActive(false);

        // No step in between: the stop reaches descendants at once, within SetActive.
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void Destroying_the_object_ends_its_sequences_at_the_end_of_the_frame()
    {
        var (t, host) = Started();
        using var scope = t;
        var sequence = host.StartSequence("Pulse")!;

        t.World.Destroy(host.SceneObject);
        // Destruction waits for the end of the frame, so the sequence still gets this one resume
        // and writes its second entry.
        t.Step();
        Assert.False(sequence.IsRunning);
        t.Step();

        Assert.Equal(["Pulse:1", "Pulse:2"], t.Journal.Take());
    }

    [Fact]
    public void Starting_on_an_inactive_object_or_by_an_unknown_name_logs_an_error()
    {
        var (t, host) = Started();
        using var scope = t;
        t.ExpectError("Sequence 'Missing' not found on SequenceHost.");
        t.ExpectError("Sequence 'Pulse' could not start: 'Host' is inactive.");

        // The two refusals differ in their result: an unknown name gives null, while an inactive
        // owner gives a handle that isn't running.
        Assert.Null(host.StartSequence("Missing"));
        host.SceneObject.SetActive(false);
        var refused = host.StartSequence("Pulse");

        Assert.False(refused!.IsRunning);
        Assert.Equal(2, t.Errors.Count);
    }

    [Fact]
    public void A_sequence_that_throws_is_logged_and_stopped()
    {
        var (t, host) = Started();
        using var scope = t;
        t.ExpectError("SequenceHost on 'Host' failed in sequence: InvalidOperationException: broken");

        var sequence = host.StartSequence(Broken());
        t.Step();

        Assert.False(sequence.IsRunning);
        Assert.Single(t.Errors);

        static IEnumerator Broken()
        {
            // Yields first so that the exception is thrown on resuming within Step, not inside the
            // StartSequence call.
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }
}
