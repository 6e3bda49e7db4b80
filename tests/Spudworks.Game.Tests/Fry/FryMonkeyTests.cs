using Spudworks.Bots;
using Spudworks.Engine.Device;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Fry;

/// <summary>
/// Random play on the frying stage, entered from home through the curtain, with the seeds whose long tours once left
/// a child stuck there: pop-ups closed with the back key, answers and focus losses in every order. The click blocker
/// never stays on for long and home stays reachable.
/// </summary>
public sealed class FryMonkeyTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(33)]
    [InlineData(77)]
    [InlineData(88)]
    [InlineData(103)]
    [InlineData(1234)]
    public void Random_play_while_frying_never_leaves_the_child_stuck(int seed)
    {
        using var game = new GameHarness(new MemoryKeyValueStore());
        var monkey = new Monkey(game.Hands, seed);
        HomeRun.StartAtHome(game);
        Enter(game, monkey);

        monkey.PlayIn(SceneNames.FryChips, 800000, m => Enter(game, m));

        Assert.True(monkey.FramesIn[SceneNames.FryChips] >= 400000, monkey.Describe());
        monkey.GoHome();
    }

    /// <summary>From wherever the game is: home, then on to the frying stage behind the curtain.</summary>
    private static void Enter(GameHarness game, Monkey monkey)
    {
        monkey.GoHome();
        LevelTransition.Instance!.HideSceneAndLoadNext(SceneNames.FryChips);
        monkey.StepUntil(() => game.ActiveScene == SceneNames.FryChips, 5f, "entering the frying stage");
    }
}
