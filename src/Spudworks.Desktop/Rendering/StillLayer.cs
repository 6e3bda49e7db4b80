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

    /// <summary>
    /// Lays the layer into the window inside <paramref name="clip"/> (the cleared black when it holds nothing). Lay
    /// every piece of a frame before painting over any: a copy waits for all drawn before it to be finished.
    /// </summary>
    public void Lay(PixelRect clip)
    {
        if (_members.Count > 0)
        {
            Copy(clip);
            return;
        }
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
        Raylib.ClearBackground(Cleared);
        Raylib.EndScissorMode();
    }

    /// <summary>Paints the commands the layer does not hold over it, inside <paramref name="clip"/>.</summary>
    public void PaintOver(CommandPainter painter, List<DrawCommand> commands, Letterbox box, PixelRect clip)
    {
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
            RaylibGl.StoreAsBgra(_target.Texture.Id, width, height);
        }
        (_composedAt, _box, _uploads) = (changes.Frame, box, uploads);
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

    // A blit: unblended, pixel for pixel. The layer's rows run top down, the window's bottom up, so the copy turns
    // them over; in a software renderer, which keeps the window top down too, that makes it a plain copy of rows.
    private void Copy(PixelRect clip)
    {
        var height = _target.Texture.Height;
        var (right, bottom) = (clip.X + clip.Width, clip.Y + clip.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(RaylibGl.ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(RaylibGl.DrawFramebuffer, 0);
        RaylibGl.BlitFramebuffer(clip.X, clip.Y, right, bottom, clip.X, height - clip.Y, right, height - bottom, RaylibGl.ColorBufferBit);
        Rlgl.BindFramebuffer(RaylibGl.Framebuffer, 0);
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
