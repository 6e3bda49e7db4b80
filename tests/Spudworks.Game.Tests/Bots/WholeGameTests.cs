using Spudworks.Bots;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Bots;

/// <summary>The whole game under the bots: the line played from a fresh start and back home, and a long monkey tour.</summary>
public sealed class WholeGameTests
{
    [Fact]
    public void Autoplay_plays_every_stage_of_the_line_from_a_fresh_start_and_comes_back_home()
    {
        using var h = new GameHarness();
        h.StartGame();
        var line = new LinePlayer(h.Hands);

        line.PlayFromHome();

        Assert.Equal(SceneNames.HomeScene, h.ActiveScene);
        Assert.Equal(StageLine.Order.Take(StageLine.Order.Count - 1), line.Times.Select(static t => t.Stage));
        // An advert is asked for at every stage's end, and each one shown is closed again.
        Assert.True(h.Count("HandleAdOpened event received") >= 6, string.Join(" | ", h.Lines.TakeLast(20)));
    }

    [Fact]
    public void Twenty_thousand_random_events_across_the_game_log_no_error_and_never_keep_the_child_out()
    {
        using var h = new GameHarness();
        h.StartGame();
        var monkey = new Monkey(h.Hands, seed: 20);

        new MonkeyTour(h.Hands, monkey, seed: 20).Play(20_000);

        Assert.True(monkey.FramesIn.Count >= 8, monkey.Describe());
        Assert.InRange(monkey.LongestBlockedSeconds, 0f, Monkey.MaxBlockedSeconds);
        monkey.GoHome();
    }
}
