using System.Numerics;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// The squares of the window where something changed, as a few rectangles: what a frame must paint again when the
/// window still holds the frame before it.
/// </summary>
public sealed class TileCover
{
    /// <summary>Side of a square, in window pixels.</summary>
    public const int Tile = 32;

    private readonly List<PixelRect> _pieces = [];
    private bool[] _covered = [];
    private bool[] _hidden = [];
    private bool _hiding;
    private int _columns;
    private int _rows;
    private int _width;
    private int _height;

    /// <summary>The rectangles covered, row by row, whole squares cut to the window; ready after <see cref="Finish"/>.</summary>
    public IReadOnlyList<PixelRect> Pieces => _pieces;

    /// <summary>Window pixels of the rectangles.</summary>
    public long Area { get; private set; }

    /// <summary>Starts again with nothing covered, for a window of that size.</summary>
    public void Start(int windowWidth, int windowHeight)
    {
        (_width, _height) = (windowWidth, windowHeight);
        _columns = Math.Max(1, (windowWidth + Tile - 1) / Tile);
        _rows = Math.Max(1, (windowHeight + Tile - 1) / Tile);
        if (_covered.Length < _columns * _rows)
        {
            (_covered, _hidden) = (new bool[_columns * _rows], new bool[_columns * _rows]);
        }
        Array.Clear(_covered);
        ShowAll();
    }

    /// <summary>
    /// Leaves the squares wholly inside <paramref name="opaque"/> (window pixels an opaque picture paints) out of what is
    /// marked from now on, until <see cref="ShowAll"/>: whatever changes under that picture cannot be seen.
    /// </summary>
    public void HideUnder(WindowBox opaque)
    {
        var (c0, r0) = ((int)MathF.Ceiling(MathF.Max(opaque.Left, 0f) / Tile), (int)MathF.Ceiling(MathF.Max(opaque.Top, 0f) / Tile));
        // A square cut short by the window's edge needs only its part inside the window under the picture.
        var c1 = opaque.Right >= _width ? _columns : (int)MathF.Floor(opaque.Right / Tile);
        var r1 = opaque.Bottom >= _height ? _rows : (int)MathF.Floor(opaque.Bottom / Tile);
        for (var r = r0; r < r1; r++)
        {
            if (c1 > c0)
            {
                Array.Fill(_hidden, true, r * _columns + c0, c1 - c0);
                _hiding = true;
            }
        }
    }

    /// <summary>Every square can be marked again.</summary>
    public void ShowAll()
    {
        if (_hiding)
        {
            Array.Clear(_hidden);
            _hiding = false;
        }
    }

    /// <summary>Covers the squares a rectangle of window pixels touches, a pixel of room around it for smoothed edges.</summary>
    public void Mark(float left, float top, float right, float bottom)
    {
        if (!(right > left && bottom > top) || right < 0f || bottom < 0f || left > _width || top > _height)
        {
            return;
        }
        var c0 = Column(left - 1f);
        var c1 = Column(right + 1f);
        for (var r = Row(top - 1f); r <= Row(bottom + 1f); r++)
        {
            Cover(r * _columns + c0, c1 - c0 + 1);
        }
    }

    /// <summary>
    /// Covers the squares a convex outline of window pixels (a turned box's corners, in turn) touches, row of squares
    /// by row, a pixel of room around it: a turned sprite leaves the corners of its upright bounds alone.
    /// </summary>
    public void Mark(ReadOnlySpan<Vector2> outline)
    {
        var (min, max) = (outline[0], outline[0]);
        foreach (var p in outline[1..])
        {
            (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        }
        if (!(max.X > min.X && max.Y > min.Y) || max.X < 0f || max.Y < 0f || min.X > _width || min.Y > _height)
        {
            return;
        }
        for (var r = Row(min.Y - 1f); r <= Row(max.Y + 1f); r++)
        {
            var (left, right) = Across(outline, r * Tile - 1f, (r + 1) * Tile + 1f);
            if (right >= left)
            {
                Cover(r * _columns + Column(left - 1f), Column(right + 1f) - Column(left - 1f) + 1);
            }
        }
    }

    // How far the outline reaches across a band of rows: its edges cut to the band.
    private static (float Left, float Right) Across(ReadOnlySpan<Vector2> outline, float top, float bottom)
    {
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < outline.Length; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % outline.Length]);
            if (a.Y > b.Y)
            {
                (a, b) = (b, a);
            }
            if (b.Y < top || a.Y > bottom)
            {
                continue;
            }
            var x0 = b.Y > a.Y ? a.X + (b.X - a.X) * (Math.Max(a.Y, top) - a.Y) / (b.Y - a.Y) : a.X;
            var x1 = b.Y > a.Y ? a.X + (b.X - a.X) * (Math.Min(b.Y, bottom) - a.Y) / (b.Y - a.Y) : b.X;
            (left, right) = (Math.Min(left, Math.Min(x0, x1)), Math.Max(right, Math.Max(x0, x1)));
        }
        return (left, right);
    }

    /// <summary>
    /// Gathers the covered squares into rectangles, one per stretch of a row, grown downwards while the rows below
    /// hold the same stretch; more than <paramref name="most"/> make one rectangle round them all.
    /// </summary>
    public void Finish(int most)
    {
        _pieces.Clear();
        Area = 0;
        for (var r = 0; r < _rows; r++)
        {
            for (var c = 0; c < _columns; c++)
            {
                if (!_covered[r * _columns + c])
                {
                    continue;
                }
                var end = c;
                while (end + 1 < _columns && _covered[r * _columns + end + 1])
                {
                    end++;
                }
                var below = r;
                while (below + 1 < _rows && SameStretch(below + 1, c, end))
                {
                    below++;
                }
                for (var k = r; k <= below; k++)
                {
                    Array.Fill(_covered, false, k * _columns + c, end - c + 1);
                }
                Add(c * Tile, r * Tile, (end + 1) * Tile, (below + 1) * Tile);
                c = end;
            }
        }
        if (_pieces.Count > most)
        {
            var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, 0, 0);
            foreach (var p in _pieces)
            {
                (left, top) = (Math.Min(left, p.X), Math.Min(top, p.Y));
                (right, bottom) = (Math.Max(right, p.X + p.Width), Math.Max(bottom, p.Y + p.Height));
            }
            _pieces.Clear();
            Area = 0;
            Add(left, top, right, bottom);
        }
    }

    private void Add(int left, int top, int right, int bottom)
    {
        var piece = new PixelRect(left, top, Math.Min(right, _width) - left, Math.Min(bottom, _height) - top);
        _pieces.Add(piece);
        Area += (long)piece.Width * piece.Height;
    }

    private void Cover(int from, int count)
    {
        if (!_hiding)
        {
            Array.Fill(_covered, true, from, count);
            return;
        }
        for (var i = from; i < from + count; i++)
        {
            _covered[i] |= !_hidden[i];
        }
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor(x / Tile), 0, _columns - 1);

    private int Row(float y) => Math.Clamp((int)MathF.Floor(y / Tile), 0, _rows - 1);

    // The row holds exactly that stretch: covered from first to last, and not just beyond either end.
    private bool SameStretch(int row, int first, int last)
    {
        var at = row * _columns;
        for (var c = first; c <= last; c++)
        {
            if (!_covered[at + c])
            {
                return false;
            }
        }
        return (first == 0 || !_covered[at + first - 1]) && (last == _columns - 1 || !_covered[at + last + 1]);
    }
}
