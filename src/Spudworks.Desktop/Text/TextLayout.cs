namespace Spudworks.Desktop.Text;

/// <summary>A text broken into lines and fitted to its box, as null-terminated UTF-8 ready to draw.</summary>
public sealed class TextLayout(byte[][] lines, float[] widths, float pixelSize)
{
    /// <summary>The size the text is drawn at, in window pixels.</summary>
    public float PixelSize { get; } = pixelSize;

    /// <summary>Each line's UTF-8 bytes with a terminating zero.</summary>
    public byte[][] Lines { get; } = lines;

    /// <summary>Each line's width in window pixels.</summary>
    public float[] Widths { get; } = widths;

    /// <summary>Distance from one line's top to the next.</summary>
    public float LineHeight { get; } = pixelSize * TextFit.LineSpacing;

    /// <summary>Height of the whole block.</summary>
    public float Height => LineHeight * Lines.Length;
}
