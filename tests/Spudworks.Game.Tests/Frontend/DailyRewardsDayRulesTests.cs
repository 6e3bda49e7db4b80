/*
 * Checks how TestDailyRewards decides, from the stored streak day, the stored last-play stamp and
 * the clock, whether a reward is due and which day it pays. Build puts a lone DailyRewards in a
 * world without the game and sets the clock to Today; the tests write their settings after that
 * and before the call. The answer comes in two parts, the returned bool and the static
 * DailyRewards.LevelReward, which is read only after the call. The remaining tests cover which
 * settings are written, and when.
 */
using Spudworks.Engine.Device;
using Spudworks.Game.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Frontend;

public class DailyRewardsDayRulesTests
{
    private static readonly DateTime Today = new(2026, 12, 23, 9, 30, 0);

    /// <summary>
    /// Calendar days count, not hours: 23:59 yesterday is only 9 h 31 min back and is due, while 8
    /// hours back is 01:30 today and is not. Day 3 leads to 4 and day 6 wraps to 1; a missed day,
    /// an unreadable stamp or a streak day of 9 starts again at 1. A stamp in the future pays
    /// nothing and gives day 0.
    /// </summary>
    public static TheoryData<string, int?, string?, bool, int> Cases => new()
    {
        // name, stored streak day, stored last play (null = absent), due, day paid
        { "first run ever", null, null, true, 1 },
        { "yesterday after day 3", 3, Stamp(Today.AddDays(-1)), true, 4 },
        { "yesterday after day 6", 6, Stamp(Today.AddDays(-1)), true, 1 },
        { "late yesterday evening", 2, Stamp(Today.Date.AddMinutes(-1)), true, 3 },
        { "two days missed", 4, Stamp(Today.AddDays(-3)), true, 1 },
        { "earlier today", 2, Stamp(Today.AddHours(-8)), false, 2 },
        { "clock moved back", 2, Stamp(Today.AddDays(2)), false, 0 },
        { "unreadable stamp", 3, "23/12/2026 yesterday", true, 1 },
        { "last representable date", 3, Stamp(DateTime.MaxValue), false, 0 },
        { "streak day out of range", 9, Stamp(Today.AddDays(-1)), true, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Day_rules(string name, int? storedDay, string? storedStamp, bool due, int day)
    {
        using var game = new GameHarness(installGame: false);
        var (rewards, settings) = Build(game);
        // A null case leaves the key absent, which is not the same as storing 0 or an empty text.
        if (storedDay is { } d)
        {
            settings.SetInt("LevelReward", d);
        }
        if (storedStamp is not null)
        {
            settings.SetString("VremeIzlaska", storedStamp);
        }

        Assert.True(due == rewards.TestDailyRewards(), name);
        Assert.Equal(day, DailyRewards.LevelReward);
    }

    [Fact]
    public void Due_reward_is_not_stored_until_collected_and_a_missing_stamp_is_written()
    {
        using var game = new GameHarness(installGame: false);
        var (rewards, settings) = Build(game);
        settings.SetInt("LevelReward", 3);
        settings.SetString("VremeIzlaska", Stamp(Today.AddDays(-1)));
        Assert.True(rewards.TestDailyRewards());
        // Day 4 is due here, but the stored day stays 3 because nothing has been collected.
        Assert.Equal(3, settings.GetInt("LevelReward"));

        using var freshGame = new GameHarness(installGame: false);
        var (fresh, freshSettings) = Build(freshGame);
        Assert.True(fresh.TestDailyRewards());
        Assert.Equal(0, freshSettings.GetInt("LevelReward"));
        Assert.Equal(Stamp(Today), freshSettings.GetString("VremeIzlaska"));
    }

    [Fact]
    public void A_second_start_on_the_same_day_after_a_first_run_pays_nothing()
    {
        using var game = new GameHarness(installGame: false);
        var (first, _) = Build(game);
        Assert.True(first.TestDailyRewards());

        // The first call wrote the 09:30 stamp itself, so 11:30 falls on a day already played.
        game.Clock.Now = Today.AddHours(2);
        Assert.False(first.TestDailyRewards());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Pause_and_quit_store_the_play_time(bool paused, int saves)
    {
        using var game = new GameHarness(installGame: false);
        var (rewards, settings) = Build(game);
        game.Step();
        rewards.World.NotifyPause(paused);
        // Pausing stores the stamp and saves once; coming back from a pause does neither.
        Assert.Equal(saves, settings.SaveCount);
        Assert.Equal(paused, settings.HasKey("VremeIzlaska"));

        rewards.World.NotifyQuit();
        Assert.Equal(Stamp(Today), settings.GetString("VremeIzlaska"));
    }

    /// <summary>
    /// The round-trip format keeps the full precision and ignores the machine's culture, so stamps
    /// can be compared as plain text.
    /// </summary>
    private static string Stamp(DateTime time) => time.ToString("o", System.Globalization.CultureInfo.InvariantCulture);

    private static (DailyRewards, MemoryKeyValueStore) Build(GameHarness game)
    {
        game.Clock.Now = Today;
        return (game.World.CreateObject("DailyReward").AddComponent<DailyRewards>(), (MemoryKeyValueStore)game.Settings);
    }
}
