using Spudworks.Engine.Core;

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
        new("cheese", FlavourArt.Cheese, PackArt.BagCheese, Color.FromHex("#ffc21a")),
        new("tomato", FlavourArt.Tomato, PackArt.BagTomato, Color.FromHex("#e8402f")),
        new("onion", FlavourArt.Onion, PackArt.BagOnion, Color.FromHex("#9b5fd0")),
        new("chili", FlavourArt.Chili, PackArt.BagChili, Color.FromHex("#ff7a1c")),
        new("herbs", FlavourArt.Herbs, PackArt.BagHerbs, Color.FromHex("#47a83d")),
        new("salt", FlavourArt.Salt, PackArt.BagSalt, Color.FromHex("#f7f7f7")),
        new("chicken", FlavourArt.Chicken, PackArt.BagChicken, Color.FromHex("#a0602c")),
        new("prawn", FlavourArt.Prawn, PackArt.BagPrawn, Color.FromHex("#ff86b0")),
    ];
}
