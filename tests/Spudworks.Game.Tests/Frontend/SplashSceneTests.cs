/*
 * Runs the splash screen in a harness without the full game installed and checks its start counter
 * and the progress that leads to the home screen. LoadSplash builds a minimal scene by hand, with
 * an empty home scene as the destination.
 */
using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Frontend;

public class SplashSceneTests
{
    /// <summary>
    /// Twenty of these steps fill the bar, so progress grows by 0.05 a step, twice the elapsed
    /// time, and reaches 5 after a hundred steps or 2.5 s.
    /// </summary>
    private const float StepTime = 0.025f;

    /// <summary>
    /// Null means nothing is stored yet; the largest int must stay put instead of wrapping to a
    /// negative count.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(9, 10)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Each_start_raises_the_counter_without_saving(int? stored, int expected)
    {
        using var game = new GameHarness(installGame: false);
        if (stored is { } s)
        {
            game.Settings.SetInt("appStartedNumber", s);
        }
        LoadSplash(game);
        game.Step();

        Assert.Equal(expected, game.Settings.GetInt("appStartedNumber"));
        Assert.Equal(expected, game.World.FindComponent<SplashScene>()!.appStartedNumber);
        Assert.Equal(0, ((MemoryKeyValueStore)game.Settings).SaveCount);
    }

    [Fact]
    public void The_bar_is_full_after_twenty_steps_and_the_home_screen_loads_on_the_hundred_and_first()
    {
        using var game = new GameHarness(installGame: false);
        var bar = LoadSplash(game);

        game.Step(19, StepTime);
        Assert.Equal(0.95f, bar.FillAmount, 3);
        game.Step(1, StepTime);
        Assert.Equal(1f, bar.FillAmount);

        game.Step(80, StepTime);
        Assert.Equal(5f, game.World.FindComponent<SplashScene>()!.myProgress);
        Assert.Equal(SceneNames.Splash, game.ActiveScene);

        // Reaching 5 isn't enough to leave; the load comes on the step after.
        game.Step(1, StepTime);
        Assert.Equal(SceneNames.HomeScene, game.ActiveScene);
        Assert.True(game.World.Time.Time >= 2.5 - 1e-4);
    }

    private static Image LoadSplash(GameHarness game)
    {
        Image? bar = null;
        game.RegisterScene(SceneNames.HomeScene, _ => { });
        game.BuildScene(SceneNames.Splash, world =>
        {
            world.CreateObject("Main Camera").AddComponent<SplashScene>();
            bar = world.CreateObject("ProgressBar").AddComponent<Image>(i => i.FillAmount = 0f);
        });
        return bar!;
    }
}
