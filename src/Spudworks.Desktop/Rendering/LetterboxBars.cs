using System.Numerics;
using Raylib_cs;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Fills the bars beside (or above and below) the letterboxed game with the scene's own colours instead of black: the
/// outermost strip of the topmost opaque picture that reaches each edge of the game is stretched out to the window's
/// edge, with whatever translucent layer lies over that edge too (a pop-up's dimming), and softly shaded towards the
/// window's edge, so a wide or tall window looks like the scene going on, a little dimmer.
/// </summary>
public sealed class LetterboxBars(SpriteTextures textures)
{
    /// <summary>Reference pixels of the game's edge that are stretched over a bar.</summary>
    public const float StripWidth = 2f;

    // Where no picture reaches an edge (a scene of small parts): the house outline's brown, softened.
    private static readonly Color Fallback = new(74, 52, 36, 255);
    private static readonly Color ShadeAtEdge = new(30, 18, 8, 120);
    private static readonly Color ShadeAtSeam = new(30, 18, 8, 25);

    private enum Side
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    /// <summary>Paints the bars after the game's picture, with this frame's draw list; nothing when the window is 16:9.</summary>
    public void Paint(List<DrawCommand> commands, Letterbox box, int windowWidth, int windowHeight)
    {
        var left = (int)MathF.Round(box.OffsetX);
        var top = (int)MathF.Round(box.OffsetY);
        if (left > 0)
        {
            Bar(commands, box, Side.Left, new Rectangle(0, 0, left, windowHeight));
            Bar(commands, box, Side.Right, new Rectangle(left + (int)MathF.Round(box.Width), 0, windowWidth - left - (int)MathF.Round(box.Width), windowHeight));
        }
        if (top > 0)
        {
            Bar(commands, box, Side.Top, new Rectangle(0, 0, windowWidth, top));
            Bar(commands, box, Side.Bottom, new Rectangle(0, top + (int)MathF.Round(box.Height), windowWidth, windowHeight - top - (int)MathF.Round(box.Height)));
        }
    }

    private void Bar(List<DrawCommand> commands, Letterbox box, Side side, Rectangle bar)
    {
        if (bar.Width <= 0 || bar.Height <= 0)
        {
            return;
        }
        var index = TopmostAtEdge(commands, side);
        if (index < 0)
        {
            Raylib.DrawRectangleRec(bar, Fallback);
        }
        for (var i = Math.Max(index, 0); i < commands.Count; i++)
        {
            if (i == index || (Plain(commands[i], opaque: false) && Covers(commands[i], side)))
            {
                Stretch(commands[i], i, box, side, bar);
            }
        }
        var shadeFrom = side is Side.Left or Side.Top ? ShadeAtEdge : ShadeAtSeam;
        var shadeTo = side is Side.Left or Side.Top ? ShadeAtSeam : ShadeAtEdge;
        if (side is Side.Left or Side.Right)
        {
            Raylib.DrawRectangleGradientH((int)bar.X, (int)bar.Y, (int)bar.Width, (int)bar.Height, shadeFrom, shadeTo);
        }
        else
        {
            Raylib.DrawRectangleGradientV((int)bar.X, (int)bar.Y, (int)bar.Width, (int)bar.Height, shadeFrom, shadeTo);
        }
    }

    // The last drawn (so topmost) plain, opaque picture or rectangle that covers the whole edge.
    private static int TopmostAtEdge(List<DrawCommand> commands, Side side)
    {
        for (var i = commands.Count - 1; i >= 0; i--)
        {
            if (Plain(commands[i], opaque: true) && Covers(commands[i], side))
            {
                return i;
            }
        }
        return -1;
    }

    // A picture or rectangle shown whole and unturned, that can be drawn out as a strip; seen at all, or opaque.
    private static bool Plain(in DrawCommand c, bool opaque)
    {
        var drawable = (c.Kind == DrawKind.Sprite && c.Sprite is not null) || c.Kind == DrawKind.Rectangle;
        return drawable && c.Tint.A >= (opaque ? 0.99f : 0.01f) && c.Rotation == 0f && (c.FillMethod == FillMethod.None || c.FillAmount >= 1f);
    }

    private static bool Covers(in DrawCommand c, Side side)
    {
        const float W = Letterbox.ReferenceWidth;
        const float H = Letterbox.ReferenceHeight;
        var (x0, y0, x1, y1) = Bounds(c);
        return side switch
        {
            Side.Left => x0 <= 0.5f && x1 >= StripWidth && y0 <= 0.5f && y1 >= H - 0.5f,
            Side.Right => x1 >= W - 0.5f && x0 <= W - StripWidth && y0 <= 0.5f && y1 >= H - 0.5f,
            Side.Top => y0 <= 0.5f && y1 >= StripWidth && x0 <= 0.5f && x1 >= W - 0.5f,
            _ => y1 >= H - 0.5f && y0 <= H - StripWidth && x0 <= 0.5f && x1 >= W - 0.5f,
        };
    }

    private static (float X0, float Y0, float X1, float Y1) Bounds(in DrawCommand c)
    {
        var x0 = c.Position.X - c.Pivot.X * c.Size.X;
        var y0 = c.Position.Y - c.Pivot.Y * c.Size.Y;
        return (x0, y0, x0 + c.Size.X, y0 + c.Size.Y);
    }

    // The picture's strip along the game's edge, drawn out over the bar: each row (or column) of the bar is the colour
    // the scene has where it meets the bar.
    private void Stretch(in DrawCommand c, int index, Letterbox box, Side side, Rectangle bar)
    {
        var (x0, y0, x1, y1) = Bounds(c);
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        var du = StripWidth / c.Size.X;
        var dv = StripWidth / c.Size.Y;
        switch (side)
        {
            case Side.Left:
                u0 = u1 = -x0 / c.Size.X;
                u1 += du;
                break;
            case Side.Right:
                u0 = u1 = (Letterbox.ReferenceWidth - x0) / c.Size.X;
                u0 -= du;
                break;
            case Side.Top:
                v0 = v1 = -y0 / c.Size.Y;
                v1 += dv;
                break;
            default:
                v0 = v1 = (Letterbox.ReferenceHeight - y0) / c.Size.Y;
                v0 -= dv;
                break;
        }
        if (c.FlipX)
        {
            (u0, u1) = (1f - u0, 1f - u1);
        }
        // Along the edge the bar follows the picture's own span; across it, the strip is stretched to the bar's width.
        var from = box.ToWindow(new Vector2(x0, y0));
        var to = box.ToWindow(new Vector2(x1, y1));
        var (left, right, top, bottom) = side is Side.Left or Side.Right
            ? (bar.X, bar.X + bar.Width, from.Y, to.Y)
            : (from.X, to.X, bar.Y, bar.Y + bar.Height);
        var texture = c.Kind == DrawKind.Rectangle
            ? Rlgl.GetTextureIdDefault()
            : textures.TryGetExact(index, c.Sprite!, out var exact, out _) ? exact.Id : textures.Get(c.Sprite!, c.Size.X * box.Scale, c.Size.Y * box.Scale).Id;
        var tint = new Color(Byte(c.Tint.R), Byte(c.Tint.G), Byte(c.Tint.B), Byte(c.Tint.A));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(u0, v0, left, top);
        Corner(u0, v1, left, bottom);
        Corner(u1, v1, right, bottom);
        Corner(u1, v0, right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
