using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;

namespace Spudworks.Game.Scenes.Kit;

/// <summary>The pieces every scene starts with.</summary>
public static class SceneKit
{
    /// <summary>The object name of every scene's main camera, which carries the scene controller.</summary>
    public const string MainCameraName = "Main Camera";

    /// <summary>Creates the main camera object at the origin, looking at the 1920x1080 reference screen.</summary>
    public static SceneObject CreateMainCamera(World world)
    {
        var camera = world.CreateObject(MainCameraName);
        camera.AddComponent<Camera>(c => c.IsMain = true);
        return camera;
    }

    /// <summary>The object name of every scene's UI root.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>
    /// Creates the UI root "Canvas", lets <paramref name="fill"/> add the scene's controls, then adds the transparent
    /// full-screen layer "BlockAll" (not blocking yet) as its last child, with the scene's click blocker.
    /// </summary>
    public static SceneObject CreateCanvas(World world, Action<SceneObject>? fill = null)
    {
        var canvas = world.CreateObject(CanvasName);
        canvas.AddComponent<Canvas>();
        fill?.Invoke(canvas);
        var blockAll = UiKit.FullScreen(world, canvas, BlockClicks.LayerName).SceneObject;
        blockAll.AddComponent<InputBlocker>(b => b.BlocksInput = false);
        blockAll.AddComponent<BlockClicks>();
        return canvas;
    }

    /// <summary>Creates a root object that lives across scene loads once its behaviour asks for it.</summary>
    public static T CreateService<T>(World world, string name, Action<T>? init = null) where T : Behaviour, new()
    {
        return world.CreateObject(name).AddComponent(init);
    }
}
