namespace Spudworks.Game.Ads.Networks;

/// <summary>What a watched rewarded video of network A grants.</summary>
public sealed class NetworkARewardEventArgs(string type, double amount) : EventArgs
{
    /// <summary>The reward's type.</summary>
    public string Type { get; } = type;

    /// <summary>The reward's amount.</summary>
    public double Amount { get; } = amount;
}
