using System.Numerics;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>Where in the window a draw command can leave paint: its box, turned, and for text some room around it.</summary>
public static class CommandBounds
{
    /// <summary>The smallest upright box of window pixels holding all the command paints.</summary>
    public static WindowBox InWindow(in DrawCommand c, Letterbox box)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(c, box, corners);
        var (min, max) = (corners[0], corners[0]);
        foreach (var at in corners[1..])
        {
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return new WindowBox(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The corners, in window pixels and in turn round the edge, of the turned box holding all the command paints.</summary>
    public static void Corners(in DrawCommand c, Letterbox box, Span<Vector2> corners)
    {
        var left = -c.Pivot.X * c.Size.X;
        var top = -c.Pivot.Y * c.Size.Y;
        var right = left + c.Size.X;
        var bottom = top + c.Size.Y;
        if (c.Kind == DrawKind.Text)
        {
            // A word longer than the box, or more lines than it holds, runs over its edges.
            left -= c.Size.X * 0.5f + c.FontSize;
            right += c.Size.X * 0.5f + c.FontSize;
            top -= c.FontSize * 2f;
            bottom += c.FontSize * 2f;
        }
        var (sin, cos) = c.Rotation == 0f ? (0f, 1f) : MathF.SinCos(c.Rotation * (MathF.PI / 180f));
        (corners[0], corners[1], corners[2], corners[3]) = (new(left, top), new(right, top), new(right, bottom), new(left, bottom));
        for (var i = 0; i < 4; i++)
        {
            var corner = corners[i];
            corners[i] = box.ToWindow(c.Position + new Vector2(corner.X * cos - corner.Y * sin, corner.X * sin + corner.Y * cos));
        }
    }
}
