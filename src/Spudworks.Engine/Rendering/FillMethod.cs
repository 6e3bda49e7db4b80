namespace Spudworks.Engine.Rendering;

/// <summary>How an image's fill amount hides part of it.</summary>
public enum FillMethod
{
    /// <summary>The image is drawn whole.</summary>
    None,

    /// <summary>Filled from the left edge.</summary>
    Horizontal,

    /// <summary>Filled from the bottom edge.</summary>
    Vertical,

    /// <summary>Filled clockwise from the top, like a clock hand.</summary>
    Radial360,
}
