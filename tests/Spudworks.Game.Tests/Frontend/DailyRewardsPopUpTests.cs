/*
 * Plays the daily reward pop-up on the whole game: the day it pays, the coins counting up, the
 * fade and slide, the back key and the tutorial hand. ShowReward starts the game and waits until
 * the pop-up is the active menu; the tests then step set times and look at the state in between.
 * Stored streak settings must be written before that start, since the day is worked out on the
 * way. The waits follow the lengths of the animations, so changing those lengths moves the checks
 * too.
 */
using System.Globalization;
using Spudworks.Engine.Animation;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Frontend;

public class DailyRewardsPopUpTests
{
    [Fact]
    public void Played_yesterday_after_day_three_pays_forty_coins_counted_up_then_slides_away()
    {
        using var game = new GameHarness();
        game.Settings.SetInt("LevelReward", 3);
        game.Settings.SetString("VremeIzlaska", game.Clock.Now.AddDays(-1).ToString("o", CultureInfo.InvariantCulture));
        var rewards = ShowReward(game);

        Assert.Equal(4, DailyRewards.LevelReward);
        // Each label is ten times its day, so the fourth day is worth the 40 coins checked below.
        Assert.Equal(["10", "20", "30", "40", "50", "60"], Enumerable.Range(1, 6).Select(n => game.Find("Day" + n + "/NumberText").GetComponent<TextDisplay>()!.Value));
        game.StepSeconds(2f);
        Assert.Equal([true, true, true, true, false, false], Enumerable.Range(1, 6).Select(n => game.Find("Day" + n).GetComponent<Animator>()!.CurrentStateName == "Reached"));

        game.Tap("DailyReward/Body/ButtonCollect");
        Assert.Equal(4, game.Settings.GetInt("LevelReward"));
        game.StepSeconds(0.35f);
        // Ten steps up to 40 are about 4 coins each, and 0.35 s holds about five waits of 0.07 s,
        // so some 20 coins show. The wide range allows for waits that end on whole frames.
        Assert.InRange(int.Parse(Money(rewards), CultureInfo.InvariantCulture), 8, 32);
        game.StepSeconds(0.45f);
        Assert.Equal("40", Money(rewards));
        // After 0.8 s the sum is complete, but the pop-up has yet to start closing.
        Assert.True(rewards.GetComponent<Animator>()!.GetBool("IsOpen"));
        // Each 0.07 s wait ends on a whole frame, so the ten steps take a little longer than 0.7 s.
        game.StepSeconds(0.3f);
        Assert.False(rewards.GetComponent<Animator>()!.GetBool("IsOpen"));
        // The reward's own entry has left the stack, so the back key is again the home screen's.
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
        Assert.Equal("", MenuManager.activeMenu);
    }

    [Fact]
    public void The_dimming_fades_in_and_out_whole_where_it_stands_while_only_the_panel_slides()
    {
        using var game = new GameHarness();
        HomeRun.StartAtHome(game);
        var alphas = new List<float>();
        var places = new HashSet<System.Numerics.Vector3>();
        // Follows 90 frames, or 1.5 s, and notes the backdrop's alpha and place in each frame
        // where it exists.
        for (var frame = 0; frame < 90; frame++)
        {
            game.StepSeconds(1f / 60f);
            if (game.World.Find("DailyReward/Backdrop") is { } backdrop)
            {
                alphas.Add(backdrop.GetComponent<Image>()!.Color.A);
                places.Add(backdrop.Position);
            }
        }
        Assert.True(alphas.Count > 20, "the dimming never showed");
        Assert.True(alphas[0] < 0.1f, $"the dimming came in at {alphas[0]}, not faded from clear");
        // A list equal to its own sorted copy never falls, so the fade in has no flicker or
        // restart.
        Assert.Equal(alphas.Order(), alphas);
        Assert.Equal(0.55f, alphas[^1], 2);
        // A set keeps one entry for equal positions, so a single entry means the backdrop never
        // moved during the fade.
        Assert.Single(places);
        // Both stand in the middle of the screen once the panel is in.
        var middle = game.ScreenPointOf(game.Find("Canvas"));
        Assert.Equal(middle, game.ScreenPointOf(game.Find("DailyReward/Body")));
        Assert.Equal(middle, game.ScreenPointOf(game.Find("DailyReward/Backdrop")));

        game.Tap("DailyReward/Body/ButtonCollect");
        // Covers the whole coin count, after which the pop-up begins to close; the next half
        // second lets it finish and go.
        game.StepSeconds(1.1f);
        Assert.False(game.World.FindComponent<DailyRewards>()!.GetComponent<Animator>()!.GetBool("IsOpen"));
        game.StepSeconds(0.5f);
        Assert.Null(game.World.Find("DailyReward/Backdrop"));
    }

    [Fact]
    public void Collecting_twice_counts_the_coins_once()
    {
        using var game = new GameHarness();
        var rewards = ShowReward(game);
        game.StepSeconds(1.5f);

        // Calls the methods directly, so no blocked click can be what stops the repeat. With
        // nothing stored the reward is day 1, and 10 coins rather than 20 or 30 show that one call
        // counted.
        rewards.Collect();
        rewards.Collect();
        rewards.TakeReward();
        game.StepSeconds(1.5f);

        Assert.Equal("10", Money(rewards));
        Assert.Equal(1, game.Settings.GetInt("LevelReward"));
    }

    [Fact]
    public void The_back_key_pops_the_reward_entry_and_leaves_the_pop_up_open()
    {
        using var game = new GameHarness();
        var rewards = ShowReward(game);
        game.StepSeconds(1.5f);

        game.PressEscape();

        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
        Assert.True(rewards.GetComponent<Animator>()!.GetBool("IsOpen"));
        Assert.False(game.World.Device.QuitRequested);
    }

    [Fact]
    public void The_hand_points_at_the_collect_button_after_three_seconds_and_goes_when_the_reward_is_collected()
    {
        using var game = new GameHarness();
        ShowReward(game);
        var tutorial = game.World.FindComponent<Tutorial>()!;
        var collect = game.Find("DailyReward/Body/ButtonCollect");

        game.StepSeconds(2.9f);
        // The two checks stand on either side of the hand's arrival: absent after 2.9 s, present
        // after 3.3 s.
        Assert.False(tutorial.bActive);
        game.StepSeconds(0.4f);
        Assert.True(tutorial.bActive);
        var hand = tutorial.animTutorial!.SceneObject.Position;
        Assert.Equal(collect.Position.X, hand.X, 1f);
        Assert.Equal(collect.Position.Y, hand.Y, 1f);

        game.Tap(collect);
        game.StepSeconds(0.5f);
        Assert.False(tutorial.bActive);
        // Waits far longer than the hand first took to appear, to show that collecting ends it for
        // good.
        game.StepSeconds(8f);
        Assert.False(tutorial.bActive);
    }

    private static DailyRewards ShowReward(GameHarness game)
    {
        HomeRun.StartAtHome(game);
        // Gives the pop-up time to become the active menu; the check below stops a test here if it
        // did not.
        game.StepSeconds(0.55f);
        Assert.Equal("DailyReward", MenuManager.activeMenu);
        return game.World.FindComponent<DailyRewards>()!;
    }

    private static string Money(DailyRewards rewards) => rewards.moneyText!.Value;
}
