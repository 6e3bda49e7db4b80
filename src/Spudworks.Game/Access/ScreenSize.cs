using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.UI;

namespace Spudworks.Game.Access;

/// <summary>How big a thing looks on the reference screen and where, for the overlay drawn over it.</summary>
public static class ScreenSize
{
    /// <summary>What a thing with no size of its own (a marker) counts as, in reference pixels.</summary>
    public const float Unsized = 120f;

    /// <summary>The larger side of the thing as drawn, in reference pixels.</summary>
    public static float Of(World world, SceneObject obj)
    {
        if (obj.GetComponent<RectTransform>() is { } rect)
        {
            return MathF.Max(rect.Size.X, rect.Size.Y);
        }
        var ppu = world.MainCamera?.PixelsPerUnit ?? 1f;
        var scale = obj.LossyScale;
        var factor = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * ppu;
        return obj.GetComponent<BoxCollider2D>() is { } box ? MathF.Max(box.Size.X, box.Size.Y) * factor
            : obj.GetComponent<CircleCollider2D>() is { } circle ? circle.WorldRadius * 2f * ppu
            : obj.GetComponent<SpriteRenderer>() is { } sprite ? MathF.Max(sprite.Size.X, sprite.Size.Y) * factor
            : Unsized;
    }

    /// <summary>A reference-screen point (origin top left, y down) as an overlay position (origin in the middle, y up).</summary>
    public static Vector2 ToOverlay(Vector2 screen) => new(screen.X - Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f - screen.Y);
}
