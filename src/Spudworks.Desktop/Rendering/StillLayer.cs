using Raylib_cs;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// The bottom of the picture that stands still, kept painted in a window-sized texture: the commands from the start
/// of the list up to the first one that has moved, turned, faded or changed picture in the last moment. Each frame
/// copies it into the window unblended, as opaque as the cleared window it was painted on, and paints the rest of the
/// list over it in order, so whatever moves, and every still sprite above it, keeps its place in the drawing order.
/// It is painted again only when a command of it changes.
/// </summary>
public sealed class StillLayer : IDisposable
{
    /// <summary>Frames a command must look the same before it joins the layer: a quarter second, so a pause in an animation does not paint the layer twice.</summary>
    public const int FramesToSettle = 15;

    private static readonly Raylib_cs.Color Cleared = new(0, 0, 0, 255);

    private RenderTexture2D _target;
    private long _firstId = -1;
    private long _lastId = -1;
    private long _composedAt = -1;
    private long _uploads;
    private long _lastUsed;
    private Letterbox _box;

    /// <summary>Just past the last command the layer holds this frame; 0 when it holds none.</summary>
    public int End { get; private set; }

    /// <summary>
    /// Finds this frame's still bottom and paints the layer again if it does not show it as the commands stand;
    /// call before BeginDrawing, with the textures prepared for the list.
    /// </summary>
    public void Plan(CommandPainter painter, List<DrawCommand> commands, DrawListChanges changes, Letterbox box, long uploads)
    {
        var end = 0;
        var visible = 0;
        while (end < commands.Count && Settled(commands[end], changes, end))
        {
            visible += DrawListChanges.Invisible(commands[end]) ? 0 : 1;
            end++;
        }
        End = visible > 0 ? end : 0;
        if (End == 0)
        {
            if (changes.Frame - _lastUsed > SpriteTextures.IdleFramesBeforeRelease)
            {
                Release();
            }
            return;
        }
        _lastUsed = changes.Frame;
        if (!Shows(End, changes, box, uploads))
        {
            Compose(painter, commands, changes, box, uploads);
        }
    }

    /// <summary>Paints the frame inside <paramref name="clip"/>: the layer and the rest of the list over it.</summary>
    public void Paint(CommandPainter painter, List<DrawCommand> commands, Letterbox box, PixelRect clip)
    {
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
        if (End > 0)
        {
            Copy();
        }
        else
        {
            Raylib.ClearBackground(Cleared);
        }
        painter.Begin(commands, box, clip);
        painter.Paint(End, commands.Count);
        painter.End();
    }

    private static bool Settled(in DrawCommand c, DrawListChanges changes, int index) =>
        DrawListChanges.Invisible(c) || changes.Frame - changes.ChangedAt(index) >= FramesToSettle;

    private bool Shows(int end, DrawListChanges changes, Letterbox box, long uploads)
    {
        if (_target.Id == 0 || _composedAt < 0 || changes.Id(0) != _firstId || changes.Id(end - 1) != _lastId
            || box != _box || uploads != _uploads
            || _target.Texture.Width != Raylib.GetScreenWidth() || _target.Texture.Height != Raylib.GetScreenHeight())
        {
            return false;
        }
        for (var i = 0; i < end; i++)
        {
            if (changes.ChangedAt(i) >= _composedAt)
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
        (_firstId, _lastId, _composedAt, _box, _uploads) = (changes.Id(0), changes.Id(End - 1), changes.Frame, box, uploads);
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
        painter.Paint(0, End);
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
