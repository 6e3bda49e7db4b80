using System.Numerics;
using Spudworks.Game.Art;

namespace Spudworks.Game.Stages.Shelves;

/// <summary>The shop of the shelves stage: the shelf, the counter, the delivery box (the bags and their pictures are the flavours').</summary>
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

    /// <summary>An empty place: a pale bag shape with a dashed rim, the size a bag is drawn at on the shelf.</summary>
    public static readonly SpriteArt Slot = new("shelves/slot", new(132f, 180f));

    /// <summary>White soft glow behind a place a bag in play may go to; tint it.</summary>
    public static readonly SpriteArt PlaceGlow = new("shelves/place_glow", new(200f, 240f));
}
