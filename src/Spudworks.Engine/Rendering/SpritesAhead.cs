using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;

namespace Spudworks.Engine.Rendering;

/// <summary>
/// Pictures the game may show any moment now (an advert that comes with the press of a button, a pop-up put away,
/// the curtain), and the size they will be drawn at in reference pixels: the screen readies their textures a little
/// each frame before, so the frame they appear in costs no more than drawing them. Forgotten when the scene changes.
/// </summary>
public sealed class SpritesAhead
{
    private readonly List<(string Sprite, Vector2 Size)> _sprites = new(4);

    /// <summary>What is expected, in the order it was.</summary>
    public IReadOnlyList<(string Sprite, Vector2 Size)> Sprites => _sprites;

    /// <summary>The sprite may be drawn at this size soon; said again, it stays listed once.</summary>
    public void Expect(string sprite, Vector2 size)
    {
        if (!_sprites.Contains((sprite, size)))
        {
            _sprites.Add((sprite, size));
        }
    }

    /// <summary>
    /// Every picture below <paramref name="root"/> and on it, shown now or not (an object put away, an image switched
    /// off), at the size it is drawn at as it stands; one whose object is shrunk to nothing is left out.
    /// </summary>
    public void ExpectAllUnder(SceneObject root, Camera camera)
    {
        foreach (var component in root.Components)
        {
            var (sprite, size) = component switch
            {
                Image { IsDestroyed: false } image => (image.Sprite, image.Rect.Size),
                SpriteRenderer { IsDestroyed: false } renderer => (renderer.Sprite, renderer.Size),
                _ => (null, Vector2.Zero),
            };
            var drawn = DrawnSize(root, size, camera.PixelsPerUnit);
            if (!string.IsNullOrEmpty(sprite) && drawn.X > 0f && drawn.Y > 0f)
            {
                Expect(sprite, drawn);
            }
        }
        foreach (var child in root.Children)
        {
            if (!child.IsDestroyed)
            {
                ExpectAllUnder(child, camera);
            }
        }
    }

    /// <summary>A sprite of that local size on that object is drawn this many reference pixels wide and high.</summary>
    internal static Vector2 DrawnSize(SceneObject obj, Vector2 localSize, float pixelsPerUnit)
    {
        var scale = obj.LossyScale;
        return new Vector2(MathF.Abs(localSize.X * scale.X), MathF.Abs(localSize.Y * scale.Y)) * pixelsPerUnit;
    }

    /// <summary>The sprite, at whatever size, is no longer expected (it is on show now, or will not come).</summary>
    public void Forget(string sprite)
    {
        for (var i = _sprites.Count - 1; i >= 0; i--)
        {
            if (_sprites[i].Sprite == sprite)
            {
                _sprites.RemoveAt(i);
            }
        }
    }

    /// <summary>Nothing is expected any more: what was readied goes once it has been unused a while.</summary>
    public void Clear() => _sprites.Clear();
}
