namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Joins rectangles to be shown into fewer, larger ones where that wastes little: each rectangle shown waits once on
/// the display server, which costs about as much as copying a few hundred thousand pixels more.
/// </summary>
public static class PieceMerge
{
    /// <summary>Pixels of waste a join may add and still cost less than showing the two rectangles apart.</summary>
    public const long SlackPerJoin = 300_000;

    /// <summary>Replaces any two of <paramref name="pieces"/> by the rectangle round them both while that adds at most <paramref name="slack"/> pixels.</summary>
    public static void Merge(List<PixelRect> pieces, long slack = SlackPerJoin)
    {
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < pieces.Count && !joined; i++)
            {
                for (var j = i + 1; j < pieces.Count; j++)
                {
                    var round = Round(pieces[i], pieces[j]);
                    if (Area(round) - Area(pieces[i]) - Area(pieces[j]) <= slack)
                    {
                        pieces[i] = round;
                        pieces.RemoveAt(j);
                        joined = true;
                        break;
                    }
                }
            }
        }
    }

    private static long Area(PixelRect r) => (long)r.Width * r.Height;

    private static PixelRect Round(PixelRect a, PixelRect b)
    {
        var (left, top) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        var (right, bottom) = (Math.Max(a.X + a.Width, b.X + b.Width), Math.Max(a.Y + a.Height, b.Y + b.Height));
        return new PixelRect(left, top, right - left, bottom - top);
    }
}
