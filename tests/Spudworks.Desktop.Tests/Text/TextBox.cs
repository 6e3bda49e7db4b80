/*
 * Works out the rectangle that the letters of a drawn text really cover, so the tests can compare
 * texts with each other and with sprites. Of wraps and shrinks the text through TextFit, measuring
 * with the shipped font, then aligns the result in the command's box; Touches and Inside work on
 * those edges.
 */
using System.Numerics;
using Spudworks.Desktop.Text;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.UI;

namespace Spudworks.Desktop.Tests.Text;

/// <summary>Where a text command's letters land, fitted to its box as the painter fits them, in reference pixels.</summary>
internal readonly record struct TextBox(string Text, float Left, float Top, float Right, float Bottom, float Size, int Lines, bool Overflows)
{
    public static TextBox Of(in DrawCommand c)
    {
        var (lines, size) = TextFit.Fit(c.Text!, c.FontSize, c.Size.X, c.Size.Y, ShippedFont.Width);
        var width = lines.Max(l => ShippedFont.Width(l, size));
        var height = lines.Count * size * TextFit.LineSpacing;
        // Position is where the pivot lies, so the box starts a pivot's share before it: at x 100
        // with pivot 0.5 and width 200, the left edge is 0.
        var boxLeft = c.Position.X - c.Pivot.X * c.Size.X;
        var boxTop = c.Position.Y - c.Pivot.Y * c.Size.Y;
        var left = c.Alignment switch
        {
            TextAlignment.Center => boxLeft + (c.Size.X - width) / 2f,
            TextAlignment.Right => boxLeft + c.Size.X - width,
            _ => boxLeft,
        };
        var top = boxTop + (c.Size.Y - height) / 2f;
        // Half a pixel is allowed for rounding. Height counts only from two lines on, so a single
        // line taller than its box is no overflow.
        var overflows = width > c.Size.X + 0.5f || (lines.Count > 1 && height > c.Size.Y + 0.5f);
        return new TextBox(c.Text!, left, top, left + width, top + height, size, lines.Count, overflows);
    }

    /// <summary>The box a sprite command covers.</summary>
    public static (Vector2 Min, Vector2 Max) SpriteBounds(in DrawCommand c)
    {
        var min = c.Position - c.Pivot * c.Size;
        return (min, min + c.Size);
    }

    /// <summary>
    /// The margin widens the rectangle on all four sides; a gap of exactly the margin does not
    /// count as touching.
    /// </summary>
    public bool Touches(Vector2 min, Vector2 max, float margin) =>
        Left < max.X + margin && Right > min.X - margin && Top < max.Y + margin && Bottom > min.Y - margin;

    public bool Inside(Vector2 min, Vector2 max) => Left >= min.X && Right <= max.X && Top >= min.Y && Bottom <= max.Y;

    public override string ToString() => $"'{Text}' at {Size:F1} px in {Lines} line(s), {Left:F0}..{Right:F0} x {Top:F0}..{Bottom:F0}";
}
