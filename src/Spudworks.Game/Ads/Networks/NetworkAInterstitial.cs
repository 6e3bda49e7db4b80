using Spudworks.Game.Art;

namespace Spudworks.Game.Ads.Networks;

/// <summary>Network A's full-screen advert for one ad unit.</summary>
public sealed class NetworkAInterstitial(string adUnitId)
{
    /// <summary>The poster network A shows for interstitials.</summary>
    public static readonly string PosterSprite = AdArt.PosterA1.Name;

    private readonly LocalAdSlot _slot = new();

    /// <summary>The ad unit the advert belongs to.</summary>
    public string AdUnitId { get; } = adUnitId;

    /// <summary>An advert finished loading.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>A load failed, with the network's message.</summary>
    public event EventHandler<NetworkAFailedEventArgs>? OnAdFailedToLoad;

    /// <summary>The advert is being shown.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The player closed the advert.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    // The posters never lead out of the game: its players are small children.
#pragma warning disable CS0067
    /// <summary>The advert sent the player out of the game.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    /// <summary>Loads an advert; ignored while one loads or waits to be shown.</summary>
    public void LoadAd(NetworkAAdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _slot.Load(
            () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            message => OnAdFailedToLoad?.Invoke(this, new NetworkAFailedEventArgs(message)));
    }

    /// <summary>True while a loaded advert waits to be shown.</summary>
    public bool IsLoaded() => _slot.IsLoaded;

    /// <summary>Shows the loaded advert over everything; without one, nothing happens.</summary>
    public void Show()
    {
        if (!_slot.IsLoaded || !LocalAdRuntime.Current.ShowPoster(PosterSprite, () => OnAdClosed?.Invoke(this, EventArgs.Empty)))
        {
            return;
        }
        _slot.Take();
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }
}
