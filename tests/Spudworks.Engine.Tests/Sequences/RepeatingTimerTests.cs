/*
 * Checks timers that call a method by name, once or repeatedly, and how they are cancelled, paused
 * and refused. Each test takes a world and a host from Host, starts timers and steps a number of
 * frames. Journal entries read name:frame, and a frame lasts a sixtieth of a second, so delays
 * translate directly into expected frame numbers.
 */
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Sequences;

public sealed class RepeatingTimerTests
{
    /// <summary>
    /// The world isn't stepped yet, so timers start at frame 0. Callers dispose the world through
    /// their scope variable.
    /// </summary>
    private static (TestWorld World, SequenceHost Host) Host()
    {
        var t = new TestWorld();
        var host = t.Add<SequenceHost>("Host", h => h.Journal = t.Journal);
        return (t, host);
    }

    [Fact]
    public void A_repeating_timer_first_calls_after_its_delay_then_every_period()
    {
        var (t, host) = Host();
        using var scope = t;

        host.StartRepeating("Tick", 0.5f, 0.25f);
        t.Step(76);

        // The delay of 0.5 is 30 frames and the period of 0.25 is 15, hence 30, 45, 60, 75.
        Assert.Equal(["Tick:30", "Tick:45", "Tick:60", "Tick:75"], t.Journal.Take());
        Assert.True(host.IsRepeating("Tick"));
    }

    [Fact]
    public void Cancelling_by_name_cancels_every_timer_of_that_name_and_no_other()
    {
        var (t, host) = Host();
        using var scope = t;
        host.StartRepeating("Tick", 0.1f, 0.1f);
        host.StartRepeating("Tick", 0.2f, 0.1f);
        host.StartRepeating("Tock", 0.1f, 0.1f);

        host.CancelRepeating("Tick");
        // Seven frames cover Tock's first call at frame 6 but not its second at 12.
        t.Step(7);

        Assert.False(host.IsRepeating("Tick"));
        Assert.True(host.IsRepeating("Tock"));
        Assert.Equal(["Tock:6"], t.Journal.Take());
    }

    [Fact]
    public void A_delayed_call_runs_once_and_is_then_no_longer_pending()
    {
        var (t, host) = Host();
        using var scope = t;

        host.Invoke("Tick", 0.05f);
        // Despite its name, IsRepeating also reports a pending one-time call.
        Assert.True(host.IsRepeating("Tick"));
        t.Step(10);

        Assert.Equal(["Tick:3"], t.Journal.Take());
        Assert.False(host.IsRepeating("Tick"));
    }

    [Fact]
    public void Time_scale_zero_holds_timers_until_time_runs_again()
    {
        var (t, host) = Host();
        using var scope = t;
        host.StartRepeating("Tick", 0.1f, 0.1f);
        t.World.Time.TimeScale = 0f;

        t.Step(60);
        Assert.Empty(t.Journal.Take());
        t.World.Time.TimeScale = 1f;
        t.Step(6);

        // Frames keep counting while time stands still: 60 held frames plus the 6 of the delay.
        Assert.Equal(["Tick:66"], t.Journal.Take());
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_timers()
    {
        var (t, host) = Host();
        using var scope = t;
        host.StartRepeating("Tick", 0.1f, 0.1f);

        t.World.Destroy(host.SceneObject);
        // Long enough for calls at frames 6, 12 and 18, had the timer survived.
        t.Step(20);

        Assert.Empty(t.Journal.Take());
        Assert.False(host.IsRepeating("Tick"));
    }

    [Fact]
    public void A_timer_for_a_missing_method_is_refused_with_an_error()
    {
        var (t, host) = Host();
        using var scope = t;
        t.ExpectError("Timer method 'Tik' not found on SequenceHost.");

        host.StartRepeating("Tik", 0.1f, 0.1f);

        Assert.False(host.IsRepeating("Tik"));
        Assert.Single(t.Errors);
    }
}
