using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// What a frame's opaque pictures save. A command whose every pixel lies under an upright, fully opaque part of a
/// picture drawn after it is not drawn at all; one that is opaque wherever it paints (opaque art or a plain
/// rectangle, at full tint) is drawn without blending. Both leave the same bytes: blending an opaque pixel gives
/// that pixel, whatever lay under it.
/// </summary>
public sealed class OpaqueArt
{
    // Within this many window pixels of the game area's edge a picture may be mirrored out over the bars.
    private const float NearEdge = 2f;

    // A hidden part narrower than this (window pixels) saves less than painting the rest in pieces costs.
    private const float SmallestCut = 64f;

    private readonly OpaqueCovers _covers = new();
    private bool[] _hidden = new bool[512];
    private bool[] _unseen = new bool[512];
    private bool[] _opaque = new bool[512];
    private WindowBox[] _coverOf = new WindowBox[512];
    private WindowBox[] _cutOf = new WindowBox[512];

    /// <summary>Whether every pixel the command at this index could paint is painted over by an opaque picture after it.</summary>
    public bool Hidden(int index) => _hidden[index];

    /// <summary>
    /// Hidden, and nothing else is drawn from it either: in a letterboxed window a picture reaching the game's edge
    /// may be what the bars are mirrored from. Whatever such a command does changes no pixel of the window.
    /// </summary>
    public bool Unseen(int index) => _unseen[index];

    /// <summary>Whether the command at this index paints only opaque pixels.</summary>
    public bool Opaque(int index) => _opaque[index];

    /// <summary>The window pixels the command at this index surely paints opaque, when it is not hidden itself; false where none are worth counting.</summary>
    public bool CoverOf(int index, out WindowBox cover)
    {
        cover = _coverOf[index];
        return cover.Area > 0f;
    }

    /// <summary>
    /// The part of the upright, unfilled command at this index that lies under the opaque part of one picture drawn
    /// after it, large enough to leave out when it is painted into the window; false where there is none.
    /// </summary>
    public bool CutOf(int index, out WindowBox cut)
    {
        cut = _cutOf[index];
        return cut.Area > 0f;
    }

    /// <summary>Whether a picture of this frame paints every pixel of the rectangle, which must lie in the game area, opaque.</summary>
    public bool Covers(PixelRect rect) => _covers.Hold(rect);

    /// <summary>Reads this frame's list, its textures prepared.</summary>
    public void See(List<DrawCommand> commands, Letterbox box, ISpriteCovers textures)
    {
        if (_hidden.Length < commands.Count)
        {
            (_hidden, _unseen, _opaque) = (new bool[commands.Count * 2], new bool[commands.Count * 2], new bool[commands.Count * 2]);
            (_coverOf, _cutOf) = (new WindowBox[commands.Count * 2], new WindowBox[commands.Count * 2]);
        }
        Array.Clear(_hidden);
        Array.Clear(_unseen);
        Array.Clear(_opaque);
        Array.Clear(_coverOf);
        Array.Clear(_cutOf);
        _covers.Clear(box.Cut);
        var game = box.Cut.Grown(-NearEdge);
        var bars = box.OffsetX >= 0.5f || box.OffsetY >= 0.5f;
        for (var i = commands.Count - 1; i >= 0; i--)
        {
            var c = commands[i];
            if (DrawListChanges.Invisible(c))
            {
                continue;
            }
            var bounds = CommandBounds.InWindow(c, box);
            if (_covers.Hide(bounds))
            {
                _hidden[i] = true;
                _unseen[i] = !bars || game.Holds(bounds);
                continue;
            }
            if (c.Rotation == 0f && c.FillMethod == FillMethod.None && c.Kind is DrawKind.Sprite or DrawKind.Rectangle
                && _covers.LargestOver(bounds, out var cut) && cut.Right - cut.Left >= SmallestCut && cut.Bottom - cut.Top >= SmallestCut)
            {
                _cutOf[i] = cut;
            }
            if (MathF.Round(c.Tint.A * 255f) < 255f)
            {
                continue;
            }
            var whole = c.FillMethod == FillMethod.None || c.FillAmount >= 1f;
            if (c.Kind == DrawKind.Rectangle)
            {
                _opaque[i] = true;
                if (whole && c.Rotation == 0f)
                {
                    var at = SteadySprites.TopLeft(c, box);
                    Cover(i, PixelsCentredIn(at.X, at.Y, at.X + c.Size.X * box.Scale, at.Y + c.Size.Y * box.Scale));
                }
            }
            else if (c.Kind == DrawKind.Sprite && textures.TryGetCover(i, c, box, out var cover, out var exactAt))
            {
                _opaque[i] = cover.IsOpaque;
                if (whole && c.Rotation == 0f && !cover.Opaque.IsEmpty)
                {
                    Cover(i, OpaqueInWindow(c, box, cover, exactAt));
                }
            }
        }
    }

    private void Cover(int index, WindowBox cover)
    {
        _coverOf[index] = cover;
        _covers.Add(cover);
    }

    // The window pixels the opaque texels surely paint: those whose centres fall inside them. A filtered texel mixes
    // with its neighbours, so a texel of the edge is left out, except along the texture's own edge, where it mixes
    // only with itself.
    private static WindowBox OpaqueInWindow(in DrawCommand c, Letterbox box, TexelCover cover, PixelRect exactAt)
    {
        var topLeft = SteadySprites.TopLeft(c, box);
        var (left, top, width, height, margin) = exactAt.IsEmpty
            ? (topLeft.X, topLeft.Y, c.Size.X * box.Scale, c.Size.Y * box.Scale, 1)
            : (exactAt.X, exactAt.Y, exactAt.Width, exactAt.Height, 0);
        var o = cover.Opaque;
        var (first, last) = c.FlipX ? (cover.Width - o.X - o.Width, cover.Width - o.X) : (o.X, o.X + o.Width);
        var (sx, sy) = (width / cover.Width, height / cover.Height);
        var inset = (Left: first > 0 ? margin : 0, Right: last < cover.Width ? margin : 0,
            Top: o.Y > 0 ? margin : 0, Bottom: o.Y + o.Height < cover.Height ? margin : 0);
        return PixelsCentredIn(left + (first + inset.Left) * sx, top + (o.Y + inset.Top) * sy,
            left + (last - inset.Right) * sx, top + (o.Y + o.Height - inset.Bottom) * sy);
    }

    // The whole pixels whose centres lie inside the box, a little way in, so rounding in the rasteriser cannot move an edge past one.
    private static WindowBox PixelsCentredIn(float left, float top, float right, float bottom)
    {
        const float Way = 1f / 64f;
        return new WindowBox(MathF.Ceiling(left - 0.5f + Way), MathF.Ceiling(top - 0.5f + Way),
            MathF.Floor(right - 0.5f - Way) + 1f, MathF.Floor(bottom - 0.5f - Way) + 1f);
    }
}
