using System.Numerics;
using Raylib_cs;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Fills the bars beside (or above and below) the letterboxed game with a calm continuation of the scene instead of
/// black: a blurred copy of the topmost picture that reaches each edge of the game and covers it whole (and of whatever
/// layer lies over that edge too, a pop-up's dimming or a frame), mirrored out from the edge so the colours meet it, and shaded
/// softly towards the window's edge. Outlines and details at the edge melt into colour rather than run out as bars.
/// </summary>
public sealed class LetterboxBars(SoftCopies copies)
{
    /// <summary>Reference pixels of the scene, measured in from its edge, that are mirrored over a bar.</summary>
    public const float MirroredDepth = 200f;

    // A picture counts as reaching an edge when it covers at least this many reference pixels of the scene there.
    private const float EdgeWidth = 2f;

    // Where no picture reaches an edge (a scene of small parts): the house outline's brown, softened.
    private static readonly Color Fallback = new(74, 52, 36, 255);
    private static readonly Color ShadeAtEdge = new(30, 18, 8, 120);
    private static readonly Color ShadeAtSeam = new(30, 18, 8, 12);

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
        var index = BaseAtEdge(commands, side);
        if (index < 0)
        {
            Raylib.DrawRectangleRec(bar, Fallback);
        }
        for (var i = Math.Max(index, 0); i < commands.Count; i++)
        {
            if (Plain(commands[i], opaque: false) && Covers(commands[i], side))
            {
                Mirror(commands[i], box, side, bar);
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

    // The last drawn (so topmost) plain picture or rectangle that covers the whole edge and whose soft copy is opaque
    // there: what the bar is painted on. A frame with a clear middle (the advert's) lies over it rather than being it.
    private int BaseAtEdge(List<DrawCommand> commands, Side side)
    {
        for (var i = commands.Count - 1; i >= 0; i--)
        {
            var c = commands[i];
            if (!Plain(c, opaque: true) || !Covers(c, side))
            {
                continue;
            }
            if (c.Kind == DrawKind.Rectangle)
            {
                return i;
            }
            var copy = copies.Get(c.Sprite!, c.Size.X, c.Size.Y);
            var (x0, y0, _, _) = Bounds(c);
            var opaque = side switch
            {
                Side.Left => copy.OpaqueColumn(Flip(c, -x0 / c.Size.X)),
                Side.Right => copy.OpaqueColumn(Flip(c, (Letterbox.ReferenceWidth - x0) / c.Size.X)),
                Side.Top => copy.OpaqueRow(-y0 / c.Size.Y),
                _ => copy.OpaqueRow((Letterbox.ReferenceHeight - y0) / c.Size.Y),
            };
            if (opaque)
            {
                return i;
            }
        }
        return -1;
    }

    private static float Flip(in DrawCommand c, float u) => c.FlipX ? 1f - u : u;

    // A picture or rectangle shown whole and unturned, that can be mirrored out; seen at all, or opaque.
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
            Side.Left => x0 <= 0.5f && x1 >= EdgeWidth && y0 <= 0.5f && y1 >= H - 0.5f,
            Side.Right => x1 >= W - 0.5f && x0 <= W - EdgeWidth && y0 <= 0.5f && y1 >= H - 0.5f,
            Side.Top => y0 <= 0.5f && y1 >= EdgeWidth && x0 <= 0.5f && x1 >= W - 0.5f,
            _ => y1 >= H - 0.5f && y0 <= H - EdgeWidth && x0 <= 0.5f && x1 >= W - 0.5f,
        };
    }

    private static (float X0, float Y0, float X1, float Y1) Bounds(in DrawCommand c)
    {
        var x0 = c.Position.X - c.Pivot.X * c.Size.X;
        var y0 = c.Position.Y - c.Pivot.Y * c.Size.Y;
        return (x0, y0, x0 + c.Size.X, y0 + c.Size.Y);
    }

    // The picture's soft copy, mirrored out of the game's edge: next to the game the bar shows the scene's edge, and
    // further out what lies a little way in, up to the mirrored depth; past that, the copy's colours at that depth run
    // on to the window's edge (blurred, they are soft bands, not lines). Along the edge the bar follows the picture's
    // own span.
    private void Mirror(in DrawCommand c, Letterbox box, Side side, Rectangle bar)
    {
        var (x0, y0, x1, y1) = Bounds(c);
        var acrossIsX = side is Side.Left or Side.Right;
        var (start, size, edge, inward, barPixels, seam) = side switch
        {
            Side.Left => (x0, c.Size.X, 0f, 1f, bar.Width, bar.X + bar.Width),
            Side.Right => (x0, c.Size.X, Letterbox.ReferenceWidth, -1f, bar.Width, bar.X),
            Side.Top => (y0, c.Size.Y, 0f, 1f, bar.Height, bar.Y + bar.Height),
            _ => (y0, c.Size.Y, Letterbox.ReferenceHeight, -1f, bar.Height, bar.Y),
        };
        var room = inward > 0f ? start + size - edge : edge - start;
        var depth = Math.Clamp(MathF.Min(barPixels / box.Scale, MirroredDepth), 0f, room);
        var tSeam = (edge - start) / size;
        var tDepth = (edge + inward * depth - start) / size;
        if (acrossIsX && c.FlipX)
        {
            (tSeam, tDepth) = (1f - tSeam, 1f - tDepth);
        }
        var turn = seam - inward * depth * box.Scale;
        var outer = seam - inward * barPixels;
        var from = box.ToWindow(new Vector2(x0, y0));
        var to = box.ToWindow(new Vector2(x1, y1));
        var along = acrossIsX ? new Segment(from.Y, to.Y, 0f, 1f) : new Segment(from.X, to.X, c.FlipX ? 1f : 0f, c.FlipX ? 0f : 1f);
        var texture = c.Kind == DrawKind.Rectangle ? Rlgl.GetTextureIdDefault() : copies.Get(c.Sprite!, c.Size.X, c.Size.Y).Texture.Id;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(Byte(c.Tint.R), Byte(c.Tint.G), Byte(c.Tint.B), Byte(c.Tint.A));
        Rlgl.Normal3f(0f, 0f, 1f);
        Quad(acrossIsX, new Segment(seam, turn, tSeam, tDepth), along);
        Quad(acrossIsX, new Segment(turn, outer, tDepth, tDepth), along);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(bool acrossIsX, Segment across, Segment along)
    {
        Corner(acrossIsX, across.From, across.TexFrom, along.From, along.TexFrom);
        Corner(acrossIsX, across.From, across.TexFrom, along.To, along.TexTo);
        Corner(acrossIsX, across.To, across.TexTo, along.To, along.TexTo);
        Corner(acrossIsX, across.To, across.TexTo, along.From, along.TexFrom);
    }

    private static void Corner(bool acrossIsX, float across, float acrossTex, float along, float alongTex)
    {
        if (acrossIsX)
        {
            Rlgl.TexCoord2f(acrossTex, alongTex);
            Rlgl.Vertex2f(across, along);
        }
        else
        {
            Rlgl.TexCoord2f(alongTex, acrossTex);
            Rlgl.Vertex2f(along, across);
        }
    }

    // A span of window pixels and the texture coordinates at its two ends.
    private readonly record struct Segment(float From, float To, float TexFrom, float TexTo);

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
