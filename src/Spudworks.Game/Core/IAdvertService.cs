namespace Spudworks.Game.Core;

/// <summary>
/// What the game's services ask of the advert service, which stands above them: whether a full-screen advert is up
/// (it owns the back key meanwhile), and the privacy policy it holds the address of.
/// </summary>
public interface IAdvertService
{
    /// <summary>True from a full-screen advert's opening to its closing.</summary>
    bool IsInterstitialShowing { get; }

    /// <summary>Opens the privacy policy, only past the grown-ups' check and never in kiosk mode.</summary>
    void OpenPrivacyPolicy();
}
