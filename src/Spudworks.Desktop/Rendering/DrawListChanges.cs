using System.Numerics;
using System.Runtime.InteropServices;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Follows each draw command from frame to frame: which ones look just as they did last frame, since when each has
/// looked so, and whether the frame as a whole shows anything new. A command is matched with last frame's at the same
/// place in the list, or at the same place counted from the list's end, so a sprite added or taken away in the middle
/// (a particle born, a pop-up closed) leaves the commands after it unchanged.
/// </summary>
public sealed class DrawListChanges
{
    private List<Tracked> _last = new(512);
    private List<Tracked> _now = new(512);
    private long _nextId;

    /// <summary>Frames the tracker has seen, the current one included.</summary>
    public long Frame { get; private set; }

    /// <summary>Whether the frame just seen shows anything other than the last one did.</summary>
    public bool Changed { get; private set; } = true;

    /// <summary>The frame at which the command at this index last looked different (or appeared).</summary>
    public long ChangedAt(int index) => _now[index].ChangedAt;

    /// <summary>
    /// The frame since which the command at this index has stood still: same place, size, turn, colour and sprite.
    /// Its picture may have been drawn anew since (a sharper texture, its exact copy), which <see cref="ChangedAt"/> tells.
    /// </summary>
    public long StillSince(int index) => _now[index].StillSince;

    /// <summary>A number the command at this index keeps for as long as it is matched from frame to frame.</summary>
    public long Id(int index) => _now[index].Id;

    /// <summary>Draws nothing: faded out, of no size, or text without any.</summary>
    public static bool Invisible(in DrawCommand c) =>
        c.Tint.A <= 0f || c.Size.X <= 0f || c.Size.Y <= 0f || (c.Kind == DrawKind.Text && string.IsNullOrEmpty(c.Text))
        || (c.Kind == DrawKind.Sprite && c.Sprite is null);

    /// <summary>Two commands that paint the same pixels; any two invisible ones do.</summary>
    public static bool LookAlike(in DrawCommand a, in DrawCommand b)
    {
        var hidden = Invisible(a);
        if (hidden || Invisible(b))
        {
            return hidden && Invisible(b);
        }
        return a.Kind == b.Kind && a.Position == b.Position && a.Size == b.Size && a.Pivot == b.Pivot && a.Rotation == b.Rotation
            && a.FlipX == b.FlipX && a.Tint == b.Tint && a.FillMethod == b.FillMethod
            && (a.FillMethod == FillMethod.None || a.FillAmount == b.FillAmount)
            && string.Equals(a.Sprite, b.Sprite, StringComparison.Ordinal)
            && (a.Kind != DrawKind.Text || (a.FontSize == b.FontSize && a.Alignment == b.Alignment && string.Equals(a.Text, b.Text, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Takes this frame's list, with the window pixels each sprite is copied to when it is copied pixel for pixel
    /// (<paramref name="exactAt"/> by index; empty when drawn filtered), since a sprite that settles into its exact copy
    /// looks a little different, and the sprites given new textures since the last frame (<paramref name="newPictures"/>),
    /// which look a little different too. What lies under an opaque picture (<paramref name="opaque"/>, seen for this
    /// list) changes nothing in the window, however it changes: a scene building itself behind an advert.
    /// </summary>
    public void See(List<DrawCommand> commands, IReadOnlyList<PixelRect> exactAt, IReadOnlySet<string>? newPictures = null, OpaqueArt? opaque = null)
    {
        Frame++;
        (_last, _now) = (_now, _last);
        _now.Clear();
        var shift = commands.Count - _last.Count;
        var changed = false;
        var matchedBefore = 0;
        var last = CollectionsMarshal.AsSpan(_last);
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var seen = !Invisible(c) && opaque?.Unseen(i) != true;
            var tracked = new Tracked { Command = c, ExactAt = i < exactAt.Count ? exactAt[i] : default, Seen = seen };
            if (opaque?.CoverOf(i, out var cover) == true)
            {
                tracked.Cover = cover;
            }
            var from = Matching(last, tracked, i) ? i : Matching(last, tracked, i - shift) ? i - shift : -1;
            if (from >= 0)
            {
                ref var before = ref last[from];
                before.Matched = true;
                tracked.Id = before.Id;
                tracked.StillSince = before.StillSince;
                tracked.ChangedAt = before.ChangedAt;
                matchedBefore += before.Seen ? 1 : 0;
                if (tracked.ExactAt != before.ExactAt || (c.Sprite is { } sprite && newPictures?.Contains(sprite) == true))
                {
                    tracked.ChangedAt = Frame;
                    changed |= tracked.Seen;
                }
                before.Kept = tracked.ChangedAt != Frame;
            }
            else
            {
                tracked.Id = _nextId++;
                tracked.ChangedAt = Frame;
                tracked.StillSince = Frame;
                changed |= tracked.Seen;
            }
            _now.Add(tracked);
        }
        // Something seen last frame and gone now changes the picture as much as something new.
        Changed = changed || matchedBefore < SeenCount(_last);
    }

    /// <summary>
    /// Covers where the picture changed since the last frame: where each new or changed command paints now, and where
    /// each one gone or changed painted before; but not where that lies under the opaque part of a picture drawn after
    /// it (now, or before by a picture still there as it was), since a picture that changed covers its own place.
    /// </summary>
    public void MarkDamage(TileCover cover, Letterbox box)
    {
        // The bars beside a letterboxed game are mirrored from what reaches its edges, hidden or not.
        var hiding = box.OffsetX < 0.5f && box.OffsetY < 0.5f;
        for (var k = _now.Count - 1; k >= 0; k--)
        {
            var t = _now[k];
            if (t.Seen && t.ChangedAt == Frame)
            {
                Mark(cover, t.Command, box);
            }
            if (hiding && t.Cover.Area > 0f)
            {
                cover.HideUnder(t.Cover);
            }
        }
        cover.ShowAll();
        for (var k = _last.Count - 1; k >= 0; k--)
        {
            var t = _last[k];
            if (t.Seen && !t.Matched)
            {
                Mark(cover, t.Command, box);
            }
            if (hiding && t.Kept && t.Cover.Area > 0f)
            {
                cover.HideUnder(t.Cover);
            }
        }
        cover.ShowAll();
    }

    private static void Mark(TileCover cover, in DrawCommand c, Letterbox box)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        CommandBounds.Corners(c, box, corners);
        cover.Mark(corners);
    }

    private static bool Matching(Span<Tracked> last, in Tracked now, int before) =>
        before >= 0 && before < last.Length && !last[before].Matched && LookAlike(now.Command, last[before].Command);

    private static int SeenCount(List<Tracked> list)
    {
        var count = 0;
        foreach (var t in list)
        {
            count += t.Seen ? 1 : 0;
        }
        return count;
    }

    private struct Tracked
    {
        public DrawCommand Command;
        public PixelRect ExactAt;
        public bool Seen;
        public bool Matched;

        // Matched this frame by a command that looks just as it did, picture and all.
        public bool Kept;

        // The window pixels it surely paints opaque, when it is seen.
        public WindowBox Cover;
        public long Id;
        public long StillSince;
        public long ChangedAt;
    }
}
