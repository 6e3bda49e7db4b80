using System.Numerics;
using Spudworks.Game.Art;

namespace Spudworks.Game.Stages.Garden;

/// <summary>The garden stage: plants, dirt, potatoes, basket and shovel.</summary>
public static class GardenArt
{
    public static readonly SpriteArt Background = new("garden/background", new(1920f, 1080f));

    /// <summary>Draw behind the potatoes.</summary>
    public static readonly SpriteArt BasketBack = new("garden/basket_back", new(360f, 260f));

    /// <summary>Draw in front of the potatoes; same box as basket_back.</summary>
    public static readonly SpriteArt BasketFront = new("garden/basket_front", new(360f, 260f));

    /// <summary>Back + five potatoes + front in one.</summary>
    public static readonly SpriteArt BasketFull = new("garden/basket_full", new(360f, 260f));

    public static readonly SpriteArt DirtMound = new("garden/dirt_mound", new(240f, 120f));

    /// <summary>Dug-out hole left after the mound is gone.</summary>
    public static readonly SpriteArt Hole = new("garden/hole", new(220f, 80f));

    /// <summary>Pivot at the bottom centre (110, 256).</summary>
    public static readonly SpriteArt PlantStem = new("garden/plant_stem", new(220f, 260f), new(0.5f, 4f / 260f));

    /// <summary>The child's potato as it comes out of the soil: earthy, no face; every later stage draws the same outline.</summary>
    public static readonly SpriteArt Potato = new("garden/potato", new(130f, 100f));

    /// <summary>The same potato washed clean.</summary>
    public static readonly SpriteArt PotatoPlain = new("garden/potato_plain", new(130f, 100f));

    /// <summary>Tip at the bottom centre (75, 416); grip at the top.</summary>
    public static readonly SpriteArt Shovel = new("garden/shovel", new(150f, 420f), new(0.5f, 4f / 420f));

    /// <summary>White ghost of the shovel, same geometry.</summary>
    public static readonly SpriteArt ShovelHint = new("garden/shovel_hint", new(150f, 420f), new(0.5f, 4f / 420f));
}
