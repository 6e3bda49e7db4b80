/*
 * Declares the flavour pictures as shared, read-only values, each pairing a sprite name under
 * "flavours/" with the same square size, 160 by 160; it holds no state that changes and places
 * nothing in a scene.
 */
using Spudworks.Game.Art;

namespace Spudworks.Game.Stages.Spice;

/// <summary>The eight flavours' round pictures, for the machine buttons and the task signs.</summary>
public static class SpiceFlavourArt
{
    /// <summary>
    /// No pivot is passed here, unlike for the tray or the nozzle, so SpriteArt's own default
    /// applies.
    /// </summary>
    public static readonly SpriteArt Cheese = new("flavours/cheese", new(160f, 160f));

    public static readonly SpriteArt Tomato = new("flavours/tomato", new(160f, 160f));

    public static readonly SpriteArt Onion = new("flavours/onion", new(160f, 160f));

    public static readonly SpriteArt Chili = new("flavours/chili", new(160f, 160f));

    public static readonly SpriteArt Herbs = new("flavours/herbs", new(160f, 160f));

    public static readonly SpriteArt Salt = new("flavours/salt", new(160f, 160f));

    public static readonly SpriteArt Chicken = new("flavours/chicken", new(160f, 160f));

    public static readonly SpriteArt Prawn = new("flavours/prawn", new(160f, 160f));
}
