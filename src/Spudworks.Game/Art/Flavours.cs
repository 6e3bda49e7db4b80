using Spudworks.Engine.Core;
using Spudworks.Game.Stages.Pack;
using Spudworks.Game.Stages.Spice;

namespace Spudworks.Game.Art;

/// <summary>
/// The eight flavours of the line, by flavour index 0 to 7: the spice machine seasons them, the packing machine bags
/// them and the shop shelves them, all from this one list.
/// </summary>
public static class Flavours
{
    /// <summary>The flavours in index order.</summary>
    public static readonly IReadOnlyList<Flavour> All =
    [
        new("cheese", SpiceFlavourArt.Cheese, PackArt.BagCheese, Color.FromHex("#ffc21a")),
        new("tomato", SpiceFlavourArt.Tomato, PackArt.BagTomato, Color.FromHex("#e8402f")),
        new("onion", SpiceFlavourArt.Onion, PackArt.BagOnion, Color.FromHex("#9b5fd0")),
        new("chili", SpiceFlavourArt.Chili, PackArt.BagChili, Color.FromHex("#ff7a1c")),
        new("herbs", SpiceFlavourArt.Herbs, PackArt.BagHerbs, Color.FromHex("#47a83d")),
        new("salt", SpiceFlavourArt.Salt, PackArt.BagSalt, Color.FromHex("#f7f7f7")),
        new("chicken", SpiceFlavourArt.Chicken, PackArt.BagChicken, Color.FromHex("#a0602c")),
        new("prawn", SpiceFlavourArt.Prawn, PackArt.BagPrawn, Color.FromHex("#ff86b0")),
    ];
}
