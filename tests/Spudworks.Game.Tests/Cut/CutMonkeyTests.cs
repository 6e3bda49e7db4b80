using Spudworks.Bots;
using Spudworks.Engine.Device;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Cut;

/// <summary>
/// Random play on the cutting stage, entered from home the way the peeling stage's next button leads there: nothing
/// logs an error or throws, the click blocker never stays on for long, home stays reachable, and afterwards a careful
/// player can still cut every potato up to the next button.
/// </summary>
public sealed class CutMonkeyTests
{
    private const int Potatoes = 2;

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void After_random_play_the_cutting_can_still_be_finished(int seed)
    {
        using var game = new GameHarness(new MemoryKeyValueStore());
        var monkey = new Monkey(game.Hands, seed);
        HomeRun.StartAtHome(game);
        Enter(game, monkey);

        monkey.PlayIn(SceneNames.CutPotato, 6000, m => Enter(game, m));
        Assert.True(monkey.FramesIn[SceneNames.CutPotato] >= 3000, monkey.Describe());
        // Whatever the knife or the potato was doing when the monkey let go, let it come to rest.
        monkey.Step(GameHarness.FramesFor(4f));
        if (game.ActiveScene != SceneNames.CutPotato)
        {
            Enter(game, monkey);
        }

        LinePlayer.PlayerOf(SceneNames.CutPotato).Play(game.Hands);
        monkey.GoHome();
    }

    /// <summary>From wherever the game is: home, then on to the cutting stage behind the curtain, with the garden's count.</summary>
    private static void Enter(GameHarness game, Monkey monkey)
    {
        monkey.GoHome();
        GameData.potatoesCollected = Potatoes;
        LevelTransition.Instance!.HideSceneAndLoadNext(SceneNames.CutPotato);
        monkey.StepUntil(() => game.ActiveScene == SceneNames.CutPotato, 5f, "entering the cutting stage");
    }
}
