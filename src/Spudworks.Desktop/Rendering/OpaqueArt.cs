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
    // An opaque part narrower than this (window pixels) hides too little to be worth checking against.
    private const float SmallestCover = 48f;

    // Opaque parts kept to check against at once; when full, a larger one takes the smallest one's place.
    private const int MostCovers = 8;

    private readonly List<WindowBox> _covers = new(MostCovers);
    private bool[] _hidden = new bool[512];
    private bool[] _opaque = new bool[512];

    /// <summary>Whether every pixel the command at this index could paint is painted over by an opaque picture after it.</summary>
    public bool Hidden(int index) => _hidden[index];

    /// <summary>Whether the command at this index paints only opaque pixels.</summary>
    public bool Opaque(int index) => _opaque[index];

    /// <summary>Reads this frame's list, its textures prepared.</summary>
    public void See(List<DrawCommand> commands, Letterbox box, ISpriteCovers textures)
    {
        if (_hidden.Length < commands.Count)
        {
            (_hidden, _opaque) = (new bool[commands.Count * 2], new bool[commands.Count * 2]);
        }
        Array.Clear(_hidden);
        Array.Clear(_opaque);
        _covers.Clear();
        for (var i = commands.Count - 1; i >= 0; i--)
        {
            var c = commands[i];
            if (DrawListChanges.Invisible(c))
            {
                continue;
            }
            if (Covered(CommandBounds.InWindow(c, box).Grown(1f)))
            {
                _hidden[i] = true;
                continue;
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
                    AddCover(new WindowBox(at.X + 1f, at.Y + 1f, at.X + c.Size.X * box.Scale - 1f, at.Y + c.Size.Y * box.Scale - 1f));
                }
            }
            else if (c.Kind == DrawKind.Sprite && textures.TryGetCover(i, c, box, out var cover, out var exactAt))
            {
                _opaque[i] = cover.IsOpaque;
                if (whole && c.Rotation == 0f && !cover.Opaque.IsEmpty)
                {
                    AddCover(OpaqueInWindow(c, box, cover, exactAt));
                }
            }
        }
    }

    // The window pixels the opaque texels surely paint. A filtered texel mixes with its neighbours, so a texel of
    // the edge is left out, and half a pixel more for the rounding of a stretched picture.
    private static WindowBox OpaqueInWindow(in DrawCommand c, Letterbox box, TexelCover cover, PixelRect exactAt)
    {
        var topLeft = SteadySprites.TopLeft(c, box);
        var (left, top, width, height, margin, slack) = exactAt.IsEmpty
            ? (topLeft.X, topLeft.Y, c.Size.X * box.Scale, c.Size.Y * box.Scale, 1, 0.5f)
            : (exactAt.X, exactAt.Y, exactAt.Width, exactAt.Height, 0, 0f);
        var o = cover.Opaque;
        var (first, last) = c.FlipX ? (cover.Width - o.X - o.Width, cover.Width - o.X) : (o.X, o.X + o.Width);
        var (sx, sy) = (width / cover.Width, height / cover.Height);
        return new WindowBox(left + (first + margin) * sx + slack, top + (o.Y + margin) * sy + slack,
            left + (last - margin) * sx - slack, top + (o.Y + o.Height - margin) * sy - slack);
    }

    private bool Covered(WindowBox b)
    {
        foreach (var cover in _covers)
        {
            if (cover.Holds(b))
            {
                return true;
            }
        }
        return false;
    }

    private void AddCover(WindowBox b)
    {
        if (b.Right - b.Left < SmallestCover || b.Bottom - b.Top < SmallestCover)
        {
            return;
        }
        if (_covers.Count < MostCovers)
        {
            _covers.Add(b);
            return;
        }
        var smallest = 0;
        for (var k = 1; k < _covers.Count; k++)
        {
            smallest = _covers[k].Area < _covers[smallest].Area ? k : smallest;
        }
        if (b.Area > _covers[smallest].Area)
        {
            _covers[smallest] = b;
        }
    }
}
