using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Game.Ads.Networks;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;

namespace Spudworks.Game.Ads;

/// <summary>
/// The advert service: keeps one full-screen advert of network A loaded ahead, shows it on request and loads the
/// next when it closes; prepares rewarded videos on both networks.
/// </summary>
public class AdsManager : Behaviour, IAdvertService
{
    private static AdsManager? _instance;

    /// <summary>Web address of the privacy policy.</summary>
    public string privacyPolicyLink = "";

    /// <summary>Network A's application id.</summary>
    public string appIdNetworkA = "";

    /// <summary>Network A's ad unit for full-screen adverts.</summary>
    public string interstitialIdNetworkA = "";

    /// <summary>Network A's ad unit for rewarded videos.</summary>
    public string videoIdNetworkA = "";

    /// <summary>Network A's full-screen advert, made at start.</summary>
    public NetworkAInterstitial? interstitialNetworkA;

    /// <summary>Network A's rewarded-video object.</summary>
    public NetworkARewardedVideo? rewardedVideoNetworkA;

    /// <summary>Reused for every full-screen load.</summary>
    public NetworkAAdRequest? interstitialRequestNetworkA;

    /// <summary>Reused for every rewarded-video load.</summary>
    public NetworkAAdRequest? videoRequestNetworkA;

    /// <summary>Network B's game id.</summary>
    public string gameIdNetworkB = "";

    /// <summary>Network B's placement for rewarded videos.</summary>
    public string videoPlacementIdNetworkB = NetworkBAds.DefaultPlacement;

    /// <summary>The service, found in the loaded scenes on first use.</summary>
    public static AdsManager? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = World.Current?.FindComponent<AdsManager>();
            }
            return _instance;
        }
    }

    /// <summary>True from a full-screen advert's opening to its closing: the advert owns the back key meanwhile.</summary>
    public bool IsInterstitialShowing { get; private set; }

    /// <inheritdoc />
    public void OpenPrivacyPolicy() => LinkOut.Open(World, privacyPolicyLink);

    /// <inheritdoc />
    protected override void Awake()
    {
        SceneObject.Name = nameof(AdsManager);
        World.KeepAcrossLoads(SceneObject);
        InitializeAds();
    }

    /// <summary>Starts both networks and the first loads.</summary>
    public void InitializeAds()
    {
        NetworkAAds.Initialize(appIdNetworkA);
        rewardedVideoNetworkA = NetworkARewardedVideo.Instance;
        RequestRewardedVideo();
        NetworkBAds.Initialize(gameIdNetworkB);
        RequestInterstitial();
    }

    /// <summary>Hooks up network A's rewarded video and loads the first one.</summary>
    public void RequestRewardedVideo()
    {
        var video = rewardedVideoNetworkA!;
        video.OnAdLoaded += HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        videoRequestNetworkA = NetworkAAdRequest.Build();
        video.LoadAd(videoRequestNetworkA, videoIdNetworkA);
    }

    /// <summary>Makes network A's full-screen advert, hooks up its events and loads the first one.</summary>
    public void RequestInterstitial()
    {
        interstitialNetworkA = new NetworkAInterstitial(interstitialIdNetworkA);
        interstitialNetworkA.OnAdLoaded += HandleOnAdLoaded;
        interstitialNetworkA.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitialNetworkA.OnAdOpening += HandleOnAdOpened;
        interstitialNetworkA.OnAdClosed += HandleOnAdClosed;
        interstitialNetworkA.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        interstitialRequestNetworkA = NetworkAAdRequest.Build();
        interstitialNetworkA.LoadAd(interstitialRequestNetworkA);
    }

    /// <summary>
    /// A full-screen advert may come with the child's next tap (the stage is done, or going home is asked): its
    /// pictures are readied meanwhile, so the frame it opens in is not held up uploading them. Nothing when none would show.
    /// </summary>
    public void ExpectInterstitial()
    {
        if (interstitialNetworkA is null || !interstitialNetworkA.IsLoaded() || ParentSettings.Kiosk(World) || AtStart())
        {
            return;
        }
        var screen = new Vector2(Camera.ScreenWidth, Camera.ScreenHeight);
        World.Ahead.Expect(NetworkAInterstitial.PosterSprite, screen);
        World.Ahead.Expect(AdArt.AdFrame.Name, screen);
    }

    /// <summary>Shows the loaded full-screen advert, or starts loading one for the next request.</summary>
    public void ShowInterstitial() => ShowInterstitialNetworkA();

    /// <summary>
    /// Shows the loaded full-screen advert, or starts loading one for the next request. As in any children's game, an
    /// advert only comes between two moments of play: never while the game starts up or on the home screen, and
    /// never in kiosk mode.
    /// </summary>
    public void ShowInterstitialNetworkA()
    {
        if (interstitialNetworkA is null || interstitialRequestNetworkA is null)
        {
            return;
        }
        if (ParentSettings.Kiosk(World) || AtStart())
        {
            World.Log.Info("No advert now: " + (AtStart() ? "the game is starting" : "kiosk mode"));
            return;
        }
        if (interstitialNetworkA.IsLoaded())
        {
            interstitialNetworkA.Show();
        }
        else
        {
            interstitialNetworkA.LoadAd(interstitialRequestNetworkA);
        }
    }

    /// <summary>Shows a rewarded video of whichever network has one ready, network B first; none at the start or in kiosk mode.</summary>
    public void ShowVideoReward()
    {
        if (ParentSettings.Kiosk(World) || AtStart())
        {
            return;
        }
        if (NetworkBAds.IsReady(videoPlacementIdNetworkB))
        {
            ShowVideoNetworkB();
        }
        else if (rewardedVideoNetworkA is not null && rewardedVideoNetworkA.IsLoaded())
        {
            ShowVideoNetworkA();
        }
    }

    /// <summary>Whether a rewarded video is ready on either network.</summary>
    public bool IsVideoRewardAvailable() => isVideoAvaiable();

    /// <summary>Whether a rewarded video is ready: network B is asked first.</summary>
    public bool isVideoAvaiable()
    {
        return NetworkBAds.IsReady(videoPlacementIdNetworkB) || (rewardedVideoNetworkA is not null && rewardedVideoNetworkA.IsLoaded());
    }

    /// <summary>Shows network A's loaded rewarded video.</summary>
    public void ShowVideoNetworkA() => rewardedVideoNetworkA?.Show();

    /// <summary>Shows network B's rewarded video; its result comes back to <see cref="HandleShowResultNetworkB"/>.</summary>
    public void ShowVideoNetworkB()
    {
        NetworkBAds.Show(videoPlacementIdNetworkB, new NetworkBShowOptions { ResultCallback = HandleShowResultNetworkB });
    }

    /// <summary>Network A's full-screen advert loaded.</summary>
    public void HandleOnAdLoaded(object? sender, EventArgs args) => World.Log.Info("HandleAdLoaded event received");

    /// <summary>Network A's full-screen advert failed to load; the next request tries again.</summary>
    public void HandleOnAdFailedToLoad(object? sender, NetworkAFailedEventArgs args)
    {
        World.Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);
    }

    /// <summary>Network A's full-screen advert opened.</summary>
    public void HandleOnAdOpened(object? sender, EventArgs args)
    {
        World.Log.Info("HandleAdOpened event received");
        IsInterstitialShowing = true;
        // Its pictures are on show now, kept while they are.
        World.Ahead.Forget(NetworkAInterstitial.PosterSprite);
        World.Ahead.Forget(AdArt.AdFrame.Name);
    }

    /// <summary>Network A's full-screen advert closed: load the next one at once.</summary>
    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        World.Log.Info("HandleAdClosed event received");
        IsInterstitialShowing = false;
        interstitialNetworkA?.LoadAd(interstitialRequestNetworkA!);
    }

    /// <summary>Network A's full-screen advert left the game.</summary>
    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => World.Log.Info("HandleAdLeftApplication event received");

    /// <summary>Network A's rewarded video loaded.</summary>
    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => World.Log.Info("HandleRewardBasedVideoLoaded event received");

    /// <summary>Network A's rewarded video failed to load; not retried.</summary>
    public void HandleRewardBasedVideoFailedToLoad(object? sender, NetworkAFailedEventArgs args)
    {
        World.Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
    }

    /// <summary>Network A's rewarded video opened.</summary>
    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => World.Log.Info("HandleRewardBasedVideoOpened event received");

    /// <summary>Network A's rewarded video started.</summary>
    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => World.Log.Info("HandleRewardBasedVideoStarted event received");

    /// <summary>Network A's rewarded video was watched; the game gives no reward.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, NetworkARewardEventArgs args)
    {
        World.Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
    }

    /// <summary>Network A's rewarded video closed: load the next one.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        World.Log.Info("HandleRewardBasedVideoClosed event received");
        rewardedVideoNetworkA?.LoadAd(videoRequestNetworkA!, videoIdNetworkA);
    }

    /// <summary>Network A's rewarded video left the game.</summary>
    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args)
    {
        World.Log.Info("HandleRewardBasedVideoLeftApplication event received");
    }

    /// <summary>Network B's video ended.</summary>
    public void HandleShowResultNetworkB(NetworkBShowResult result)
    {
        switch (result)
        {
            case NetworkBShowResult.Finished:
                World.Log.Info("Video completed - Offer a reward to the player");
                NetworkBAds.Initialize(gameIdNetworkB);
                break;
            case NetworkBShowResult.Skipped:
                World.Log.Warning("Video was skipped - Do NOT reward the player");
                break;
            case NetworkBShowResult.Failed:
                World.Log.Error("Video failed to show");
                break;
        }
    }

    private bool AtStart()
    {
        var scene = World.Scenes.ActiveSceneName;
        return scene is SceneNames.Intro or SceneNames.Splash or SceneNames.HomeScene;
    }

    internal static void ResetClassState() => _instance = null;
}
