using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Rendering;

/// <summary>
/// One thing to paint, in reference pixels of a 1920x1080 screen (origin top left, y down);
/// the desktop only scales these to the window, in list order (later commands on top).
/// </summary>
public struct DrawCommand
{
    /// <summary>What to paint.</summary>
    public DrawKind Kind;

    /// <summary>Sprite name: the SVG's path under assets/art without extension ("garden/potato").</summary>
    public string? Sprite;

    /// <summary>Screen position of the pivot point.</summary>
    public Vector2 Position;

    /// <summary>Drawn width and height, scale included, always positive.</summary>
    public Vector2 Size;

    /// <summary>Pivot inside the box: (0,0) top left, (1,1) bottom right.</summary>
    public Vector2 Pivot;

    /// <summary>Clockwise rotation on screen, in degrees, about the pivot.</summary>
    public float Rotation;

    /// <summary>Mirror the sprite left to right.</summary>
    public bool FlipX;

    /// <summary>Tint multiplied into the sprite; its alpha fades it.</summary>
    public Color Tint;

    /// <summary>Fraction shown when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount;

    /// <summary>How the fill amount hides part of the sprite.</summary>
    public FillMethod FillMethod;

    /// <summary>Text to draw, for text commands.</summary>
    public string? Text;

    /// <summary>Font size in reference pixels, for text commands.</summary>
    public float FontSize;

    /// <summary>Alignment of text inside the box.</summary>
    public TextAlignment Alignment;
}
