using System.Numerics;
using System.Runtime.InteropServices;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Tells which sprites sit still: drawn unturned at the same window place and size frame after frame. Those can be
/// drawn pixel for pixel from a texture of exactly their size, which a software renderer fills much faster than a
/// filtered one, and which looks the same. Anything that moves, grows or turns keeps its smooth, filtered drawing.
/// </summary>
public sealed class SteadySprites
{
    /// <summary>
    /// Frames a sprite must stay put before it is drawn pixel for pixel: two seconds, so a scene's resting art settles
    /// soon after it starts while an animation that only pauses keeps its filtered texture, rather than leaving a new
    /// exact size to rasterise (and keep in the cache) at every pause.
    /// </summary>
    public const int FramesToSettle = 120;

    // Farther than this (in window pixels) from last frame's place counts as moving, however slowly.
    private const float Still = 0.01f;

    private readonly Dictionary<(string Name, PixelRect At), Sighting> _seen = [];
    private readonly List<(string, PixelRect)> _stale = [];

    /// <summary>Where the sprite lands in whole window pixels (and exactly); false for turned sprites and radial fills.</summary>
    public static bool TryPlace(in DrawCommand c, Letterbox box, out PixelRect at, out Vector2 topLeft)
    {
        at = default;
        topLeft = TopLeft(c, box);
        if (c.Rotation != 0f || c.FillMethod == FillMethod.Radial360)
        {
            return false;
        }
        at = new PixelRect((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y),
            (int)MathF.Round(c.Size.X * box.Scale), (int)MathF.Round(c.Size.Y * box.Scale));
        return !at.IsEmpty;
    }

    /// <summary>The window point the top left corner of an unturned command's box lands on.</summary>
    public static Vector2 TopLeft(in DrawCommand c, Letterbox box) => box.ToWindow(c.Position - c.Pivot * c.Size);

    /// <summary>Notes that the sprite is drawn there this frame; true once it has stayed put for <see cref="FramesToSettle"/> frames.</summary>
    public bool See(string name, PixelRect at, Vector2 topLeft, long frame)
    {
        ref var seen = ref CollectionsMarshal.GetValueRefOrAddDefault(_seen, (name, at), out var known);
        if (known && seen.Frame == frame)
        {
            // A second copy drawn at the same place this frame: settled only if both are.
            seen.Frames = Vector2.DistanceSquared(seen.TopLeft, topLeft) <= Still * Still ? seen.Frames : 1;
            return seen.Frames >= FramesToSettle;
        }
        var still = known && seen.Frame == frame - 1 && Vector2.DistanceSquared(seen.TopLeft, topLeft) <= Still * Still;
        seen.Frames = still ? seen.Frames + 1 : 1;
        seen.Frame = frame;
        seen.TopLeft = topLeft;
        return seen.Frames >= FramesToSettle;
    }

    /// <summary>Drops sprites not seen in the last frame.</summary>
    public void ForgetGone(long frame)
    {
        foreach (var (key, seen) in _seen)
        {
            if (seen.Frame < frame - 1)
            {
                _stale.Add(key);
            }
        }
        foreach (var key in _stale)
        {
            _seen.Remove(key);
        }
        _stale.Clear();
    }

    private struct Sighting
    {
        public long Frame;
        public int Frames;
        public Vector2 TopLeft;
    }
}
