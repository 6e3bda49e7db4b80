namespace Spudworks.Game.Ads.Networks;

/// <summary>Why network A could not load an advert.</summary>
public sealed class NetworkAFailedEventArgs(string message) : EventArgs
{
    /// <summary>The network's message.</summary>
    public string Message { get; } = message;
}
