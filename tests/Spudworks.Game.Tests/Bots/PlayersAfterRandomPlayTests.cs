using Spudworks.Bots;
using Spudworks.Engine.Device;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Parents;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Bots;

/// <summary>
/// Random play on a stage that ends with something left open over it (a pop-up of the settings menu, the grown-ups'
/// check on top of one): the stage's player puts it away as a child would and still finishes the stage.
/// </summary>
public sealed class PlayersAfterRandomPlayTests
{
    public enum Cover
    {
        MoreGames,
        GateOverMoreGames,
        GoHomeQuestion,
    }

    // Seeds whose random play leaves more behind: the fryer on or its pause pop-up up (204, 209), the verdict coming (105).
    public static TheoryData<string, Cover, int> Cases => new()
    {
        { SceneNames.PeelPotato, Cover.GateOverMoreGames, 31 },
        { SceneNames.PeelPotato, Cover.GoHomeQuestion, 32 },
        { SceneNames.FryChips, Cover.MoreGames, 209 },
        { SceneNames.FryChips, Cover.GateOverMoreGames, 204 },
        { SceneNames.FryChips, Cover.GoHomeQuestion, 105 },
        { SceneNames.AddSpices, Cover.GateOverMoreGames, 51 },
        { SceneNames.AddSpices, Cover.GoHomeQuestion, 52 },
        { SceneNames.PackingMachine, Cover.MoreGames, 61 },
        { SceneNames.PackingMachine, Cover.GateOverMoreGames, 62 },
    };


    [Theory]
    [MemberData(nameof(Cases))]
    public void The_player_puts_away_what_random_play_left_open_and_finishes_the_stage(string stage, Cover cover, int seed)
    {
        using var game = new GameHarness(new MemoryKeyValueStore());
        var monkey = new Monkey(game.Hands, seed);
        HomeRun.StartAtHome(game);
        Enter(game, monkey, stage);
        monkey.PlayIn(stage, 1500, m => Enter(game, m, stage));
        monkey.Step(GameHarness.FramesFor(4f));
        monkey.StepUntil(() => game.ActiveScene != stage || game.Hands.ReadyToPlay(), 30f, "the stage at rest");
        if (game.ActiveScene != stage)
        {
            Enter(game, monkey, stage);
        }

        LeaveOpen(game, cover);
        LinePlayer.PlayerOf(stage).Play(game.Hands);

        Assert.True(game.Find("Canvas/ButtonNext").ActiveInHierarchy);
        Assert.False(ParentalGate.IsOpen(game.World));
    }

    // On top of whatever the monkey left: what the settings strip's buttons and a poster open.
    private static void LeaveOpen(GameHarness game, Cover cover)
    {
        var menu = game.Find(SettingsMenu.ScenePath).GetComponent<SettingsMenu>()!;
        if (cover == Cover.GoHomeQuestion)
        {
            // A second press with the question up answers it yes.
            if (!MenuManager.IsShown(menu.PopUpAreYouSure))
            {
                menu.ButtonHomeClicked();
            }
        }
        else
        {
            menu.ButtonMoreGamesClicked();
        }
        game.Hands.Wait(0.8f);
        if (cover == Cover.GateOverMoreGames)
        {
            menu.PopUpMoreGames!.GetComponent<MoreGamesPosters>()!.PosterClicked(0);
            game.Hands.Wait(0.5f);
            Assert.True(ParentalGate.IsOpen(game.World));
        }
        Assert.True(MenuManager.IsShown(cover == Cover.GoHomeQuestion ? menu.PopUpAreYouSure : menu.PopUpMoreGames));
    }

    // From wherever the game is: home, then on to the stage behind the curtain, with the garden's three potatoes.
    private static void Enter(GameHarness game, Monkey monkey, string stage)
    {
        monkey.GoHome();
        GameData.potatoesCollected = 3;
        LevelTransition.Instance!.HideSceneAndLoadNext(stage);
        monkey.StepUntil(() => game.ActiveScene == stage, 5f, "entering " + stage);
    }
}
