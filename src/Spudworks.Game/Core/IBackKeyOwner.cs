namespace Spudworks.Game.Core;

/// <summary>
/// Something over the whole game that keeps the back key to itself while it is up (the grown-ups' check, the rest
/// screen): the back-key stack leaves the key alone meanwhile.
/// </summary>
public interface IBackKeyOwner
{
    /// <summary>True while the back key is this one's.</summary>
    bool OwnsBackKey { get; }
}
