using System.Numerics;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>Where in the window a draw command can leave paint: its box, turned, and for text some room around it.</summary>
public static class CommandBounds
{
    /// <summary>The smallest upright rectangle of window pixels (left, top, right, bottom) holding all the command paints.</summary>
    public static (float Left, float Top, float Right, float Bottom) InWindow(in DrawCommand c, Letterbox box)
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
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(left, top), new(right, top), new(left, bottom), new(right, bottom)])
        {
            var turned = new Vector2(corner.X * cos - corner.Y * sin, corner.X * sin + corner.Y * cos);
            var at = box.ToWindow(c.Position + turned);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        return (min.X, min.Y, max.X, max.Y);
    }
}
