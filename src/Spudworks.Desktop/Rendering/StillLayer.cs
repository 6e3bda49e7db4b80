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
/// where what it holds changes (see <see cref="StillLayerPlan"/>).
/// </summary>
public sealed class StillLayer : IDisposable
{
    private static readonly Raylib_cs.Color Cleared = new(0, 0, 0, 255);

    private readonly StillLayerPlan _plan = new();
    private RenderTexture2D _target;
    private long _lastUsed;
    // A texture made ahead and let go unused: none is made ahead again until the layer is used.
    private bool _madeAheadUnused;
    private bool _aheadWasted;

    /// <summary>Commands the layer holds this frame.</summary>
    public int Count => _plan.Count;

    /// <summary>Times the layer was painted again, and the window pixels those paintings covered.</summary>
    public (long Times, long Pixels) Composed { get; private set; }

    /// <summary>
    /// Sorts this frame's commands into the layer and the rest, and paints the layer again where it does not show its
    /// commands as they stand; call every frame, painted or not, before BeginDrawing, with the textures prepared and
    /// the opaque pictures seen. With <paramref name="roomToMake"/>, a frame that has time to spare makes the layer's
    /// texture when it is about to be needed, so the frame that first paints the layer does not.
    /// </summary>
    public void Plan(CommandPainter painter, List<DrawCommand> commands, DrawListChanges changes, OpaqueArt opaque, Letterbox box, bool roomToMake)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_target.Id != 0 && (_target.Texture.Width != width || _target.Texture.Height != height))
        {
            Release();
        }
        _plan.Sort(commands, changes, opaque, box, width, height);
        if (_plan.Count == 0)
        {
            if (changes.Frame - _lastUsed > SpriteTextures.IdleFramesBeforeRelease)
            {
                _aheadWasted |= _madeAheadUnused && _target.Id != 0;
                Release();
            }
            else if (_target.Id == 0 && _plan.Settling && !_aheadWasted && roomToMake)
            {
                Make(width, height);
                _madeAheadUnused = true;
                _lastUsed = changes.Frame;
            }
            return;
        }
        _lastUsed = changes.Frame;
        (_madeAheadUnused, _aheadWasted) = (false, false);
        if (_plan.Stale.Pieces.Count > 0)
        {
            Compose(painter, commands, changes, box, width, height);
        }
    }

    /// <summary>
    /// Lays the layer into the window inside <paramref name="clip"/> (the cleared black when it holds nothing, unless
    /// an opaque picture of <paramref name="opaque"/> is painted over all of it). Lay every piece of a frame before
    /// painting over any: a copy waits for all drawn before it to be finished.
    /// </summary>
    public void Lay(PixelRect clip, OpaqueArt opaque)
    {
        if (_plan.Count > 0)
        {
            Copy(clip);
            return;
        }
        if (opaque.Covers(clip))
        {
            return;
        }
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
        RaylibGl.ClearColour(Cleared);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Paints the commands the layer does not hold over it, inside <paramref name="clip"/>; those that leave no paint
    /// there are not sent at all (a burst of confetti over eight changed squares would otherwise send every piece
    /// eight times).
    /// </summary>
    public void PaintOver(CommandPainter painter, List<DrawCommand> commands, Letterbox box, PixelRect clip)
    {
        painter.Begin(commands, box, clip);
        for (var i = 0; i < commands.Count; i++)
        {
            if (!_plan.InLayer(i) && Reaches(commands[i], box, clip))
            {
                painter.Paint(i, i + 1);
            }
        }
        painter.End();
    }

    // Within a pixel: smoothed edges reach half a pixel past a command's box.
    private static bool Reaches(in DrawCommand c, Letterbox box, PixelRect clip)
    {
        var (left, top, right, bottom) = CommandBounds.InWindow(c, box);
        return left - 1f < clip.X + clip.Width && clip.X < right + 1f && top - 1f < clip.Y + clip.Height && clip.Y < bottom + 1f;
    }

    // A new texture, cleared: the layer's black wherever none of its commands paints.
    private void Make(int width, int height)
    {
        _target = Target(width, height);
        Raylib.BeginTextureMode(_target);
        RaylibGl.ClearColour(Cleared);
        Raylib.EndTextureMode();
        // Cleared by the renderer's threads while this frame goes on, not by the frame that first paints the layer.
        RaylibGl.Flush();
    }

    private void Compose(CommandPainter painter, List<DrawCommand> commands, DrawListChanges changes, Letterbox box, int width, int height)
    {
        if (_target.Id == 0)
        {
            Make(width, height);
        }
        // Painted exactly as into the window, on the same black: the same blending into the same bytes. Its rows run
        // top down as the window's do (a render texture's usually run bottom up), so even the pixels on a sprite's
        // very edge fall as they do in the window.
        Raylib.BeginTextureMode(_target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        var pieces = _plan.Stale.Pieces;
        var members = _plan.Members;
        for (var p = 0; p < pieces.Count; p++)
        {
            // Each stale piece is cleared and painted again with every command of the layer seen in it.
            painter.Begin(commands, box, pieces[p], upsideDownTarget: true);
            RaylibGl.ClearColour(Cleared);
            for (var k = 0; k < members.Count; k++)
            {
                if (_plan.Touches(k, pieces[p]))
                {
                    painter.Paint(members[k], members[k] + 1);
                }
            }
            painter.End();
        }
        Raylib.EndTextureMode();
        // Painted now, while the frame waits for its time, rather than by the next frame that draws anything: a
        // scene settling on frames that show nothing new would otherwise leave all its layer's painting to one frame.
        RaylibGl.Flush();
        _plan.Painted(changes);
        Composed = (Composed.Times + 1, Composed.Pixels + _plan.Stale.Area);
    }

    // As raylib makes a render texture, a depth buffer and all, so the renderer draws into it as into the window, with
    // the same code; only its colour storage is made once, in the window's byte order, rather than made and made again.
    private static unsafe RenderTexture2D Target(int width, int height)
    {
        var texture = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        if (!RaylibGl.StoreAsBgra(texture, width, height))
        {
            Rlgl.UnloadTexture(texture);
            texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var depth = Rlgl.LoadTextureDepth(width, height, true);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height },
        };
    }

    // A blit: unblended, pixel for pixel. The layer's rows run top down, the window's bottom up, so the copy turns
    // them over; in a software renderer, which keeps the window top down too, that makes it a plain copy of rows.
    private void Copy(PixelRect clip)
    {
        var (width, height) = (_target.Texture.Width, _target.Texture.Height);
        var (right, bottom) = (clip.X + clip.Width, clip.Y + clip.Height);
        Rlgl.DrawRenderBatchActive();
        if (Raylib.IsWindowState(ConfigFlags.Msaa4xHint))
        {
            // A multisampled window takes no blit from a layer of single samples: the layer is drawn as a quad.
            Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
            Rlgl.DisableColorBlend();
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(_target.Texture.Id);
            Rlgl.Color4ub(255, 255, 255, 255);
            Corner(0f, 0f, 0f, 0f);
            Corner(0f, 1f, 0f, height);
            Corner(1f, 1f, width, height);
            Corner(1f, 0f, width, 0f);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndScissorMode();
            return;
        }
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(RaylibGl.ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(RaylibGl.DrawFramebuffer, 0);
        RaylibGl.BlitFramebuffer(clip.X, clip.Y, right, bottom, clip.X, height - clip.Y, right, height - bottom, RaylibGl.ColorBufferBit);
        Rlgl.BindFramebuffer(RaylibGl.Framebuffer, 0);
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
        _plan.Forget();
    }

    /// <inheritdoc />
    public void Dispose() => Release();
}
