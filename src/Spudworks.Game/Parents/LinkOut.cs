using Spudworks.Engine.Core;
using Spudworks.Game.Core;

namespace Spudworks.Game.Parents;

/// <summary>
/// The one way out of the game to a web address (the store page, the privacy policy, an advert's page): only past
/// the parental gate, and never in kiosk mode.
/// </summary>
public static class LinkOut
{
    /// <summary>Asks the gate, and opens the address once a grown-up has answered it.</summary>
    public static void Open(World world, string address)
    {
        if (ParentSettings.Kiosk(world))
        {
            world.Log.Info("Kiosk mode: nothing leaves the game");
            return;
        }
        ParentalGate.Ask(world, () => world.Device.OpenUrl(address));
    }
}
