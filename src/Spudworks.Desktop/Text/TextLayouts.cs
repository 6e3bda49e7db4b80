using System.Text;
using Raylib_cs;

namespace Spudworks.Desktop.Text;

/// <summary>Laid-out texts, kept between frames so a steady label is measured once and drawing it allocates nothing.</summary>
public sealed class TextLayouts
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    private const int Limit = 512;
    private readonly Dictionary<(string Text, int Size, int Width), TextLayout> _layouts = [];

    /// <summary>The layout of a text in that font, pixel size and spacing, wrapped to the box width.</summary>
    public TextLayout Get(Font font, string text, float pixelSize, float spacing, float boxWidth)
    {
        var key = (text, (int)MathF.Round(pixelSize * 4f), (int)MathF.Round(boxWidth));
        if (!_layouts.TryGetValue(key, out var layout))
        {
            if (_layouts.Count >= Limit)
            {
                // Texts that change every frame (a counter) would grow this without end.
                _layouts.Clear();
            }
            layout = Make(font, text, pixelSize, spacing, boxWidth);
            _layouts.Add(key, layout);
        }
        return layout;
    }

    private static unsafe TextLayout Make(Font font, string text, float pixelSize, float spacing, float boxWidth)
    {
        float Measure(byte[] utf8)
        {
            fixed (byte* p = utf8)
            {
                return Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, spacing).X;
            }
        }
        var lines = TextWrap.Lines(text, boxWidth, line => Measure(Utf8(line)));
        var bytes = new byte[lines.Count][];
        var widths = new float[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            bytes[i] = Utf8(lines[i]);
            widths[i] = Measure(bytes[i]);
        }
        return new TextLayout(bytes, widths, pixelSize * LineSpacing);
    }

    private static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
