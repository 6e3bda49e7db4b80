namespace Spudworks.Game.Ads.Networks;

/// <summary>Network A's advert request; built with no options.</summary>
public sealed class NetworkAAdRequest
{
    private NetworkAAdRequest()
    {
    }

    /// <summary>A request with default settings.</summary>
    public static NetworkAAdRequest Build() => new();
}
