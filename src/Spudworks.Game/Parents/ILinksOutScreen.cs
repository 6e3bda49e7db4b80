namespace Spudworks.Game.Parents;

/// <summary>
/// A screen whose buttons lead out of the game (rating, more games): the parents' corner tells it when kiosk mode
/// changes, so those buttons come and go at once.
/// </summary>
public interface ILinksOutScreen
{
    /// <summary>Shows the buttons that lead out of the game only outside kiosk mode.</summary>
    void ShowLinksOut();
}
