using Spudworks.Bots;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Bots;

/// <summary>
/// The monkey with every hand (mouse, keys, controller, switch) across the whole game, with switch access off and
/// on: no error line, input never kept out for long, the switch always has something to offer, and home stays
/// reachable. Seeds are fixed, so a failure replays exactly.
/// </summary>
public sealed class EveryHandMonkeyTests
{
    [Theory]
    [InlineData(41, false)]
    [InlineData(42, false)]
    [InlineData(43, true)]
    [InlineData(44, true)]
    public void Random_play_with_every_hand_across_the_game_never_keeps_the_child_out(int seed, bool switchAccess)
    {
        using var h = NewGame(switchAccess);
        var monkey = new Monkey(h.Hands, seed) { Hands = MonkeyHands.All };

        new MonkeyTour(h.Hands, monkey, seed).Play(8_000);

        Assert.All(monkey.EventsByHand, p => Assert.True(p.Events > 0, $"{p.Hand} sent nothing; {monkey.Describe()}"));
        Assert.True(monkey.FramesIn.Count >= 6, monkey.Describe());
        Assert.InRange(monkey.LongestBlockedSeconds, 0f, Monkey.MaxBlockedSeconds);
        monkey.GoHome();
    }

    [Fact]
    public void The_same_seed_plays_the_same_events_to_the_same_log()
    {
        var runs = new[] { Play(), Play() };

        Assert.Equal(runs[0].Frames, runs[1].Frames);
        Assert.Equal(runs[0].Lines, runs[1].Lines);

        static (long Frames, IReadOnlyList<string> Lines) Play()
        {
            using var h = NewGame(switchAccess: false);
            var monkey = new Monkey(h.Hands, 45) { Hands = MonkeyHands.All };
            new MonkeyTour(h.Hands, monkey, 45).Play(3_000);
            return (h.World.Time.FrameCount, h.Lines);
        }
    }

    private static GameHarness NewGame(bool switchAccess)
    {
        var h = new GameHarness();
        if (switchAccess)
        {
            h.Settings.SetInt(ParentSettings.SwitchAccess.Key, ParentSettings.SwitchSecondsFromCommandLine);
        }
        h.StartGame();
        return h;
    }
}
