namespace Spudworks.Game.Core;

/// <summary>
/// What the game's services ask of the advert service, which stands above them: whether a full-screen advert is up
/// (it owns the back key meanwhile) and where the privacy policy is.
/// </summary>
public interface IAdvertService
{
    /// <summary>True from a full-screen advert's opening to its closing.</summary>
    bool IsInterstitialShowing { get; }

    /// <summary>Web address of the privacy policy.</summary>
    string PrivacyPolicyLink { get; }
}
