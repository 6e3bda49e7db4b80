using Spudworks.Game.Art;

namespace Spudworks.Game.Ads.Networks;

/// <summary>Network B: rewarded videos by placement; the default one is prepared at initialisation, others when first asked for.</summary>
public static class NetworkBAds
{
    /// <summary>The poster network B shows.</summary>
    public static readonly string PosterSprite = AdArt.PosterA2.Name;

    /// <summary>The placement every game has; prepared as soon as the network starts.</summary>
    public const string DefaultPlacement = "rewardedVideo";

    private static readonly Dictionary<string, LocalAdSlot> Placements = new(StringComparer.Ordinal);

    /// <summary>The game id given at the first initialisation, or null before it.</summary>
    public static string? GameId { get; private set; }

    /// <summary>True once initialised.</summary>
    public static bool IsInitialized => GameId is not null;

    /// <summary>Initialises the network; later calls have no effect.</summary>
    public static void Initialize(string gameId)
    {
        if (IsInitialized)
        {
            return;
        }
        GameId = gameId;
        _ = IsReady(DefaultPlacement);
    }

    /// <summary>True when a video of the placement can be shown; asking starts preparing one.</summary>
    public static bool IsReady(string placementId)
    {
        if (!IsInitialized)
        {
            return false;
        }
        var slot = Slot(placementId);
        if (!slot.IsLoaded)
        {
            slot.Load(static () => { }, static _ => { });
        }
        return slot.IsLoaded;
    }

    /// <summary>Shows a video of the placement; its result reaches the options' callback.</summary>
    public static void Show(string placementId, NetworkBShowOptions options)
    {
        var slot = Slot(placementId);
        if (!IsInitialized || !slot.IsLoaded || !LocalAdRuntime.Current.ShowPoster(PosterSprite, () => Ended(placementId, options)))
        {
            options.ResultCallback?.Invoke(NetworkBShowResult.Failed);
            return;
        }
        slot.Take();
    }

    private static void Ended(string placementId, NetworkBShowOptions options)
    {
        options.ResultCallback?.Invoke(NetworkBShowResult.Finished);
        _ = IsReady(placementId);
    }

    private static LocalAdSlot Slot(string placementId)
    {
        if (!Placements.TryGetValue(placementId, out var slot))
        {
            slot = new LocalAdSlot();
            Placements[placementId] = slot;
        }
        return slot;
    }

    internal static void ResetClassState()
    {
        GameId = null;
        Placements.Clear();
    }
}
