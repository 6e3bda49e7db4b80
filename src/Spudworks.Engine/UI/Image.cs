using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;

namespace Spudworks.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain rectangle) filling its layout rectangle; showing or hiding it means switching
/// its own enabled flag. A fill method shows only the fill amount's fraction of it.
/// </summary>
public sealed class Image : Graphic, ISpriteTarget
{
    private float _fillAmount = 1f;

    /// <summary>The sprite's name (its art path without extension), or null for a plain rectangle in the colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>How the fill amount hides part of the image; None draws it whole.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The fraction shown by a fill method, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = GameMath.Clamp01(value);
    }
}
