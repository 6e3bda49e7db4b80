namespace Spudworks.Game.Ads.Networks;

/// <summary>Network A's entry point.</summary>
public static class NetworkAAds
{
    /// <summary>The application id given at initialisation, or null before it.</summary>
    public static string? ApplicationId { get; private set; }

    /// <summary>Initialises the network for an application.</summary>
    public static void Initialize(string appId) => ApplicationId = appId;

    internal static void ResetClassState() => ApplicationId = null;
}
