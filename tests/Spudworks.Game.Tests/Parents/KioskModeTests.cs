/*
 * Checks what kiosk mode takes away: quitting with the back key, outgoing links, the rating offer,
 * adverts, and the rate and more-games buttons. The constructor turns the setting on before any
 * scene is loaded, so scenes start in kiosk mode. The last test turns it off first and then works
 * the real switch in the parents' corner. Most checks look for something absent, so they first
 * bring the game to the point where it would otherwise appear.
 */
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Parents;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.Garden;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

public sealed class KioskModeTests : IDisposable
{
    private const string MoreGames = "Canvas/Menus/ButtonMoreGames";
    private readonly GameHarness _game = new();

    public KioskModeTests() => _game.Settings.SetInt(ParentSettings.KioskMode.Key, 1);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_back_key_on_the_home_screen_never_quits()
    {
        HomeRun.ReadyAtHome(_game);

        _game.PressEscape();
        _game.StepSeconds(2.2f);
        _game.PressEscape();

        Assert.False(_game.World.Device.QuitRequested);
        Assert.Contains("Kiosk mode: the back key stays in the game", _game.Lines);
    }

    [Fact]
    public void No_address_leaves_the_game_and_the_rate_button_is_gone()
    {
        HomeRun.ReadyAtHome(_game);

        Assert.Null(_game.World.Find(Rate.ButtonRateName));
        // One link goes through the menu and one straight to LinkOut, and both must be stopped.
        MenuManager.Instance!.OpenPrivacyPolicyLink();
        LinkOut.Open(_game.World, "https://spudworks.example/rate");

        // No gate appears either, so the link is dropped before a grown-up is even asked.
        Assert.Null(ParentalGate.Waiting(_game.World));
        Assert.Empty(_game.UrlOpener.Opened);
    }

    [Fact]
    public void The_sixth_start_offers_no_rating()
    {
        // Five earlier starts make this one the sixth.
        _game.Settings.SetInt("appStartedNumber", 5);
        HomeRun.ReadyAtHome(_game);

        Assert.Null(_game.World.Find("PopUpRate"));
        // The start is still counted, so only the offer is left out.
        Assert.Equal(6, _game.Settings.GetInt("appStartedNumber"));
    }

    [Fact]
    public void The_next_button_of_a_stage_shows_no_advert()
    {
        var garden = new GardenFixture(_game);
        // An empty scene stands in for the next stage, so the next button has somewhere to lead.
        _game.RegisterScene(SceneNames.PeelPotato, _ => { });
        garden.Settle();
        garden.Collect(3);

        _game.Tap(_game.ScreenPointOf(garden.NextButton));
        _game.StepSeconds(3f);

        Assert.DoesNotContain("HandleAdOpened event received", _game.Lines);
        Assert.Equal(SceneNames.PeelPotato, _game.ActiveScene);
    }

    [Fact]
    public void Turning_it_on_in_the_corner_hides_the_rate_and_more_games_buttons_and_off_brings_them_back()
    {
        // Undoes the constructor's setting, so that the switch below starts from off.
        _game.Settings.SetInt(ParentSettings.KioskMode.Key, 0);
        HomeRun.ReadyAtHome(_game);
        _game.Tap("Canvas/Menus/ButtonParents");
        _game.StepSeconds(0.4f);
        // The corner lies behind the parental gate, which must be passed before its rows can be
        // tapped.
        Gate.Pass(_game);
        _game.StepSeconds(0.5f);
        var kiosk = ParentsCorner.PopUpName + "/" + ParentsCorner.RowsPath + ParentSettings.KioskMode.Key + "/Switch";

        _game.Tap(kiosk);
        // The home screen is not reloaded between the taps, so the switch has to act on the
        // buttons already there.
        Assert.Null(_game.World.Find(Rate.ButtonRateName));
        Assert.Null(_game.World.Find(MoreGames));
        _game.Tap(kiosk);
        Assert.NotNull(_game.World.Find(Rate.ButtonRateName));
        Assert.NotNull(_game.World.Find(MoreGames));
    }
}
