using System.Numerics;
using Spudworks.Game.Art;
using Spudworks.Game.Stages.Spice;

namespace Spudworks.Game.Stages.Pack;

/// <summary>The packing machine stage: the machine, its filler spout and a bag for every flavour (also the bags on the shop shelves).</summary>
public static class PackArt
{
    /// <summary>Pivot at the opening at the bottom, where the chips fall from.</summary>
    public static readonly SpriteArt Filler = new("pack/filler", new(170f, 150f), new(0.5f, 6f / 150f));

    public static readonly SpriteArt Machine = new("pack/machine", new(820f, 300f));

    public static readonly SpriteArt BagCheese = Bag("cheese");

    public static readonly SpriteArt BagTomato = Bag("tomato");

    public static readonly SpriteArt BagOnion = Bag("onion");

    public static readonly SpriteArt BagChili = Bag("chili");

    public static readonly SpriteArt BagHerbs = Bag("herbs");

    public static readonly SpriteArt BagSalt = Bag("salt");

    public static readonly SpriteArt BagChicken = Bag("chicken");

    public static readonly SpriteArt BagPrawn = Bag("prawn");

    // A bag stands on its bottom edge (the crimp's lowest points).
    private static SpriteArt Bag(string flavour) => new("pack/bag_" + flavour, new(220f, 300f), new(0.5f, 20f / 300f));
}
