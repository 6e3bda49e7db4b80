using System.Globalization;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Frontend;

/// <summary>Plays a real start of the game up to the home screen and reaches into its objects.</summary>
internal static class HomeRun
{
    /// <summary>Intro, splash and the home screen's first frame.</summary>
    public static void StartAtHome(GameHarness game)
    {
        game.StartGame();
        game.RunUntil(() => game.ActiveScene == SceneNames.HomeScene, 600);
    }

    /// <summary>Waits out the home screen's start: the curtain is open and clicks are free.</summary>
    public static void UntilClicksFree(GameHarness game)
    {
        var blockAll = game.Find("Canvas/BlockAll").GetComponent<InputBlocker>()!;
        game.StepSeconds(1.7f);
        game.RunUntil(() => !blockAll.BlocksInput, 120);
    }

    /// <summary>The game was played earlier today, so no daily reward covers the home screen.</summary>
    public static void PlayedToday(GameHarness game)
    {
        game.Settings.SetString("VremeIzlaska", game.Clock.Now.AddHours(-1).ToString("o", CultureInfo.InvariantCulture));
        game.Settings.SetInt("LevelReward", 2);
    }

    /// <summary>A start into the home screen, played earlier today, with its clicks free.</summary>
    public static void ReadyAtHome(GameHarness game)
    {
        PlayedToday(game);
        StartAtHome(game);
        UntilClicksFree(game);
    }
}
