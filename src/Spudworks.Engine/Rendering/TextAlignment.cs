namespace Spudworks.Engine.Rendering;

/// <summary>Horizontal placement of text inside its box.</summary>
public enum TextAlignment
{
    /// <summary>Flush left.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Flush right.</summary>
    Right,
}
