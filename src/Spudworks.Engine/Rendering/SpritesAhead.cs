using System.Numerics;

namespace Spudworks.Engine.Rendering;

/// <summary>
/// Big pictures the game may show any moment now (an advert that comes with the press of a button), and the size
/// they will be drawn at in reference pixels: the screen readies their textures a little each frame before, so the
/// frame they appear in costs no more than drawing them. Forgotten when the scene changes.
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

    /// <summary>Nothing is expected any more: what was readied goes once it has been unused a while.</summary>
    public void Clear() => _sprites.Clear();
}
