/*
 * Checks that waits inside engine sequences respect the game's pause and the time scale. A
 * SequenceProbe in a minimal scene runs one wait as a sequence and raises Done when it ends, while
 * the tests step frames and toggle the pause around it.
 */
using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public sealed class WaitForSecondsWithPauseTests : IDisposable
{
    private readonly GameHarness _h = new(installGame: false);
    private SequenceProbe _probe = null!;

    public WaitForSecondsWithPauseTests()
    {
        _h.BuildScene("Waits", w => _probe = w.CreateObject("Probe").AddComponent<SequenceProbe>());
        _h.Step();
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Two_seconds_paused_for_five_after_one_end_after_about_seven()
    {
        _probe.Run(new WaitForSecondsWithPause(2f));

        _h.StepSeconds(1f);
        GlobalVariables.PauseGame(GlobalVariables.PauseSource.UI);
        _h.StepSeconds(5f);
        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.UI);
        // Unpaused time now adds up to 1.95 of the 2 seconds, although 6.95 have passed in the
        // world.
        _h.StepSeconds(0.95f);
        Assert.False(_probe.Done);

        var more = _h.RunUntil(() => _probe.Done, 10);
        Assert.InRange(_h.World.Time.Time, 6.99, 7.1);
        Assert.InRange(more, 1, 6);
    }

    /// <summary>
    /// A zero or negative length must not be held back by a pause, so one frame is enough in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-1f, true)]
    public void A_wait_of_nothing_ends_at_its_first_test_paused_or_not(float seconds, bool paused)
    {
        GlobalVariables.bPauseGame = paused;
        _probe.Run(new WaitForSecondsWithPause(seconds));

        _h.Step();

        Assert.True(_probe.Done);
    }

    [Fact]
    public void With_the_time_scale_at_zero_the_wait_does_not_advance()
    {
        _h.World.Time.TimeScale = 0f;
        var wait = new WaitForSecondsWithPause(0.5f);
        _probe.Run(wait);

        // Six times the wait's length passes in stepped frames, yet elapsedTime stays 0 because it
        // counts scaled time.
        _h.StepSeconds(3f);

        Assert.False(_probe.Done);
        Assert.Equal(0f, wait.elapsedTime);
    }

    [Fact]
    public void The_pause_hold_lets_a_running_game_through_at_once_and_holds_a_paused_one_to_the_end_of_frame()
    {
        _probe.Run(PauseHold.WhilePaused());
        // Done is already true without a step: a hold that has nothing to wait for finishes inside
        // Run.
        Assert.True(_probe.Done);

        GlobalVariables.PauseGame(GlobalVariables.PauseSource.UI);
        _probe.Run(PauseHold.WhilePaused());
        _h.Step(30);
        Assert.False(_probe.Done);

        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.UI);
        _h.Step();
        Assert.True(_probe.Done);
    }

    /// <summary>Runs one wait (or nested sequence) and notes when it has ended.</summary>
    private sealed class SequenceProbe : Behaviour
    {
        public bool Done { get; private set; }

        public void Run(object wait)
        {
            // Reset before starting, because the sequence may finish within StartSequence and a
            // later reset would wipe out its result.
            Done = false;
            StartSequence(Waiting(wait));
        }

        private IEnumerator Waiting(object wait)
        {
            yield return wait;
            Done = true;
        }
    }
}
