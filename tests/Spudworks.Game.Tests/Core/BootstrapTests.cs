/*
 * Checks how the game starts: which scene builders are registered, what class-wide state a start
 * resets, and which scenes and services follow. Most tests build a harness with the game
 * installed, then either run the normal start through intro and splash to home, or load a chosen
 * first scene directly. Time moves only when the harness is stepped, so scene changes are checked
 * on either side of the moment they are due.
 */
using Spudworks.Engine.Scenes;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public sealed class BootstrapTests
{
    [Fact]
    public void Every_scene_builder_of_the_game_is_registered_once_by_its_name()
    {
        using var h = new GameHarness();

        var builders = SpudworksGame.CreateSceneBuilders();

        Assert.Contains(builders, b => b is IntroSceneBuilder);
        // Comparing the full count with the distinct count catches two builders that share a name,
        // which the registration check below would miss.
        Assert.Equal(builders.Count, builders.Select(b => b.Name).Distinct().Count());
        Assert.All(builders, b => Assert.True(h.World.Scenes.IsRegistered(b.Name)));
    }

    [Fact]
    public void The_hand_made_list_of_scene_builders_holds_every_builder_class_of_the_game()
    {
        // Reflection finds every concrete builder class in the game's assembly. Both sides are
        // sorted by type name, so the order of the hand-made list is free, but a missing or
        // doubled entry fails. An abstract base is left out.
        var classes = typeof(SpudworksGame).Assembly.GetTypes()
            .Where(static t => t is { IsClass: true, IsAbstract: false } && typeof(SceneBuilder).IsAssignableFrom(t))
            .OrderBy(static t => t.Name, StringComparer.Ordinal);

        Assert.Equal(classes, SpudworksGame.CreateSceneBuilders().Select(static b => b.GetType()).OrderBy(static t => t.Name, StringComparer.Ordinal));
    }

    [Fact]
    public void A_start_resets_class_wide_state_left_by_an_earlier_run()
    {
        // These statics outlive a harness, so they are spoiled before one is built; constructing
        // it is the only step here that can put them back.
        GlobalVariables.bPauseGame = true;
        MenuManager.bFirstLoadMainScene = false;
        EscapeButtonManager.AddEscapeButonFunction("ExitGame", "");

        using var h = new GameHarness();

        Assert.False(GlobalVariables.bPauseGame);
        Assert.True(MenuManager.bFirstLoadMainScene);
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void The_intro_hands_over_to_the_splash_when_its_animation_ends()
    {
        using var h = new GameHarness();

        h.StartGame();
        // Stops 0.05 s before the intro ends, then steps 0.1 s, which lands about 0.05 s past it;
        // the scene must change within that window.
        h.StepSeconds(IntroSceneBuilder.IntroLength - 0.05f);
        Assert.Equal(SceneNames.Intro, h.ActiveScene);
        h.StepSeconds(0.1f);

        Assert.Equal(SceneNames.Splash, h.ActiveScene);
    }

    [Fact]
    public void A_development_start_in_a_stage_goes_there_with_the_intro_services_and_without_the_splash()
    {
        using var h = new GameHarness();

        SpudworksGame.LoadFirstScene(h.World, SceneNames.Garden);
        h.Step();

        Assert.Equal(SceneNames.Garden, h.ActiveScene);
        // Waits past the whole intro length, so a hand-over to the splash left pending by the
        // start would show up as a scene change.
        h.StepSeconds(IntroSceneBuilder.IntroLength + 0.5f);
        Assert.Equal(SceneNames.Garden, h.ActiveScene);
        Assert.True(h.Find(nameof(SoundManager)).IsPersistent);
        Assert.NotNull(LevelTransition.Instance);
        Assert.NotNull(Spudworks.Game.Ads.AdsManager.Instance);
    }

    [Fact]
    public void The_services_made_by_the_intro_live_on_to_the_home_screen()
    {
        using var h = new GameHarness();

        h.StartGame();
        h.RunUntil(() => h.ActiveScene == SceneNames.HomeScene, 600);
        h.Step();

        foreach (var name in new[] { nameof(LevelTransition), nameof(SoundManager), nameof(EscapeButtonManager), "AdsManager", nameof(GlobalVariables) })
        {
            Assert.True(h.Find(name).IsPersistent, name);
        }
        // Exactly one entry is expected, so anything pushed on the way through intro and splash
        // must be gone by now.
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
        Assert.True(SoundManager.Instance!.gameplayMusic.IsPlaying);
        // The fallback of -1 differs from the expected 1, so a setting that was never written
        // fails here.
        Assert.Equal(1, h.Settings.GetInt("SoundOn", -1));
        Assert.True(h.World.Device.KeepScreenAwake);
        Assert.Null(h.World.Find(LevelTransition.CurtainName));
        Assert.Equal(1, h.Count("HandleAdLoaded event received"));
        Assert.Equal(1, h.Count("HandleRewardBasedVideoLoaded event received"));
    }
}
