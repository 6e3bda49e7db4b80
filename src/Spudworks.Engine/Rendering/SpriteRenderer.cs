using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Rendering;

/// <summary>
/// A sprite in the world, sized in world units and scaled with its object. World sprites draw before every canvas,
/// lower sorting orders first, then in hierarchy order.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IColorTarget, ISpriteTarget
{
    /// <summary>The sprite's name (its art path without extension), or null to draw nothing.</summary>
    public string? Sprite { get; set; }

    /// <summary>The tint, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the sprite at the object's position, (0,0) bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Paint order among world sprites: higher draws on top (and is hit first).</summary>
    public int SortingOrder { get; set; }
}
