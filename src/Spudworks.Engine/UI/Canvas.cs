using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.UI;

/// <summary>
/// The root of a screen overlay. Its object follows the main camera and is scaled so that one local unit is one
/// reference pixel; its layout rectangle is the 1920x1080 screen, centred. Canvases draw over the world, lower
/// sorting orders first, then in hierarchy order; a canvas inside another is part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Paint order among canvases: higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The screen rectangle (added with the canvas).</summary>
    public RectTransform Rect { get; private set; } = null!;

    /// <inheritdoc />
    protected internal override void OnAttached()
    {
        Rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        Rect.IsRoot = true;
        Rect.SizeDelta = new Vector2(Camera.ScreenWidth, Camera.ScreenHeight);
        Rect.Pivot = new Vector2(0.5f, 0.5f);
        Follow(SceneObject.World.MainCamera);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Follow(World.MainCamera);

    /// <inheritdoc />
    protected internal override void LateUpdate() => Follow(World.MainCamera);

    /// <summary>Puts the canvas over the camera's view; without a camera it stays where it is.</summary>
    internal void Follow(Camera? camera)
    {
        if (camera is null)
        {
            return;
        }
        var obj = SceneObject;
        var centre = camera.SceneObject.Position;
        var target = new Vector3(centre.X, centre.Y, obj.Position.Z);
        if (obj.Position != target)
        {
            obj.Position = target;
        }
        var unit = 1f / camera.PixelsPerUnit;
        var parentScale = obj.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(unit / parentScale.X, unit / parentScale.Y, 1f);
        if (obj.LocalScale != scale)
        {
            obj.LocalScale = scale;
        }
        if (obj.Rotation != 0f)
        {
            obj.Rotation = 0f;
        }
    }
}
