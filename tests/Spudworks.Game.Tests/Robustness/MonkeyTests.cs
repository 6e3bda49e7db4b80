using Spudworks.Bots;
using Spudworks.Engine.Device;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Robustness;

/// <summary>
/// Random play from real starts: nothing logs an error or throws, the click blocker never stays on for long, and
/// home can always be reached with the back key afterwards. Seeds are fixed, so a failure replays exactly.
/// </summary>
public class MonkeyTests
{
    /// <summary>Seeds and the kind of start: a first run (daily reward due), the sixth start (rate prompt) or played today.</summary>
    public static TheoryData<int, string> Starts => new()
    {
        { 1, "first run" },
        { 2, "sixth start" },
        { 3, "played today" },
        { 4, "first run" },
        { 5, "played today" },
        { 6, "sixth start" },
        { 7, "played today" },
        { 8, "first run" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Random_input_from_the_first_frame_through_the_intro_and_splash_into_the_home_screen(int seed, string start)
    {
        using var game = NewGame(start);
        var monkey = new Monkey(game.Hands, seed);
        game.StartGame();

        monkey.Play(900);

        Assert.True(monkey.FramesIn.ContainsKey(SceneNames.Splash), monkey.Describe());
        monkey.GoHome();
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_long_free_run_from_the_first_scene_can_always_get_home(int seed)
    {
        using var game = NewGame("first run");
        var monkey = new Monkey(game.Hands, seed);
        game.StartGame();

        for (var round = 0; round < 5; round++)
        {
            monkey.Play(4000);
            monkey.GoHome();
        }
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void Random_play_on_the_home_screen(int seed, string start)
    {
        using var game = NewGame(start);
        var monkey = new Monkey(game.Hands, seed);
        HomeRun.StartAtHome(game);

        monkey.PlayIn(SceneNames.HomeScene, 4000, static m => m.GoHome());

        Assert.True(monkey.FramesIn[SceneNames.HomeScene] >= 2000, monkey.Describe());
        monkey.GoHome();
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void Random_play_in_the_garden(int seed, string start)
    {
        using var game = NewGame(start);
        var monkey = new Monkey(game.Hands, seed);
        HomeRun.StartAtHome(game);
        EnterGarden(game, monkey);

        monkey.PlayIn(SceneNames.Garden, 8000, m => EnterGarden(game, m));

        Assert.True(monkey.FramesIn[SceneNames.Garden] >= 5000, monkey.Describe());
        monkey.GoHome();
    }

    [Theory]
    [InlineData(326)]
    [InlineData(332)]
    public void Long_play_in_the_garden_without_the_back_key_digs_and_delivers(int seed)
    {
        using var game = NewGame("first run");
        var monkey = new Monkey(game.Hands, seed) { PressesBack = false };
        HomeRun.StartAtHome(game);
        EnterGarden(game, monkey);

        monkey.PlayIn(SceneNames.Garden, 20000, m => EnterGarden(game, m));

        // These seeds were picked because they get that far; if the garden changes, pick seeds that do again.
        Assert.True(game.Count("NEXT POTATO") >= 1, monkey.Describe());
        monkey.GoHome();
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void After_random_play_the_garden_can_still_be_finished(int seed, string start)
    {
        using var game = NewGame(start);
        var monkey = new Monkey(game.Hands, seed) { PressesBack = false };
        HomeRun.StartAtHome(game);
        EnterGarden(game, monkey);
        monkey.PlayIn(SceneNames.Garden, 3000, m => EnterGarden(game, m));
        // Whatever the shovel or a potato (or a hide-and-load) was doing when the monkey let go, let it come to rest.
        monkey.Step(GameHarness.FramesFor(3f));
        if (game.ActiveScene != SceneNames.Garden)
        {
            EnterGarden(game, monkey);
        }

        LinePlayer.PlayerOf(SceneNames.Garden).Play(game.Hands);
    }

    private static GameHarness NewGame(string start)
    {
        var game = new GameHarness(new MemoryKeyValueStore());
        if (start == "sixth start")
        {
            game.Settings.SetInt("appStartedNumber", 5);
        }
        if (start is "sixth start" or "played today")
        {
            HomeRun.PlayedToday(game);
        }
        return game;
    }

    /// <summary>From wherever the game is: home first, then play, as a player would.</summary>
    private static void EnterGarden(GameHarness game, Monkey monkey)
    {
        monkey.GoHome();
        Home.TapPlay(game.Hands);
        monkey.StepUntil(() => game.ActiveScene == SceneNames.Garden, 5f, "entering the garden");
    }
}
