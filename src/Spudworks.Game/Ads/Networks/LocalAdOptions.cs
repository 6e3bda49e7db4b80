namespace Spudworks.Game.Ads.Networks;

/// <summary>How the local advert networks behave; tests and the command line change these before a run.</summary>
public static class LocalAdOptions
{
    /// <summary>Real seconds an advert takes to load.</summary>
    public const float DefaultLoadSeconds = 0.5f;

    /// <summary>Real seconds a poster stays up before its close button appears.</summary>
    public const float DefaultCloseButtonDelay = 2f;

    /// <summary>Real seconds an advert takes to load.</summary>
    public static float LoadSeconds = DefaultLoadSeconds;

    /// <summary>Real seconds before a shown poster can be closed.</summary>
    public static float CloseButtonDelay = DefaultCloseButtonDelay;

    /// <summary>When set, every load fails with this message.</summary>
    public static string? ForcedFailureMessage;

    internal static void ResetClassState()
    {
        LoadSeconds = DefaultLoadSeconds;
        CloseButtonDelay = DefaultCloseButtonDelay;
        ForcedFailureMessage = null;
    }
}
