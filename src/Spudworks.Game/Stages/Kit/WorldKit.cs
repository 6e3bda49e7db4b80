using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;
using Spudworks.Game.Art;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// Pictures in the world of a stage. The camera shows 10 units from bottom to top, so a 1080-pixel reference
/// screen has 108 pixels to the unit; pictures are sized in reference pixels and placed in world units.
/// </summary>
public static class WorldKit
{
    /// <summary>Reference pixels (of a 1920x1080 screen) per world unit.</summary>
    public const float PixelsPerUnit = 108f;

    /// <summary>The smallest side, in reference pixels, of anything a child taps or drags.</summary>
    public const float FingerPixels = 120f;

    /// <summary>The backdrop's sorting order, below every other picture of a stage.</summary>
    public const int BackgroundSorting = -100;

    /// <summary>A size in reference pixels as world units.</summary>
    public static Vector2 Units(Vector2 pixels) => pixels / PixelsPerUnit;

    /// <summary>A hit area, in world units, around a picture of this size (in world units): a small hand's finger wide at least, both ways.</summary>
    public static Vector2 FingerSized(Vector2 size) => Vector2.Max(size, new Vector2(FingerPixels / PixelsPerUnit));

    /// <summary>
    /// A sprite of a picture at a world position, on the picture's pivot, drawn at its catalogue size or at
    /// <paramref name="pixels"/> reference pixels, in sorting order <paramref name="sorting"/>.
    /// </summary>
    public static SpriteRenderer Sprite(World world, SceneObject? parent, string name, SpriteArt art, Vector3 position, int sorting, Vector2? pixels = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Position = position;
        return obj.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = art.Name;
            s.Size = Units(pixels ?? art.Size);
            s.Pivot = art.Pivot;
            s.SortingOrder = sorting;
        });
    }

    /// <summary>The stage's backdrop, "Background", filling the camera's view behind everything else.</summary>
    public static SpriteRenderer Background(World world, SpriteArt art) => Sprite(world, null, "Background", art, Vector3.Zero, BackgroundSorting);

    /// <summary>An empty marker object at a world position, such as a target point or a test point.</summary>
    public static SceneObject Marker(World world, SceneObject? parent, string name, Vector3 position)
    {
        var obj = world.CreateObject(name, parent);
        obj.Position = position;
        return obj;
    }
}
