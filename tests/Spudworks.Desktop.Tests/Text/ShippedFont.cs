using System.Text;
using SkiaSharp;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Desktop.Text;

namespace Spudworks.Desktop.Tests.Text;

/// <summary>The game's font read through Skia: its glyphs, and widths as raylib measures a line (advances plus spacing).</summary>
internal static class ShippedFont
{
    private static readonly SKTypeface Typeface = SKTypeface.FromFile(Path.Combine(GameProcess.RepoRoot, "assets", "fonts", "Andika-Bold.ttf"));

    public static bool HasGlyph(Rune rune)
    {
        using var font = new SKFont(Typeface);
        return font.GetGlyph(rune.Value) != 0;
    }

    public static float Width(string line, float size)
    {
        using var font = new SKFont(Typeface, size) { Subpixel = true, Hinting = SKFontHinting.None };
        var letters = line.EnumerateRunes().Count();
        return font.MeasureText(line) + TextLayouts.SpacingOf(size) * Math.Max(0, letters - 1);
    }
}
