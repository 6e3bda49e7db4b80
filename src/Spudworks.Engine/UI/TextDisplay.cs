using Spudworks.Engine.Rendering;

namespace Spudworks.Engine.UI;

/// <summary>A text drawn inside its layout rectangle, centred vertically; not a pointer target unless asked.</summary>
public sealed class TextDisplay : Graphic
{
    /// <summary>Makes a text display that the pointer passes through.</summary>
    public TextDisplay() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size in the rectangle's units (reference pixels under a canvas).</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Horizontal placement inside the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
