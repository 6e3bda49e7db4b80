namespace Spudworks.Game.Ads.Networks;

/// <summary>How a network B video ended.</summary>
public enum NetworkBShowResult
{
    /// <summary>It could not be shown.</summary>
    Failed,

    /// <summary>The player left it early.</summary>
    Skipped,

    /// <summary>It was watched to its end.</summary>
    Finished,
}
