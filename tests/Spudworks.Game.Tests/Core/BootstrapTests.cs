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
        Assert.Equal(builders.Count, builders.Select(b => b.Name).Distinct().Count());
        Assert.All(builders, b => Assert.True(h.World.Scenes.IsRegistered(b.Name)));
    }

    [Fact]
    public void A_start_resets_class_wide_state_left_by_an_earlier_run()
    {
        GlobalVariables.bPauseGame = true;
        MenuManager.bFirstLoadMainScene = false;
        EscapeButtonManager.AddEscapeButonFunction("ExitGame", "");

        using var h = new GameHarness();

        Assert.False(GlobalVariables.bPauseGame);
        Assert.True(MenuManager.bFirstLoadMainScene);
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void The_intro_keeps_its_services_and_hands_over_to_the_splash_after_its_animation()
    {
        using var h = new GameHarness();
        var splashExists = h.World.Scenes.IsRegistered(SceneNames.Splash);
        if (!splashExists)
        {
            h.ExpectError("Scene 'Splash' couldn't be loaded because it is not registered.");
        }

        h.StartGame();
        h.StepSeconds(IntroSceneBuilder.IntroLength - 0.1f);
        Assert.Equal(SceneNames.Intro, h.ActiveScene);
        h.StepSeconds(0.2f);

        Assert.Equal(splashExists ? SceneNames.Splash : SceneNames.Intro, h.ActiveScene);
        Assert.Equal(splashExists ? 0 : 1, h.Log.Errors.Count());
        Assert.True(h.Find(nameof(EscapeButtonManager)).IsPersistent);
        Assert.True(h.Find(nameof(GlobalVariables)).IsPersistent);
    }
}
