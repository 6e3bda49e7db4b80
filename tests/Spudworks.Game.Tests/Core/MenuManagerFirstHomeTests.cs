/*
 * Follows what the home screen offers when a run first reaches it: the rate prompt, or otherwise a
 * due daily reward, and nothing on a later visit in the same run. HomeRun prepares the stored
 * values and brings the game to the home screen, after which the tests step time and inspect
 * pop-ups, settings and the log. Stored values must be in place before the game starts, because
 * the start count is read and raised on the way in.
 */
using Spudworks.Engine.Device;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public class MenuManagerFirstHomeTests
{
    [Fact]
    public void The_sixth_start_offers_the_rate_prompt_half_a_second_after_the_home_screen_shows()
    {
        using var game = new GameHarness();
        HomeRun.PlayedToday(game);
        game.Settings.SetInt("appStartedNumber", 5);
        HomeRun.StartAtHome(game);
        // Taken once home is reached, so the later comparison sees only saves made while the
        // prompt is being offered.
        var saves = ((MemoryKeyValueStore)game.Settings).SaveCount;

        // 0.45 and then 0.55 seconds bracket the half-second delay from both sides.
        game.StepSeconds(0.45f);
        Assert.Null(game.World.Find("PopUpRate"));
        game.StepSeconds(0.1f);

        Assert.NotNull(game.World.Find("PopUpRate"));
        Assert.Equal(1, game.Count("appStartedNumber 6"));
        // The stored 5 became 6, as the log line shows, and offering the prompt then put both the
        // stored and the static count back to 0.
        Assert.Equal(0, game.Settings.GetInt("appStartedNumber"));
        Assert.Equal(0, Rate.appStartedNumber);
        Assert.True(((MemoryKeyValueStore)game.Settings).SaveCount > saves);
        Assert.False(MenuManager.bFirstLoadMainScene);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(9, 1)]
    public void No_prompt_on_the_fifth_start_or_once_rated(int storedStarts, int rated)
    {
        using var game = new GameHarness();
        HomeRun.PlayedToday(game);
        game.Settings.SetInt("appStartedNumber", storedStarts);
        game.Settings.SetInt("alreadyRated", rated);

        HomeRun.ReadyAtHome(game);

        Assert.Null(game.World.Find("PopUpRate"));
        Assert.Equal(storedStarts + 1, game.Settings.GetInt("appStartedNumber"));
    }

    [Fact]
    public void Without_the_prompt_a_due_daily_reward_is_offered_and_input_frees_after_the_sequence()
    {
        using var game = new GameHarness();
        // PlayedToday is not called here, unlike in the prompt tests, and that leaves the daily
        // reward due.
        HomeRun.StartAtHome(game);
        var blockAll = game.Find("Canvas/BlockAll").GetComponent<InputBlocker>()!;
        var rewards = game.World.FindComponent<DailyRewards>()!;

        game.StepSeconds(0.55f);

        Assert.Equal(1, DailyRewards.LevelReward);
        Assert.Equal("DailyReward", MenuManager.activeMenu);
        Assert.Equal("CloseDailyReward", EscapeButtonManager.EscapeButonFunctionStack.Peek());
        Assert.True(blockAll.BlocksInput);
        // Input stays blocked beyond the moment the reward opens and is free by 0.55 + 1.15 = 1.7
        // seconds.
        game.StepSeconds(1.15f);
        Assert.False(blockAll.BlocksInput);
        Assert.NotNull(rewards);
    }

    [Fact]
    public void A_second_home_screen_in_the_same_run_offers_nothing()
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);
        // Written after the first home screen, and high enough to bring up the prompt if the start
        // count were taken again. It must still read 9 at the end.
        game.Settings.SetInt("appStartedNumber", 9);
        game.Settings.DeleteKey("VremeIzlaska");

        LevelTransition.Instance!.HideSceneAndLoadNext(SceneNames.HomeScene);
        // Waits for the component as well as the scene name, so the two seconds that follow are
        // spent on a home screen that exists.
        game.RunUntil(() => game.ActiveScene == SceneNames.HomeScene && game.World.FindComponent<HomeScene>() is not null, 600);
        game.StepSeconds(2f);

        Assert.Null(game.World.Find("PopUpRate"));
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal(9, game.Settings.GetInt("appStartedNumber"));
        Assert.Equal(1, game.Count("appStartedNumber 1"));
    }

    [Fact]
    public void The_message_pop_up_shows_its_texts()
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);
        var manager = MenuManager.Instance!;

        manager.ShowPopUpMessage("Yum!", "Chips are ready");

        var body = "Canvas/PopUps/PopUpMessage/AnimationHolder/Body/";
        Assert.Equal("Yum!", game.Find(body + "HeaderHolder/TextHeader").GetComponent<TextDisplay>()!.Value);
        Assert.Equal("Chips are ready", game.Find(body + "ContentHolder/TextBG/TextMessage").GetComponent<TextDisplay>()!.Value);
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);
    }
}
