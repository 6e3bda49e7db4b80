using System.Numerics;
using Raylib_cs;
using Spudworks.Desktop.Text;
using Spudworks.Engine.Rendering;
using EngineColor = Spudworks.Engine.Core.Color;

namespace Spudworks.Desktop.Rendering;

/// <summary>Paints the engine's draw commands into the letterboxed game area, in list order.</summary>
public sealed class CommandPainter(SpriteTextures textures, GameFont font, TextLayouts texts, OpaqueArt opaque)
{
    // An opaque middle narrower than this (window pixels) saves less than the extra draw calls cost.
    private const float SmallestMiddle = 64f;

    private readonly List<Vector2> _fan = [];
    private List<DrawCommand> _commands = [];
    private Letterbox _box;
    private PixelRect _pixels;
    private bool _unblended;
    private bool _skipHidden;

    /// <summary>
    /// Starts painting this frame's list (prepared by the textures) into the game area of the window or of a layer,
    /// only inside <paramref name="clip"/>; paint its commands with <see cref="Paint"/>, then call <see cref="End"/>.
    /// A target painted with its rows top down (<paramref name="upsideDownTarget"/>: the layer) takes the clip as it is,
    /// and paints even what is hidden now.
    /// </summary>
    public void Begin(List<DrawCommand> commands, Letterbox box, PixelRect clip, bool upsideDownTarget = false)
    {
        _commands = commands;
        _box = box;
        // The layer keeps its picture for frames to come, when what hides a command now may have moved away.
        _skipHidden = !upsideDownTarget;
        Rlgl.DisableBackfaceCulling();
        var left = Math.Max((int)MathF.Round(box.OffsetX), clip.X);
        var top = Math.Max((int)MathF.Round(box.OffsetY), clip.Y);
        var right = Math.Min((int)MathF.Round(box.OffsetX) + (int)MathF.Round(box.Width), clip.X + clip.Width);
        var bottom = Math.Min((int)MathF.Round(box.OffsetY) + (int)MathF.Round(box.Height), clip.Y + clip.Height);
        if (upsideDownTarget)
        {
            // Rows counted as the picture's: no turning the clip over as raylib does for a render texture.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
            return;
        }
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>Paints the commands from index <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public void Paint(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            Paint(_commands[i], i);
        }
    }

    public void End()
    {
        Blend(true);
        Raylib.EndScissorMode();
    }

    private void Paint(in DrawCommand c, int index)
    {
        if (c.Tint.A <= 0f || c.Size.X <= 0f || c.Size.Y <= 0f || (_skipHidden && opaque.Hidden(index)))
        {
            return;
        }
        Blend(!opaque.Opaque(index));
        switch (c.Kind)
        {
            case DrawKind.Sprite when c.Sprite is not null && textures.TryGetExact(index, c.Sprite, out var exact, out _pixels, out var cover):
                PaintBox(c, index, exact.Id, cover, margin: 0);
                _pixels = default;
                break;
            case DrawKind.Sprite when c.Sprite is not null:
                var texture = textures.Get(c.Sprite, c.Size.X * _box.Scale, c.Size.Y * _box.Scale, out var filtered);
                PaintBox(c, index, texture.Id, filtered, margin: 1);
                break;
            case DrawKind.Rectangle:
                PaintBox(c, index, Rlgl.GetTextureIdDefault(), default, margin: 0);
                break;
            case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                PaintText(c);
                break;
        }
    }

    // Opaque pixels are written as they are; blending them would give the same bytes for more work.
    private void Blend(bool on)
    {
        if (on != _unblended)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
        _unblended = !on;
    }

    // A texture's opaque middle, the texels of its edge left out when filtered (they mix with those beside them).
    private void PaintBox(in DrawCommand c, int index, uint textureId, TexelCover cover, int margin)
    {
        var fill = c.FillMethod == FillMethod.None ? 1f : Math.Clamp(c.FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }
        var tint = ToRaylib(c.Tint);
        // Begin before SetTexture: a change of draw mode resets the batch's texture to the default one.
        if (c.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            RadialFill.Outline(fill, _fan);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(textureId);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            for (var i = 1; i + 1 < _fan.Count; i++)
            {
                Vertex(c, _fan[0]);
                Vertex(c, _fan[i + 1]);
                Vertex(c, _fan[i]);
            }
            Rlgl.End();
        }
        else if (_skipHidden && opaque.CutOf(index, out var hidden) && HiddenPart(c, hidden, out var h))
        {
            // Only the bands round the part an opaque picture drawn later hides; they meet on whole pixels.
            Band(c, textureId, tint, 0f, 1f, 0f, h.Top);
            Band(c, textureId, tint, 0f, 1f, h.Bottom, 1f);
            Band(c, textureId, tint, 0f, h.Left, h.Top, h.Bottom);
            Band(c, textureId, tint, h.Right, 1f, h.Top, h.Bottom);
        }
        else if (c.FillMethod == FillMethod.None && !_unblended && tint.A == 255 && c.Rotation == 0f && OpaqueMiddle(c, cover, margin, out var m))
        {
            // Around the middle blended, the middle as it is; the pieces share their edges' corners, so no pixel is
            // painted twice or left out.
            Quad(c, textureId, tint, 0f, 1f, 0f, m.Top);
            Quad(c, textureId, tint, 0f, 1f, m.Bottom, 1f);
            Quad(c, textureId, tint, 0f, m.Left, m.Top, m.Bottom);
            Quad(c, textureId, tint, m.Right, 1f, m.Top, m.Bottom);
            Blend(false);
            Quad(c, textureId, tint, m.Left, m.Right, m.Top, m.Bottom);
            Blend(true);
        }
        else
        {
            var (u0, u1, v0, v1) = c.FillMethod switch
            {
                FillMethod.Horizontal => (0f, fill, 0f, 1f),
                FillMethod.Vertical => (0f, 1f, 1f - fill, 1f),
                _ => (0f, 1f, 0f, 1f),
            };
            Quad(c, textureId, tint, u0, u1, v0, v1);
        }
        Rlgl.SetTexture(0);
    }

    private void Quad(in DrawCommand c, uint textureId, Color tint, float u0, float u1, float v0, float v1)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(c, new Vector2(u0, v0));
        Vertex(c, new Vector2(u0, v1));
        Vertex(c, new Vector2(u1, v1));
        Vertex(c, new Vector2(u1, v0));
        Rlgl.End();
    }

    private void Band(in DrawCommand c, uint textureId, Color tint, float u0, float u1, float v0, float v1)
    {
        if (u1 > u0 && v1 > v0)
        {
            Quad(c, textureId, tint, u0, u1, v0, v1);
        }
    }

    // The box coordinates (0..1, as the box is laid) of the window pixels of the box that a later picture hides.
    private bool HiddenPart(in DrawCommand c, WindowBox hidden, out (float Left, float Right, float Top, float Bottom) part)
    {
        var at = _pixels.IsEmpty ? SteadySprites.TopLeft(c, _box) : new Vector2(_pixels.X, _pixels.Y);
        var (width, height) = _pixels.IsEmpty ? (c.Size.X * _box.Scale, c.Size.Y * _box.Scale) : (_pixels.Width, _pixels.Height);
        part = (Math.Clamp((hidden.Left - at.X) / width, 0f, 1f), Math.Clamp((hidden.Right - at.X) / width, 0f, 1f),
            Math.Clamp((hidden.Top - at.Y) / height, 0f, 1f), Math.Clamp((hidden.Bottom - at.Y) / height, 0f, 1f));
        return part.Right > part.Left && part.Bottom > part.Top;
    }

    // The box coordinates (0..1, as the box is laid, mirrored or not) of a middle worth painting on its own.
    private bool OpaqueMiddle(in DrawCommand c, TexelCover cover, int margin, out (float Left, float Right, float Top, float Bottom) middle)
    {
        middle = default;
        var o = cover.Opaque;
        if (o.Width - 2 * margin <= 0 || o.Height - 2 * margin <= 0)
        {
            return false;
        }
        var (left, right) = ((o.X + margin) / (float)cover.Width, (o.X + o.Width - margin) / (float)cover.Width);
        middle = c.FlipX ? (1f - right, 1f - left, 0f, 0f) : (left, right, 0f, 0f);
        middle.Top = (o.Y + margin) / (float)cover.Height;
        middle.Bottom = (o.Y + o.Height - margin) / (float)cover.Height;
        var (width, height) = (c.Size.X * _box.Scale, c.Size.Y * _box.Scale);
        return (middle.Right - middle.Left) * width >= SmallestMiddle && (middle.Bottom - middle.Top) * height >= SmallestMiddle;
    }

    /// <summary>
    /// One corner at box coordinates (0..1, y down), mirrored in the texture when flipped; on whole window pixels when
    /// the sprite is copied pixel for pixel.
    /// </summary>
    private void Vertex(in DrawCommand c, Vector2 uv)
    {
        Rlgl.TexCoord2f(c.FlipX ? 1f - uv.X : uv.X, uv.Y);
        var p = _pixels.IsEmpty
            ? _box.ToWindow(ToScreen(c, uv))
            : new Vector2(_pixels.X + uv.X * _pixels.Width, _pixels.Y + uv.Y * _pixels.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Vector2 ToScreen(in DrawCommand c, Vector2 uv)
    {
        var local = new Vector2((uv.X - c.Pivot.X) * c.Size.X, (uv.Y - c.Pivot.Y) * c.Size.Y);
        if (c.Rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(c.Rotation * (MathF.PI / 180f));
            local = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }
        return c.Position + local;
    }

    private unsafe void PaintText(in DrawCommand c)
    {
        var scale = _box.Scale;
        var pixelSize = MathF.Max(1f, c.FontSize * scale);
        var picked = font.Pick(pixelSize);
        var boxWidth = c.Size.X * scale;
        var boxHeight = c.Size.Y * scale;
        var layout = texts.Get(picked, c.Text!, pixelSize, boxWidth, boxHeight);
        pixelSize = layout.PixelSize;
        var spacing = TextLayouts.SpacingOf(pixelSize);
        // Lines are placed in the box's own frame, then turned with it about the pivot.
        var top = (boxHeight - layout.Height) * 0.5f + (layout.LineHeight - pixelSize) * 0.5f;
        var at = _box.ToWindow(c.Position);
        var tint = ToRaylib(c.Tint);
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var left = c.Alignment switch
            {
                TextAlignment.Center => (boxWidth - layout.Widths[i]) * 0.5f,
                TextAlignment.Right => boxWidth - layout.Widths[i],
                _ => 0f,
            };
            var origin = new Vector2(c.Pivot.X * boxWidth - left, c.Pivot.Y * boxHeight - top - i * layout.LineHeight);
            fixed (byte* utf8 = layout.Lines[i])
            {
                Raylib.DrawTextPro(picked, (sbyte*)utf8, at, origin, c.Rotation, pixelSize, spacing, tint);
            }
        }
    }

    private static Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
