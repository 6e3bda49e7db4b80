using Spudworks.Game.Art;

namespace Spudworks.Game.Ads.Networks;

/// <summary>Network A's single rewarded-video object.</summary>
public sealed class NetworkARewardedVideo
{
    /// <summary>The poster network A shows for rewarded videos.</summary>
    public static readonly string PosterSprite = AdArt.PosterA2.Name;

    /// <summary>What a watched video grants.</summary>
    public const string RewardType = "coins";

    private static NetworkARewardedVideo? _instance;
    private readonly LocalAdSlot _slot = new();

    private NetworkARewardedVideo()
    {
    }

    /// <summary>The network's one rewarded-video object.</summary>
    public static NetworkARewardedVideo Instance => _instance ??= new NetworkARewardedVideo();

    /// <summary>A video finished loading.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>A load failed, with the network's message.</summary>
    public event EventHandler<NetworkAFailedEventArgs>? OnAdFailedToLoad;

    /// <summary>The video is being shown.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The video started playing.</summary>
    public event EventHandler<EventArgs>? OnAdStarted;

    /// <summary>The video was watched to its end.</summary>
    public event EventHandler<NetworkARewardEventArgs>? OnAdRewarded;

    /// <summary>The player closed the video.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    // The posters never lead out of the game: its players are small children.
#pragma warning disable CS0067
    /// <summary>The video sent the player out of the game.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    /// <summary>Loads a video for an ad unit; ignored while one loads or waits to be shown.</summary>
    public void LoadAd(NetworkAAdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(adUnitId);
        _slot.Load(
            () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            message => OnAdFailedToLoad?.Invoke(this, new NetworkAFailedEventArgs(message)));
    }

    /// <summary>True while a loaded video waits to be shown.</summary>
    public bool IsLoaded() => _slot.IsLoaded;

    /// <summary>Shows the loaded video; closing it after its close button appears counts as watched.</summary>
    public void Show()
    {
        if (!_slot.IsLoaded || !LocalAdRuntime.Current.ShowPoster(PosterSprite, Closed))
        {
            return;
        }
        _slot.Take();
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    }

    private void Closed()
    {
        OnAdRewarded?.Invoke(this, new NetworkARewardEventArgs(RewardType, 1));
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    internal static void ResetClassState() => _instance = null;
}
