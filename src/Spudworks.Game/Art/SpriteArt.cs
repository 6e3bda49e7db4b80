using System.Numerics;

namespace Spudworks.Game.Art;

/// <summary>
/// One picture of the game: its name (its path under assets/art, or assets/ads for "ads/", without ".svg"), the size it
/// is normally drawn at in reference pixels of a 1920x1080 screen, and its pivot (0,0 bottom left, 1,1 top right).
/// </summary>
public sealed record SpriteArt(string Name, Vector2 Size, Vector2 Pivot)
{
    /// <summary>A picture pivoted at its centre.</summary>
    public SpriteArt(string name, Vector2 size)
        : this(name, size, new Vector2(0.5f))
    {
    }
}
