using System.Numerics;
using Spudworks.Game.Art;

namespace Spudworks.Game.Stages.Shelves;

/// <summary>The shop of the shelves stage: the shelf, the counter, the delivery box and the eight flavours' bags.</summary>
public static class ShelvesArt
{
    /// <summary>The shop's wall, window and tiled floor.</summary>
    public static readonly SpriteArt Background = new("shelves/background", new(1920f, 1080f));

    /// <summary>Four boards of four places; board tops 242, 458, 674 and 890 px from the top, places 162 px apart.</summary>
    public static readonly SpriteArt Shelf = new("shelves/shelf", new(780f, 972f));

    /// <summary>Where a pair of bags is put down; the top surface is 6 px below the picture's top.</summary>
    public static readonly SpriteArt Counter = new("shelves/counter", new(560f, 320f));

    /// <summary>Draw behind the waiting bags.</summary>
    public static readonly SpriteArt BoxBack = new("shelves/box_back", new(320f, 240f));

    /// <summary>Draw in front of the waiting bags; same box as box_back, its rim 96 px from the top.</summary>
    public static readonly SpriteArt BoxFront = new("shelves/box_front", new(320f, 240f));

    /// <summary>An empty place: a pale bag shape with a dashed rim, same box as a bag.</summary>
    public static readonly SpriteArt Slot = new("shelves/slot", new(132f, 180f));

    /// <summary>White soft glow behind a place a bag in play may go to; tint it.</summary>
    public static readonly SpriteArt PlaceGlow = new("shelves/place_glow", new(200f, 240f));

    public static readonly SpriteArt BagSalt = new("shelves/bag_salt", new(132f, 180f));
    public static readonly SpriteArt BagCheese = new("shelves/bag_cheese", new(132f, 180f));
    public static readonly SpriteArt BagTomato = new("shelves/bag_tomato", new(132f, 180f));
    public static readonly SpriteArt BagOnion = new("shelves/bag_onion", new(132f, 180f));
    public static readonly SpriteArt BagChili = new("shelves/bag_chili", new(132f, 180f));
    public static readonly SpriteArt BagHerbs = new("shelves/bag_herbs", new(132f, 180f));
    public static readonly SpriteArt BagBbq = new("shelves/bag_bbq", new(132f, 180f));
    public static readonly SpriteArt BagPizza = new("shelves/bag_pizza", new(132f, 180f));

    public static readonly SpriteArt IconSalt = new("shelves/icon_salt", new(100f, 100f));
    public static readonly SpriteArt IconCheese = new("shelves/icon_cheese", new(100f, 100f));
    public static readonly SpriteArt IconTomato = new("shelves/icon_tomato", new(100f, 100f));
    public static readonly SpriteArt IconOnion = new("shelves/icon_onion", new(100f, 100f));
    public static readonly SpriteArt IconChili = new("shelves/icon_chili", new(100f, 100f));
    public static readonly SpriteArt IconHerbs = new("shelves/icon_herbs", new(100f, 100f));
    public static readonly SpriteArt IconBbq = new("shelves/icon_bbq", new(100f, 100f));
    public static readonly SpriteArt IconPizza = new("shelves/icon_pizza", new(100f, 100f));

    /// <summary>The bags, one per flavour, in flavour order; a bag stands on its crimp, 12 px above the picture's bottom.</summary>
    public static readonly IReadOnlyList<SpriteArt> Bags = [BagSalt, BagCheese, BagTomato, BagOnion, BagChili, BagHerbs, BagBbq, BagPizza];

    /// <summary>Each flavour's picture on its own, in the order of <see cref="Bags"/>.</summary>
    public static readonly IReadOnlyList<SpriteArt> Icons = [IconSalt, IconCheese, IconTomato, IconOnion, IconChili, IconHerbs, IconBbq, IconPizza];
}
