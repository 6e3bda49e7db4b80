namespace Spudworks.Engine.Animation;

/// <summary>What one track of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position x (or the layout rectangle's anchored x).</summary>
    PositionX,

    /// <summary>Local position y (or the layout rectangle's anchored y).</summary>
    PositionY,

    /// <summary>Local scale x.</summary>
    ScaleX,

    /// <summary>Local scale y.</summary>
    ScaleY,

    /// <summary>Local rotation in degrees.</summary>
    Rotation,

    /// <summary>Red channel of the drawable's tint.</summary>
    ColorR,

    /// <summary>Green channel of the drawable's tint.</summary>
    ColorG,

    /// <summary>Blue channel of the drawable's tint.</summary>
    ColorB,

    /// <summary>Alpha channel of the drawable's tint.</summary>
    ColorA,

    /// <summary>Opacity: an alpha target's alpha if the object has one, else the tint's alpha.</summary>
    Alpha,

    /// <summary>The object's active flag (step keys; 1 is active).</summary>
    Active,

    /// <summary>The drawable's sprite name (step keys).</summary>
    Sprite,
}
