using System.Numerics;

namespace Spudworks.Desktop.Rendering;

/// <summary>The largest 16:9 area that fits the window, centred, and the mapping to and from it.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    /// <summary>Width of the reference screen the game is laid out on.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>Height of the reference screen the game is laid out on.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>The game area's width in window pixels.</summary>
    public float Width => ReferenceWidth * Scale;

    /// <summary>The game area's height in window pixels.</summary>
    public float Height => ReferenceHeight * Scale;

    /// <summary>The whole window pixels the game's pictures are cut to.</summary>
    public WindowBox Cut
    {
        get
        {
            var (left, top) = (MathF.Round(OffsetX), MathF.Round(OffsetY));
            return new WindowBox(left, top, left + MathF.Round(Width), top + MathF.Round(Height));
        }
    }

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Max(1e-3f, MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight));
        return new Letterbox(scale, (windowWidth - ReferenceWidth * scale) * 0.5f, (windowHeight - ReferenceHeight * scale) * 0.5f);
    }

    public Vector2 ToWindow(Vector2 reference) => new(OffsetX + reference.X * Scale, OffsetY + reference.Y * Scale);

    public Vector2 ToReference(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
