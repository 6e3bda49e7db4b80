using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;

namespace Spudworks.Game.Scenes.Kit;

/// <summary>Small builders for screen elements: rectangles, images and buttons placed in reference pixels.</summary>
public static class UiKit
{
    /// <summary>A layout rectangle of a size, its centre at a position from the parent's centre.</summary>
    public static RectTransform Rect(World world, SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static RectTransform FullScreen(World world, SceneObject parent, string name)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.FillParent();
        return rect;
    }

    /// <summary>An image of a picture (none: a clear hit area), sized and placed like <see cref="Rect"/>, on the picture's pivot.</summary>
    public static Image Image(World world, SceneObject parent, string name, SpriteArt? art, Vector2 size, Vector2 position)
    {
        var rect = Rect(world, parent, name, size, position);
        if (art is not null)
        {
            rect.Pivot = art.Pivot;
        }
        return rect.SceneObject.AddComponent<Image>(i => i.Sprite = art?.Name);
    }

    /// <summary>A button with a sprite whose click calls the handler by name on the target.</summary>
    public static Button Button(World world, SceneObject parent, string name, SpriteArt art, Vector2 size, Vector2 position, SceneObject target, string handler, object? argument = null)
    {
        var image = Image(world, parent, name, art, size, position);
        var button = image.SceneObject.AddComponent<Button>();
        button.BindClick(target, handler, argument);
        return button;
    }
}
