/*
 * Drives the advert service in a small scene of its own, holding the service, a camera that
 * records the calls it receives and one button as large as the screen. A test calls StartService
 * first, steps time until the simulated networks have loaded, then asks for an advert. Results are
 * read from three places: the log lines, the poster now showing, and the calls that got through to
 * the recorder beneath it.
 */
using System.Numerics;
using Spudworks.Game.Ads;
using Spudworks.Game.Ads.Networks;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private const string Loaded = "HandleAdLoaded event received";
    private const string VideoLoaded = "HandleRewardBasedVideoLoaded event received";
    /// <summary>
    /// The test framework creates the class anew for each test, so each has its own harness. The
    /// game is not installed, which leaves the scene to StartService.
    /// </summary>
    private readonly GameHarness _h = new(installGame: false);
    private HandlerRecorder _controller = null!;

    public void Dispose() => _h.Dispose();

    private AdsManager StartService(string? failure = null)
    {
        // Set before the scene is built, because the service starts loading without being asked
        // and the first load must already meet the forced failure. With null, loads succeed.
        LocalAdOptions.ForcedFailureMessage = failure;
        _h.BuildScene("Adverts", w =>
        {
            SceneKit.CreateService<AdsManager>(w, "Services", a => a.interstitialIdNetworkA = "unit");
            var camera = SceneKit.CreateMainCamera(w);
            _controller = camera.AddComponent<HandlerRecorder>();
            // At 1920 by 1080 the button fills the screen, so a tap that no poster catches ends up
            // as an ExitGame call in the recorder.
            SceneKit.CreateCanvas(w, c => UiKit.Button(w, c, "ButtonNext", CommonArt.ButtonNext, new Vector2(1920, 1080), Vector2.Zero, camera, "ExitGame"));
        });
        return AdsManager.Instance!;
    }

    /// <summary>
    /// Looked up at each use, so it turns null as soon as an advert closes; a poster kept in a
    /// variable would not show that.
    /// </summary>
    private static AdPoster? Poster => LocalAdRuntime.Current.Poster;

    private void CloseAfterButtonShows()
    {
        // The button does not exist until its delay has passed, so tapping straight after the
        // opening would find nothing.
        _h.RunUntil(() => _h.World.Find(AdPoster.CloseButtonName) is not null);
        _h.Tap(AdPoster.CloseButtonName);
    }

    [Fact]
    public void The_service_names_itself_persists_and_loads_both_networks_in_the_background()
    {
        var ads = StartService();

        Assert.Equal("AdsManager", ads.SceneObject.Name);
        Assert.True(ads.SceneObject.IsPersistent);
        Assert.Equal(0, _h.Count(Loaded));

        _h.StepSeconds(LocalAdOptions.LoadSeconds + 0.05f);

        // Compares the whole log, so it fixes the order too, video before interstitial, and that
        // nothing else was written.
        Assert.Equal([VideoLoaded, Loaded], _h.Lines);
        Assert.True(ads.interstitialNetworkA!.IsLoaded());
        Assert.True(ads.IsVideoRewardAvailable());
    }

    [Fact]
    public void The_first_request_before_anything_loaded_shows_nothing_and_the_next_one_finds_it_loaded()
    {
        var ads = StartService();

        ads.ShowInterstitial();
        Assert.Null(Poster);

        _h.StepSeconds(1f);
        // Still one load: the early request neither showed anything nor added a second load to the
        // one under way.
        Assert.Equal(1, _h.Count(Loaded));
        ads.ShowInterstitial();

        Assert.Equal(NetworkAInterstitial.PosterSprite, Poster!.Sprite);
        Assert.Contains("HandleAdOpened event received", _h.Lines);
    }

    [Fact]
    public void An_advert_expected_has_its_pictures_listed_ahead_at_the_screens_size_until_it_opens()
    {
        var ads = StartService();
        ads.ExpectInterstitial();
        // An advert that has not loaded yet puts nothing on the list, even when it is expected.
        Assert.Empty(_h.World.Ahead.Sprites);

        _h.StepSeconds(1f);
        ads.ExpectInterstitial();
        ads.ExpectInterstitial();
        var screen = new Vector2(1920f, 1080f);
        // Expecting it twice still lists each picture once, the poster and then its frame.
        Assert.Equal([(NetworkAInterstitial.PosterSprite, screen), (AdArt.AdFrame.Name, screen)], _h.World.Ahead.Sprites);

        ads.ShowInterstitial();
        Assert.NotNull(Poster);
        Assert.Empty(_h.World.Ahead.Sprites);
    }

    [Fact]
    public void The_poster_blocks_the_game_beneath_closes_only_once_its_button_shows_and_closing_starts_the_next_load_at_once()
    {
        var ads = StartService();
        _h.StepSeconds(1f);
        ads.ShowInterstitial();

        _h.StepSeconds(LocalAdOptions.CloseButtonDelay - 0.1f);
        Assert.Null(_h.World.Find(AdPoster.CloseButtonName));
        // Before the button shows, closing by code has no effect, and the tap after it stops at
        // the poster, so the recorder stays empty.
        Poster!.Close();
        _h.Tap("ButtonNext");
        Assert.NotNull(Poster);
        Assert.Empty(_controller.Calls);

        CloseAfterButtonShows();
        Assert.Null(Poster);
        Assert.Equal(1, _h.Count("HandleAdClosed event received"));
        // The same tap as before now reaches the button, which shows that the poster alone was
        // holding it back.
        _h.Tap("ButtonNext");
        Assert.Equal(["ExitGame"], _controller.Calls);

        _h.StepSeconds(LocalAdOptions.LoadSeconds + 0.05f);
        Assert.Equal(2, _h.Count(Loaded));
        Assert.True(ads.interstitialNetworkA!.IsLoaded());
    }

    /// <summary>
    /// A delay of 0.5 seconds is used as it is, while one of 20 is cut down to LongestCloseDelay.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(20f, AdPoster.LongestCloseDelay)]
    public void The_poster_wears_the_advert_frame_and_its_big_close_button_comes_within_five_seconds(float networkDelay, float shown)
    {
        LocalAdOptions.CloseButtonDelay = networkDelay;
        var ads = StartService();
        _h.StepSeconds(1f);
        ads.ShowInterstitial();

        Assert.Equal(AdArt.AdFrame.Name, Poster!.SceneObject.FindChild("Frame")!.GetComponent<Spudworks.Engine.UI.Image>()!.Sprite);
        // Looks 0.05 seconds before and after the expected moment, which pins the delay down to a
        // tenth of a second.
        _h.StepSeconds(shown - 0.05f);
        Assert.False(Poster.CanClose);
        _h.StepSeconds(0.1f);
        Assert.True(Poster.CanClose);
        var close = _h.Find(AdPoster.CloseButtonName).GetComponent<Spudworks.Engine.UI.RectTransform>()!;
        Assert.True(close.SizeDelta.X >= 200f && close.SizeDelta.Y >= 200f);
    }

    [Fact]
    public void A_tap_on_the_poster_leads_nowhere()
    {
        var ads = StartService();
        _h.StepSeconds(1f);
        ads.ShowInterstitial();

        _h.Tap(new Vector2(960f, 540f));
        _h.StepSeconds(1f);

        Assert.Empty(_h.UrlOpener.Opened);
        Assert.Null(ParentalGate.Waiting(_h.World));
        Assert.NotNull(Poster);
    }

    [Theory]
    [InlineData("HomeScene", 0, "No advert now: the game is starting")]
    [InlineData("Adverts", 1, "No advert now: kiosk mode")]
    public void No_advert_while_the_game_starts_or_in_kiosk_mode(string scene, int kiosk, string line)
    {
        var ads = StartService();
        // Changed after the service has started, so the setting has to be obeyed at the time of
        // the request.
        _h.Settings.SetInt(ParentSettings.KioskMode.Key, kiosk);
        if (scene != "Adverts")
        {
            _h.BuildScene(scene, _ => { });
        }
        _h.StepSeconds(1f);

        ads.ExpectInterstitial();
        ads.ShowInterstitial();
        ads.ShowVideoReward();

        Assert.Null(Poster);
        Assert.Empty(_h.World.Ahead.Sprites);
        Assert.Contains(line, _h.Lines);
        // The refused requests did not use up the advert, which stays loaded for later.
        Assert.True(ads.interstitialNetworkA!.IsLoaded());
    }

    [Fact]
    public void The_back_key_belongs_to_the_advert_while_it_is_up_and_closes_it_once_its_button_shows()
    {
        var ads = StartService();
        _h.World.CreateObject("BackKey").AddComponent<EscapeButtonManager>();
        EscapeButtonManager.AddEscapeButonFunction("ExitGame", "");
        _h.StepSeconds(1f);
        ads.ShowInterstitial();

        _h.PressEscape();
        Assert.NotNull(Poster);

        _h.StepSeconds(LocalAdOptions.CloseButtonDelay);
        _h.PressEscape();

        Assert.Null(Poster);
        Assert.Empty(_controller.Calls);
        // Neither press made under the advert took the game's own entry off the stack, so the next
        // press can still run it.
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);

        _h.PressEscape();
        Assert.Equal(["ExitGame"], _controller.Calls);
    }

    [Fact]
    public void Two_requests_close_together_show_the_loaded_advert_once_and_start_a_new_load()
    {
        var ads = StartService();
        _h.StepSeconds(1f);

        ads.ShowInterstitial();
        // The first request has used up the loaded advert, so this one finds none and starts a
        // load: one opening, two loads in all.
        ads.ShowInterstitialNetworkA();
        _h.StepSeconds(LocalAdOptions.LoadSeconds + 0.05f);

        Assert.Equal(1, _h.Count("HandleAdOpened event received"));
        Assert.Equal(2, _h.Count(Loaded));
        Assert.NotNull(Poster);
    }

    [Fact]
    public void A_network_that_fails_every_load_logs_each_failure_and_never_shows_anything()
    {
        var ads = StartService("No fill");
        _h.StepSeconds(1f);

        ads.ShowInterstitial();
        ads.ShowVideoReward();
        _h.StepSeconds(1f);
        ads.ShowInterstitial();
        _h.StepSeconds(1f);

        Assert.Null(Poster);
        // Three failures: the load at the start, then one for each of the two interstitial
        // requests. The video request does not try again, so its count stays at one.
        Assert.Equal(3, _h.Count("HandleFailedToReceiveAd event received with message: No fill"));
        Assert.Equal(1, _h.Count("HandleRewardBasedVideoFailedToLoad event received with message: No fill"));
        Assert.False(ads.IsVideoRewardAvailable());
    }

    [Fact]
    public void A_rewarded_video_comes_from_network_b_first_and_only_writes_a_line_when_watched()
    {
        var ads = StartService();
        _h.StepSeconds(1f);

        ads.ShowVideoReward();
        Assert.Equal(NetworkBAds.PosterSprite, Poster!.Sprite);
        CloseAfterButtonShows();

        Assert.Contains("Video completed - Offer a reward to the player", _h.Lines);
        // Network B served the request, so network A's video is still unused.
        Assert.True(ads.rewardedVideoNetworkA!.IsLoaded());
    }

    [Fact]
    public void Network_a_video_logs_its_whole_cycle_and_loads_the_next_when_closed()
    {
        var ads = StartService();
        _h.StepSeconds(1f);
        // Clears the lines of the first loads, since the comparison below is with the whole log.
        _h.Log.Clear();

        ads.ShowVideoNetworkA();
        CloseAfterButtonShows();
        _h.StepSeconds(1f);

        Assert.Equal(
            [
                "HandleRewardBasedVideoOpened event received",
                "HandleRewardBasedVideoStarted event received",
                "HandleRewardBasedVideoRewarded event received for 1 coins",
                "HandleRewardBasedVideoClosed event received",
                VideoLoaded,
            ],
            _h.Lines);
    }

    [Theory]
    [InlineData(NetworkBShowResult.Failed, Engine.Logging.LogLevel.Error, "Video failed to show")]
    [InlineData(NetworkBShowResult.Skipped, Engine.Logging.LogLevel.Warning, "Video was skipped - Do NOT reward the player")]
    [InlineData(NetworkBShowResult.Finished, Engine.Logging.LogLevel.Info, "Video completed - Offer a reward to the player")]
    public void Network_b_results_are_logged_at_their_level(NetworkBShowResult result, Engine.Logging.LogLevel level, string line)
    {
        var ads = StartService();
        // Called in all three cases, though only Failed writes this line as an error; the harness
        // has to be told before the line is logged.
        _h.ExpectError("Video failed to show");

        ads.HandleShowResultNetworkB(result);

        Assert.Equal(new Engine.Logging.LogEntry(level, line), _h.Log.Entries[^1]);
    }
}
