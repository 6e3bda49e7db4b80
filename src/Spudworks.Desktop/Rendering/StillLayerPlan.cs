using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Which commands the still layer holds this frame, and where the layer no longer shows them as they stand: where a
/// command joined it, left it (it moved, went, or something moving came under it) or was given a new picture. Only
/// those squares of the layer are painted again. A settled command already shows in the window, so joining can wait:
/// a frame takes in at most <see cref="JoinPixelsPerFrame"/> of them (and always one), lowest first, and the others
/// are painted as they were, over the layer, until their turn. What an opaque picture hides costs the layer nothing: a
/// hidden command keeps nothing over it out, and one in the layer under the opaque part of another of its commands is
/// not painted into it, and neither its coming, changing nor going paints the layer again (the picture over it would
/// be painted the same). Whatever that picture does next paints its own place again, and what it hid with it.
/// </summary>
public sealed class StillLayerPlan
{
    /// <summary>Frames a command must stand still before it joins the layer: a quarter second, so a pause in an animation does not paint the layer twice.</summary>
    public const int FramesToSettle = 15;

    /// <summary>Window pixels of commands that may join the layer in one frame: a scene that settles all at once fills it over a few frames.</summary>
    public const long JoinPixelsPerFrame = 512 * 512;

    // Stale squares scattered wider than this are painted as one rectangle round them all.
    private const int MostPieces = 8;

    private readonly List<int> _members = new(512);
    private readonly List<WindowBox> _bounds = new(512);
    private readonly List<WindowBox> _under = new(512);
    private readonly HashSet<long> _memberIds = new(512);
    private readonly Dictionary<long, Shown> _shown = new(512);
    private readonly OpaqueCovers _covers = new();
    private bool[] _inLayer = new bool[512];
    private bool[] _covered = new bool[512];
    private long _paintedAt = -1;
    private Letterbox _box;

    /// <summary>Commands the layer holds this frame.</summary>
    public int Count => _members.Count;

    /// <summary>
    /// Whether a command seen in the window has stood still half the time it takes to join the layer and lies over
    /// nothing that moves: the layer is most likely needed within a few frames.
    /// </summary>
    public bool Settling { get; private set; }

    /// <summary>The layer's commands this frame, by index in the list, in list order.</summary>
    public IReadOnlyList<int> Members => _members;

    /// <summary>The squares of the layer to paint again, after <see cref="Sort"/>; none when it shows its commands as they stand.</summary>
    public TileCover Stale { get; } = new();

    /// <summary>Whether the command at this index of the list last sorted is in the layer.</summary>
    public bool InLayer(int index) => index < _inLayer.Length && _inLayer[index];

    /// <summary>Whether the command at the layer's <paramref name="member"/>th place paints anything seen inside the rectangle.</summary>
    public bool Touches(int member, PixelRect piece) =>
        !_covered[member] && _bounds[member].Near(new WindowBox(piece.X, piece.Y, piece.X + piece.Width, piece.Y + piece.Height));

    /// <summary>
    /// Sorts this frame's commands into the layer and the rest, and covers in <see cref="Stale"/> where the layer must
    /// be painted again to show its commands as they stand.
    /// </summary>
    public void Sort(List<DrawCommand> commands, DrawListChanges changes, OpaqueArt opaque, Letterbox box, int windowWidth, int windowHeight)
    {
        if (box != _box)
        {
            // Painted for another game area: nothing in the layer lies where it is now drawn.
            Forget();
            _box = box;
        }
        Choose(commands, changes, opaque, box);
        Cover(opaque, box);
        Stale.Start(windowWidth, windowHeight);
        var moved = false;
        for (var k = 0; k < _members.Count; k++)
        {
            var i = _members[k];
            var joined = !_shown.ContainsKey(changes.Id(i));
            moved |= joined;
            if ((joined || changes.ChangedAt(i) > _paintedAt) && !_covered[k])
            {
                Mark(_bounds[k]);
            }
        }
        foreach (var (id, shown) in _shown)
        {
            if (!_memberIds.Contains(id))
            {
                moved = true;
                if (!shown.Covered)
                {
                    Mark(shown.Bounds);
                }
            }
        }
        Stale.Finish(MostPieces);
        if (moved && Stale.Pieces.Count == 0)
        {
            // Only hidden commands came or went: the layer shows this frame's commands as it stands.
            Painted(changes);
        }
    }

    /// <summary>The layer was painted again where <see cref="Stale"/> covers: it shows this frame's commands.</summary>
    public void Painted(DrawListChanges changes)
    {
        _shown.Clear();
        for (var k = 0; k < _members.Count; k++)
        {
            _shown.Add(changes.Id(_members[k]), new Shown(_bounds[k], _covered[k]));
        }
        _paintedAt = changes.Frame;
    }

    /// <summary>The layer holds nothing (its texture is new or gone): every command joins it again.</summary>
    public void Forget()
    {
        _shown.Clear();
        _paintedAt = -1;
    }

    // A visible command joins the layer when it has settled, shares no pixel with anything before it that stays out,
    // and the frame has room for it; one already in the layer stays.
    private void Choose(List<DrawCommand> commands, DrawListChanges changes, OpaqueArt opaque, Letterbox box)
    {
        _members.Clear();
        _bounds.Clear();
        _under.Clear();
        _memberIds.Clear();
        if (_inLayer.Length < commands.Count)
        {
            _inLayer = new bool[commands.Count * 2];
        }
        Array.Clear(_inLayer);
        Settling = false;
        var joined = 0L;
        var joins = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (DrawListChanges.Invisible(c))
            {
                // Paints nothing either way; painted in its place, as it always was.
                continue;
            }
            var id = changes.Id(i);
            var b = CommandBounds.InWindow(c, box);
            // Painted nowhere in the window while hidden: nothing over it has to stay above it, nor it above what lies
            // under it, and it joins at no cost to the frame when what hides it is in the layer too.
            var hidden = opaque.Hidden(i);
            var still = changes.Frame - changes.StillSince(i);
            var clear = still >= FramesToSettle / 2 && (hidden || !OverlapsUnder(b));
            var settled = clear && still >= FramesToSettle;
            Settling |= clear && !hidden;
            if (settled && !hidden && !_shown.ContainsKey(id))
            {
                settled = joins == 0 || joined + (long)b.Area <= JoinPixelsPerFrame;
                joined += settled ? (long)b.Area : 0;
                joins += settled ? 1 : 0;
            }
            if (settled)
            {
                _members.Add(i);
                _bounds.Add(b);
                _memberIds.Add(id);
                _inLayer[i] = true;
            }
            else if (!hidden)
            {
                _under.Add(b);
            }
        }
    }

    // Which of the layer's commands lie wholly under the opaque part of another drawn after them in it.
    private void Cover(OpaqueArt opaque, Letterbox box)
    {
        if (_covered.Length < _members.Count)
        {
            _covered = new bool[_inLayer.Length];
        }
        Array.Clear(_covered);
        _covers.Clear(box.Cut);
        for (var k = _members.Count - 1; k >= 0; k--)
        {
            _covered[k] = _covers.Hide(_bounds[k]);
            if (!_covered[k] && opaque.CoverOf(_members[k], out var cover))
            {
                _covers.Add(cover);
            }
        }
    }

    private void Mark(WindowBox b) => Stale.Mark(b.Left, b.Top, b.Right, b.Bottom);

    private bool OverlapsUnder(WindowBox b)
    {
        foreach (var u in _under)
        {
            if (b.Near(u))
            {
                return true;
            }
        }
        return false;
    }

    // Where a command of the layer was painted, and whether it lay under the opaque part of another of them.
    private readonly record struct Shown(WindowBox Bounds, bool Covered);
}
