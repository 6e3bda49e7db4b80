using Raylib_cs;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// What stands still, kept painted in a window-sized texture: every command that has not moved, turned, faded or
/// changed picture in the last moment, unless something that does lies under it (drawn before it, overlapping it).
/// Each frame copies the layer into the window unblended, as opaque as the cleared window it was painted on, and
/// paints the other commands over it in their order. A still sprite that nothing moving touches may be painted
/// before a moving one below it in the list, since they share no pixel; one above something moving stays out of the
/// layer and is painted after it, so the drawing order's picture is kept exactly. The layer is painted again only
/// when what it holds changes.
/// </summary>
public sealed class StillLayer : IDisposable
{
    /// <summary>Frames a command must look the same before it joins the layer: a quarter second, so a pause in an animation does not paint the layer twice.</summary>
    public const int FramesToSettle = 15;

    private static readonly Raylib_cs.Color Cleared = new(0, 0, 0, 255);

    private readonly List<int> _members = new(512);
    private readonly List<long> _composedIds = new(512);
    private readonly List<(float Left, float Top, float Right, float Bottom)> _under = new(512);
    private bool[] _inLayer = new bool[512];
    private RenderTexture2D _target;
    private long _composedAt = -1;
    private long _uploads;
    private long _lastUsed;
    private Letterbox _box;

    /// <summary>Commands the layer holds this frame.</summary>
    public int Count => _members.Count;

    /// <summary>Times the layer was painted again, and the window pixels those paintings covered.</summary>
    public (long Times, long Pixels) Composed { get; private set; }

    /// <summary>
    /// Sorts this frame's commands into the layer and the rest, and paints the layer again if it does not show its
    /// commands as they stand; call before BeginDrawing, with the textures prepared for the list.
    /// </summary>
    public void Plan(CommandPainter painter, List<DrawCommand> commands, DrawListChanges changes, Letterbox box, long uploads)
    {
        Sort(commands, changes, box);
        if (_members.Count == 0)
        {
            if (changes.Frame - _lastUsed > SpriteTextures.IdleFramesBeforeRelease)
            {
                Release();
            }
            return;
        }
        _lastUsed = changes.Frame;
        if (!Shows(changes, box, uploads))
        {
            Compose(painter, commands, changes, box, uploads);
        }
    }

    /// <summary>Paints the frame inside <paramref name="clip"/>: the layer and the other commands over it.</summary>
    public void Paint(CommandPainter painter, List<DrawCommand> commands, Letterbox box, PixelRect clip)
    {
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
        if (_members.Count > 0)
        {
            Copy();
        }
        else
        {
            Raylib.ClearBackground(Cleared);
        }
        painter.Begin(commands, box, clip);
        for (var i = 0; i < commands.Count; i++)
        {
            if (!_inLayer[i])
            {
                painter.Paint(i, i + 1);
            }
        }
        painter.End();
    }

    // A visible command joins the layer when it has settled and shares no pixel with anything before it that stays out.
    private void Sort(List<DrawCommand> commands, DrawListChanges changes, Letterbox box)
    {
        _members.Clear();
        _under.Clear();
        if (_inLayer.Length < commands.Count)
        {
            _inLayer = new bool[commands.Count * 2];
        }
        Array.Clear(_inLayer);
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (DrawListChanges.Invisible(c))
            {
                // Paints nothing either way; painted in its place, as it always was.
                continue;
            }
            var bounds = CommandBounds.InWindow(c, box);
            if (changes.Frame - changes.ChangedAt(i) >= FramesToSettle && !OverlapsUnder(bounds))
            {
                _members.Add(i);
                _inLayer[i] = true;
            }
            else
            {
                _under.Add(bounds);
            }
        }
    }

    // With a pixel of room: smoothed edges reach half a pixel past a sprite's box.
    private bool OverlapsUnder((float Left, float Top, float Right, float Bottom) b)
    {
        foreach (var u in _under)
        {
            if (b.Left - 1f < u.Right && u.Left < b.Right + 1f && b.Top - 1f < u.Bottom && u.Top < b.Bottom + 1f)
            {
                return true;
            }
        }
        return false;
    }

    private bool Shows(DrawListChanges changes, Letterbox box, long uploads)
    {
        if (_target.Id == 0 || _composedAt < 0 || _members.Count != _composedIds.Count || box != _box || uploads != _uploads
            || _target.Texture.Width != Raylib.GetScreenWidth() || _target.Texture.Height != Raylib.GetScreenHeight())
        {
            return false;
        }
        for (var k = 0; k < _members.Count; k++)
        {
            var i = _members[k];
            if (changes.Id(i) != _composedIds[k] || changes.ChangedAt(i) >= _composedAt)
            {
                return false;
            }
        }
        return true;
    }

    private void Compose(CommandPainter painter, List<DrawCommand> commands, DrawListChanges changes, Letterbox box, long uploads)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
        }
        (_composedAt, _box, _uploads) = (changes.Frame, box, uploads);
        Composed = (Composed.Times + 1, Composed.Pixels + (long)width * height);
        _composedIds.Clear();
        foreach (var i in _members)
        {
            _composedIds.Add(changes.Id(i));
        }
        // Painted exactly as into the window, on the same black: the same blending into the same bytes. Its rows run
        // top down as the window's do (a render texture's usually run bottom up), so even the pixels on a sprite's
        // very edge fall as they do in the window.
        Raylib.BeginTextureMode(_target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Raylib.ClearBackground(Cleared);
        painter.Begin(commands, box, new PixelRect(0, 0, width, height), upsideDownTarget: true);
        foreach (var i in _members)
        {
            painter.Paint(i, i + 1);
        }
        painter.End();
        Raylib.EndTextureMode();
    }

    // Unblended, pixel for pixel.
    private void Copy()
    {
        var (width, height) = (_target.Texture.Width, _target.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(0f, 0f, 0f, 0f);
        Corner(0f, 1f, 0f, height);
        Corner(1f, 1f, width, height);
        Corner(1f, 0f, width, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void Corner(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>Lets the texture go; the next frame that needs the layer makes a new one.</summary>
    public void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }
        _target = default;
        _composedAt = -1;
    }

    /// <inheritdoc />
    public void Dispose() => Release();
}
