namespace Spudworks.Desktop.Rendering;

/// <summary>
/// A few upright boxes of window pixels, each surely painted opaque by some picture, gathered from the top of a list
/// down: what lies wholly inside one of them, below the picture that gave it, cannot be seen. Only the pixels inside
/// the game area count, as nothing is painted outside it.
/// </summary>
public sealed class OpaqueCovers
{
    // An opaque part narrower than this (window pixels) hides too little to be worth checking against.
    private const float SmallestCover = 48f;

    // Opaque parts kept to check against at once; when full, a larger one takes the smallest one's place.
    private const int MostCovers = 8;

    private readonly List<WindowBox> _covers = new(MostCovers);
    private WindowBox _area;

    /// <summary>Starts again with no covers, for pictures cut to <paramref name="area"/>.</summary>
    public void Clear(WindowBox area)
    {
        _covers.Clear();
        _area = area;
    }

    /// <summary>Whether every pixel of the box inside the game, and the pixel round it that smoothed edges reach, lies under a cover.</summary>
    public bool Hide(WindowBox bounds)
    {
        var grown = bounds.Grown(1f);
        var b = new WindowBox(MathF.Max(grown.Left, _area.Left), MathF.Max(grown.Top, _area.Top),
            MathF.Min(grown.Right, _area.Right), MathF.Min(grown.Bottom, _area.Bottom));
        if (b.Area <= 0f)
        {
            // Wholly outside the game: nothing of it is ever seen.
            return true;
        }
        foreach (var cover in _covers)
        {
            if (cover.Holds(b))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether one cover holds every pixel of the rectangle, which lies inside the game area.</summary>
    public bool Hold(PixelRect rect)
    {
        var b = new WindowBox(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);
        if (!_area.Holds(b))
        {
            return false;
        }
        foreach (var cover in _covers)
        {
            if (cover.Holds(b))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The largest part of the box that one cover holds, in whole pixels where it is cut by the cover; false when none overlaps it.</summary>
    public bool LargestOver(WindowBox bounds, out WindowBox part)
    {
        part = default;
        foreach (var cover in _covers)
        {
            var overlap = new WindowBox(MathF.Max(cover.Left, bounds.Left), MathF.Max(cover.Top, bounds.Top),
                MathF.Min(cover.Right, bounds.Right), MathF.Min(cover.Bottom, bounds.Bottom));
            if (overlap.Right > overlap.Left && overlap.Bottom > overlap.Top && overlap.Area > part.Area)
            {
                part = overlap;
            }
        }
        return part.Area > 0f;
    }

    public void Add(WindowBox b)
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
