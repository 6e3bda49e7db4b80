namespace Spudworks.Game.Ads.Networks;

/// <summary>Options of a network B show.</summary>
public sealed class NetworkBShowOptions
{
    /// <summary>Called on the game thread when the video has ended, with how it ended.</summary>
    public Action<NetworkBShowResult>? ResultCallback { get; set; }
}
