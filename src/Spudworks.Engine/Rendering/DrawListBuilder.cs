/*
 * Rebuilds the whole list of draw commands from the object trees on each Collect call, in two
 * passes. The world pass walks the roots, gathers drawables with the tint inherited from their
 * ancestors, then sorts and emits them; the canvas pass emits while it walks, so tree order is
 * paint order there. Both passes go through Emit, which sends boxes to Add for placement and
 * particle effects to EmitParticles. The target list and camera sit in fields only while Collect
 * runs, and the helpers depend on them, so one builder can't run two collections at once.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.UI;

namespace Spudworks.Engine.Rendering;

/// <summary>
/// Turns the visible drawables of a world into draw commands in paint order: first the world (sprites by sorting
/// order, then hierarchy order), then each canvas (by its sorting order, then hierarchy order), every hierarchy depth
/// first with children over their parents. Input-blocking layers multiply their alpha into what lies beneath them;
/// buttons that are not interactable (or are held down) dim what lies on them. Nothing is drawn without a main camera.
/// </summary>
internal sealed class DrawListBuilder
{
    // A cached comparison: sorting through an IComparer allocates a delegate on every call.
    private static readonly Comparison<WorldDrawable> Order = CompareDrawables;
    private readonly List<WorldDrawable> _world = [];
    private readonly List<CanvasEntry> _canvases = [];
    /// <summary>
    /// Shared by all effects and grown on demand; only the leading entries counted by the latest
    /// CopyParticles call are current, the rest are leftovers.
    /// </summary>
    private ParticleView[] _particles = new ParticleView[256];
    private List<DrawCommand> _into = null!;
    private Camera _camera = null!;

    public void Collect(World world, List<DrawCommand> into)
    {
        // Emptied before the camera check, so a world without a camera yields an empty list and
        // not the previous frame's commands.
        into.Clear();
        var camera = world.MainCamera;
        if (camera is null)
        {
            return;
        }
        _into = into;
        _camera = camera;
        // Nothing here catches exceptions, so a walk that threw earlier may have left entries
        // behind.
        _world.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            WalkWorld(roots[i], Color.White);
        }
        if (_world.Count > 1)
        {
            _world.Sort(Order);
        }
        for (var i = 0; i < _world.Count; i++)
        {
            var item = _world[i];
            Emit(item.Drawable, item.Multiplier);
        }
        // Drops the references to components, so the builder doesn't keep destroyed ones alive
        // between frames.
        _world.Clear();
        CanvasOrder.Collect(world, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
        {
            // Each canvas starts from plain white: tints of objects above the canvas object are
            // not carried into it.
            WalkCanvas(_canvases[i].Canvas.SceneObject, Color.White);
        }
        _into = null!;
        _camera = null!;
    }

    /// <summary>
    /// Gathers an object's drawables before its children's, so at equal sorting order a parent
    /// paints beneath them. An inactive, destroyed or canvas-carrying object ends the walk for its
    /// whole subtree. The multiplier is passed by value, so a tint reaches descendants but not
    /// siblings.
    /// </summary>
    private void WalkWorld(SceneObject obj, Color multiplier)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || CanvasOrder.CanvasOf(obj) is not null)
        {
            return;
        }
        multiplier = Tint(obj, multiplier);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is SpriteRenderer { Enabled: true } sprite)
            {
                // The count before adding serves as the walk index: the first three drawables get
                // 0, 1 and 2.
                _world.Add(new WorldDrawable(sprite, multiplier, sprite.SortingOrder, _world.Count));
            }
            else if (c is ParticleEffect { Enabled: true, ParticleCount: > 0 } effect)
            {
                _world.Add(new WorldDrawable(effect, multiplier, effect.SortingOrder, _world.Count));
            }
            else if (c is Graphic { Enabled: true })
            {
                // A graphic outside any canvas sorts as order 0, above sprites with negative
                // orders and below those with positive ones.
                _world.Add(new WorldDrawable(c, multiplier, 0, _world.Count));
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            WalkWorld(children[i], multiplier);
        }
    }

    private void WalkCanvas(SceneObject obj, Color multiplier)
    {
        // An object with no canvas passes this test, since null doesn't match the pattern; a
        // disabled canvas hides everything below it.
        if (!obj.ActiveSelf || obj.IsDestroyed || CanvasOrder.CanvasOf(obj) is { Enabled: false })
        {
            return;
        }
        multiplier = Tint(obj, multiplier);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Components of every kind are handed over, as Emit ignores those it has no case for;
            // sorting orders play no part here.
            Emit(components[i], multiplier);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            WalkCanvas(children[i], multiplier);
        }
    }

    /// <summary>
    /// Looks at all components before any is drawn, so a blocker or button also affects graphics on
    /// its own object, whatever their order. Nested blockers compound: 0.5 inside 0.5 leaves an
    /// alpha of 0.25.
    /// </summary>
    private static Color Tint(SceneObject obj, Color multiplier)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case InputBlocker { Enabled: true, IsDestroyed: false } blocker:
                    multiplier = multiplier with { A = multiplier.A * blocker.Alpha };
                    break;
                case Button { Enabled: true, IsDestroyed: false } button:
                    // Tested before the press, so a held button that isn't interactable gets the
                    // disabled tint alone.
                    if (!button.IsInteractable)
                    {
                        multiplier = Multiply(multiplier, Button.DisabledTint);
                    }
                    else if (button.IsPressed)
                    {
                        multiplier = Multiply(multiplier, Button.PressedTint);
                    }
                    break;
            }
        }
        return multiplier;
    }

    private void Emit(Component component, Color multiplier)
    {
        switch (component)
        {
            case Image { Enabled: true, IsDestroyed: false } image:
                {
                    // An image without a sprite name still paints, as a rectangle in its colour,
                    // whereas a sprite renderer without one emits nothing.
                    var command = new DrawCommand
                    {
                        Kind = string.IsNullOrEmpty(image.Sprite) ? DrawKind.Rectangle : DrawKind.Sprite,
                        Sprite = image.Sprite,
                        Tint = Multiply(image.Color, multiplier),
                        FillMethod = image.FillMethod,
                        FillAmount = image.FillMethod == FillMethod.None ? 1f : image.FillAmount,
                    };
                    Add(ref command, image.SceneObject, image.Rect.Size, image.Rect.Pivot, false);
                    break;
                }
            case TextDisplay { Enabled: true, IsDestroyed: false } text when text.Value.Length > 0:
                {
                    // Font size follows the absolute y scale only: size 0.5 at y scale -2 and 100
                    // pixels per unit gives 100 pixels.
                    var command = new DrawCommand
                    {
                        Kind = DrawKind.Text,
                        Text = text.Value,
                        Tint = Multiply(text.Color, multiplier),
                        FontSize = text.FontSize * MathF.Abs(text.SceneObject.LossyScale.Y) * _camera.PixelsPerUnit,
                        Alignment = text.Alignment,
                        FillAmount = 1f,
                    };
                    Add(ref command, text.SceneObject, text.Rect.Size, text.Rect.Pivot, false);
                    break;
                }
            case SpriteRenderer { Enabled: true, IsDestroyed: false } sprite when !string.IsNullOrEmpty(sprite.Sprite):
                {
                    var command = new DrawCommand
                    {
                        Kind = DrawKind.Sprite,
                        Sprite = sprite.Sprite,
                        Tint = Multiply(sprite.Color, multiplier),
                        FillAmount = 1f,
                    };
                    Add(ref command, sprite.SceneObject, sprite.Size, sprite.Pivot, sprite.FlipX);
                    break;
                }
            case ParticleEffect { Enabled: true, IsDestroyed: false } effect:
                EmitParticles(effect, multiplier);
                break;
        }
    }

    private void EmitParticles(ParticleEffect effect, Color multiplier)
    {
        if (_particles.Length < effect.ParticleCount)
        {
            // At least doubles to keep reallocations rare: from 256, 300 particles give 512 and
            // 1000 give 1000. Old contents needn't be copied, as the array is refilled next.
            _particles = new ParticleView[Math.Max(effect.ParticleCount, _particles.Length * 2)];
        }
        var count = effect.CopyParticles(_particles);
        var ppu = _camera.PixelsPerUnit;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref _particles[i];
            var tint = Multiply(p.Color, multiplier);
            if (tint.A <= 0f || p.Size <= 0f)
            {
                continue;
            }
            var screen = _camera.WorldToScreenPoint(p.Position);
            // Particle views are already in world units, so no object scale is applied; the angle
            // changes sign because commands turn clockwise.
            _into.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Sprite = p.Sprite,
                Position = new Vector2(screen.X, screen.Y),
                Size = new Vector2(p.Size * ppu),
                Pivot = new Vector2(0.5f, 0.5f),
                Rotation = -p.Rotation,
                Tint = tint,
                FillAmount = 1f,
            });
        }
    }

    /// <summary>Places a box of local size with a bottom-left pivot on screen and adds it unless invisible.</summary>
    private void Add(ref DrawCommand command, SceneObject obj, Vector2 localSize, Vector2 pivot, bool flipX)
    {
        if (command.Tint.A <= 0f)
        {
            return;
        }
        var scale = obj.LossyScale;
        var size = SpritesAhead.DrawnSize(obj, localSize, _camera.PixelsPerUnit);
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        // A negative y scale is a half turn of a mirrored box; mirroring swaps the pivot's side.
        var mirrored = flipX ^ (scale.X < 0f) ^ (scale.Y < 0f);
        // With scale (1, -1) and a rotation of 30, the box is mirrored and turned by 150; with
        // (-1, -1) the two mirrorings cancel and only the half turn remains.
        var rotation = -obj.Rotation + (scale.Y < 0f ? 180f : 0f);
        var screen = _camera.WorldToScreenPoint(obj.Position);
        command.Position = new Vector2(screen.X, screen.Y);
        command.Size = size;
        // Pivots come in with y up and leave with y down: (0.25, 0) becomes (0.25, 1), or (0.75,
        // 1) when mirrored.
        command.Pivot = new Vector2(mirrored ? 1f - pivot.X : pivot.X, 1f - pivot.Y);
        command.Rotation = rotation;
        command.FlipX = mirrored;
        _into.Add(command);
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// List.Sort isn't stable, so the walk index settles ties and keeps hierarchy order from
    /// flickering between frames.
    /// </summary>
    private static int CompareDrawables(WorldDrawable a, WorldDrawable b)
    {
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Index.CompareTo(b.Index);
    }
}
