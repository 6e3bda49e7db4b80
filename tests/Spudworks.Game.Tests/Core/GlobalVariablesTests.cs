/*
 * Checks the static pause state: the flags bPauseGame and bPauseUI, the events raised when a pause
 * starts or the UI releases it, and the scene object that carries the class. The constructor
 * subscribes two counters before a test body runs, so a test acts through PauseGame or UnpauseGame
 * and then compares counts and flags. The flags can also be written directly, which is how the
 * frying pop-up case gets a UI hold with no pause behind it.
 */
using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;
using static Spudworks.Game.Core.GlobalVariables;

namespace Spudworks.Game.Tests.Core;

public sealed class GlobalVariablesTests : IDisposable
{
    private readonly GameHarness _h = new(installGame: false);
    private int _paused;
    private int _continued;

    public GlobalVariablesTests()
    {
        SubscribePauseGame(() => _paused++);
        SubscribeUIContinueGame(() => _continued++);
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Pausing_twice_raises_the_pause_event_once()
    {
        PauseGame(PauseSource.UI);
        PauseGame(PauseSource.UI);

        Assert.Equal(1, _paused);
        Assert.True(bPauseGame);
        Assert.True(bPauseUI);
    }

    [Fact]
    public void Every_release_by_the_ui_is_announced_even_when_the_game_ran()
    {
        UnpauseGame(PauseSource.UI);
        UnpauseGame(PauseSource.UI);

        // No pause came first, yet both releases are counted, so the continue event does not
        // depend on bPauseGame having been true.
        Assert.Equal(2, _continued);
        Assert.False(bPauseGame);
    }

    [Fact]
    public void The_frying_pop_up_hold_is_turned_into_a_pause_by_a_query_or_a_ui_pause()
    {
        bPauseUI = true;
        Assert.False(bPauseGame);

        Assert.True(IsGamePaused());
        Assert.True(bPauseGame);

        // Clearing only this flag leaves bPauseUI true, which recreates the hold for the second
        // route. The count of 1 spans the earlier query and this pause together.
        bPauseGame = false;
        PauseGame(PauseSource.UI);
        Assert.Equal(1, _paused);
    }

    [Fact]
    public void After_clearing_the_events_a_release_changes_the_flags_and_calls_nobody()
    {
        var subscribersOfTheFryingEvent = 0;
        SubscribeFLContinueGame(() => subscribersOfTheFryingEvent++);
        PauseGame(PauseSource.UI);

        ClearAllPauseEvents();
        UnpauseGame(PauseSource.UI);

        Assert.False(bPauseGame);
        Assert.False(bPauseUI);
        Assert.Equal(0, _continued);
        Assert.Equal(0, subscribersOfTheFryingEvent);
    }

    [Fact]
    public void Subscribers_are_called_in_order_and_an_unsubscribed_one_is_not()
    {
        ClearAllPauseEvents();
        var order = new List<int>();
        // Held in a variable because unsubscribing needs the same delegate; a second lambda with
        // the same body would not match.
        UIContinueGameAction second = () => order.Add(2);
        SubscribeUIContinueGame(() => order.Add(1));
        SubscribeUIContinueGame(second);
        SubscribeUIContinueGame(() => order.Add(3));
        UnpauseGame(PauseSource.UI);
        UnsubscribeUIContinueGame(second);
        UnpauseGame(PauseSource.UI);

        // The first release adds 1, 2, 3 and the second, with the middle subscriber gone, adds 1,
        // 3.
        Assert.Equal([1, 2, 3, 1, 3], order);
    }

    [Fact]
    public void The_object_keeps_itself_across_loads_and_sets_the_application_id()
    {
        _h.BuildScene("Any", w => w.CreateObject("GlobalVariables").AddComponent<GlobalVariables>());

        Assert.True(_h.Find("GlobalVariables").IsPersistent);
        Assert.Equal("com.Test.Package.Name", applicationID);
    }
}
