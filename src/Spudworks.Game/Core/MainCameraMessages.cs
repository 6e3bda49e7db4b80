using Spudworks.Engine.Core;

namespace Spudworks.Game.Core;

/// <summary>Calls a handler by name on the main camera's object, where each scene keeps its controller.</summary>
public static class MainCameraMessages
{
    /// <summary>Calls the handler with an optional argument; without a main camera a required receiver is logged as missing.</summary>
    public static void Send(World world, string handler, object? argument = null, bool requireReceiver = false)
    {
        var camera = world.MainCamera;
        if (camera is not null)
        {
            camera.SceneObject.SendMessage(handler, argument, requireReceiver);
        }
        else if (requireReceiver)
        {
            world.Log.Error($"SendMessage {handler} has no receiver!");
        }
    }
}
