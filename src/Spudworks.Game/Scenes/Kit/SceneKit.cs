using Spudworks.Engine.Core;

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

    /// <summary>Creates a root object that lives across scene loads once its behaviour asks for it.</summary>
    public static T CreateService<T>(World world, string name, Action<T>? init = null) where T : Behaviour, new()
    {
        return world.CreateObject(name).AddComponent(init);
    }
}
