/*
 * Follows the more-games path from a button to a poster, through the parental gate and on to the
 * store page, then checks that kiosk mode removes the button. OpenMoreGames hides the difference
 * between the home screen and a stage, where the button sits inside the settings strip. The
 * harness records opened addresses, so a test can tell that nothing left the game before the gate
 * was passed.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Parents;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

/// <summary>
/// "More games" leads somewhere: a tap on a poster, on the home screen or in a stage's settings strip, asks the
/// grown-ups' check and then opens that game's store page; kiosk mode leaves the more-games buttons out.
/// </summary>
public sealed class MoreGamesTests : IDisposable
{
    private const string Strip = SettingsMenu.ScenePath + "/Panel/";
    /// <summary>
    /// A poster's number, counted from 1, is added to the end to make the full path.
    /// </summary>
    private const string Posters = "PopUpMoreGames/AnimationHolder/Body/ContentHolder/Poster";
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(SceneNames.HomeScene, 1, "https://spudworks.example/games/bakery")]
    [InlineData(SceneNames.CutPotato, 3, "https://spudworks.example/games/pizza")]
    public void A_poster_opens_its_store_page_only_past_the_grown_ups_check(string scene, int poster, string page)
    {
        OpenMoreGames(scene);

        _game.Tap(Posters + poster);
        _game.StepSeconds(0.4f);
        Assert.Empty(_game.UrlOpener.Opened);
        Gate.Miss(_game);
        Assert.Empty(_game.UrlOpener.Opened);

        // The same poster is tapped again, as a failed check must not block a second try.
        _game.Tap(Posters + poster);
        _game.StepSeconds(0.4f);
        Gate.Pass(_game);
        // The whole list is compared, so the page must have been opened exactly once over both
        // tries.
        Assert.Equal([new Uri(page)], _game.UrlOpener.Opened);
    }

    [Fact]
    public void In_kiosk_mode_the_home_screen_and_the_settings_strip_have_no_more_games_button()
    {
        // Set before either scene is loaded, since both checks look at scenes as they start.
        _game.Settings.SetInt(ParentSettings.KioskMode.Key, 1);
        HomeRun.ReadyAtHome(_game);
        Assert.Null(_game.World.Find("Canvas/Menus/ButtonMoreGames"));

        _game.StartStageReady(SceneNames.CutPotato);
        _game.Tap(SettingsMenu.ScenePath + "/ButtonSettings");
        _game.StepSeconds(0.4f);
        Assert.Null(_game.World.Find(Strip + "ButtonMoreGames"));
        // The home button closes up under the sound button, in the place more games had.
        var sound = _game.ScreenPointOf(_game.Find(Strip + "ButtonSound"));
        var home = _game.ScreenPointOf(_game.Find(Strip + "ButtonHome"));
        // The spacing is 170 units on a layout 1080 high, scaled to the real screen and checked to
        // within one pixel. At a height of 720, for example, it would be about 113.3.
        Assert.Equal(170f * Camera.ScreenHeight / 1080f, Vector2.Distance(sound, home), 1f);
        // The moved button must also work at its new place, so it is tapped and has to bring up
        // its question.
        _game.Tap(Strip + "ButtonHome");
        _game.StepSeconds(0.5f);
        Assert.Equal(MenuManager.PopUpAreYouSure, MenuManager.activeMenu);
    }

    private void OpenMoreGames(string scene)
    {
        if (scene == SceneNames.HomeScene)
        {
            HomeRun.ReadyAtHome(_game);
            _game.Tap("Canvas/Menus/ButtonMoreGames");
        }
        else
        {
            _game.StartStageReady(scene);
            _game.Tap(SettingsMenu.ScenePath + "/ButtonSettings");
            _game.StepSeconds(0.4f);
            _game.Tap(Strip + "ButtonMoreGames");
        }
        _game.StepSeconds(0.6f);
        // Makes sure the pop-up has finished opening, because a poster that is not yet
        // interactable would ignore the caller's tap.
        Assert.True(_game.Find(Posters + 1).GetComponent<Button>()!.IsInteractable);
    }
}
