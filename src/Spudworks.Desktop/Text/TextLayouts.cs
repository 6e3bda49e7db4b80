using System.Text;
using Raylib_cs;

namespace Spudworks.Desktop.Text;

/// <summary>Laid-out texts, kept between frames so a steady label is measured once and drawing it allocates nothing.</summary>
public sealed class TextLayouts
{
    private const int Limit = 512;
    private readonly Dictionary<(string Text, int Size, int Width, int Height), TextLayout> _layouts = [];

    /// <summary>Letter spacing as a share of the font size.</summary>
    public static float SpacingOf(float pixelSize) => pixelSize / 20f;

    /// <summary>The layout of a text in that font, wrapped to the box and fitted to it (<see cref="TextFit"/>).</summary>
    public TextLayout Get(Font font, string text, float pixelSize, float boxWidth, float boxHeight)
    {
        var key = (text, (int)MathF.Round(pixelSize * 4f), (int)MathF.Round(boxWidth), (int)MathF.Round(boxHeight));
        if (!_layouts.TryGetValue(key, out var layout))
        {
            if (_layouts.Count >= Limit)
            {
                // Texts that change every frame (a counter) would grow this without end.
                _layouts.Clear();
            }
            layout = Make(font, text, pixelSize, boxWidth, boxHeight);
            _layouts.Add(key, layout);
        }
        return layout;
    }

    private static unsafe TextLayout Make(Font font, string text, float pixelSize, float boxWidth, float boxHeight)
    {
        float Measure(byte[] utf8, float size)
        {
            fixed (byte* p = utf8)
            {
                return Raylib.MeasureTextEx(font, (sbyte*)p, size, SpacingOf(size)).X;
            }
        }
        var (lines, size) = TextFit.Fit(text, pixelSize, boxWidth, boxHeight, (line, at) => Measure(Utf8(line), at));
        var bytes = new byte[lines.Count][];
        var widths = new float[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            bytes[i] = Utf8(lines[i]);
            widths[i] = Measure(bytes[i], size);
        }
        return new TextLayout(bytes, widths, size);
    }

    private static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
