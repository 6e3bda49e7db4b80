namespace Spudworks.Desktop.Rendering;

/// <summary>An upright box of window pixels, its edges in fractions of a pixel: where a command paints, or what an opaque picture surely covers.</summary>
public readonly record struct WindowBox(float Left, float Top, float Right, float Bottom)
{
    /// <summary>Its pixels, none for a box turned inside out.</summary>
    public float Area => MathF.Max(0f, Right - Left) * MathF.Max(0f, Bottom - Top);

    /// <summary>Larger by <paramref name="by"/> pixels on every side; smaller where negative.</summary>
    public WindowBox Grown(float by) => new(Left - by, Top - by, Right + by, Bottom + by);

    /// <summary>Within a pixel of the other box: smoothed edges reach half a pixel past a sprite's box.</summary>
    public bool Near(WindowBox o) => Left - 1f < o.Right && o.Left < Right + 1f && Top - 1f < o.Bottom && o.Top < Bottom + 1f;

    /// <summary>The other box lies wholly inside this one.</summary>
    public bool Holds(WindowBox o) => Left <= o.Left && Top <= o.Top && o.Right <= Right && o.Bottom <= Bottom;
}
