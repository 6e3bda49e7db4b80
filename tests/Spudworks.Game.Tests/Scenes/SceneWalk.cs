using Spudworks.Engine.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Scenes;

/// <summary>Every registered scene, started as a development start does (the intro's services first), and its objects.</summary>
public static class SceneWalk
{
    /// <summary>The names of all scenes the game registers.</summary>
    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (var builder in SpudworksGame.CreateSceneBuilders())
        {
            names.Add(builder.Name);
        }
        return names;
    }

    /// <summary>Starts the game in the scene and runs frames until that scene is active.</summary>
    public static void StartIn(GameHarness h, string scene)
    {
        SpudworksGame.LoadFirstScene(h.World, scene);
        h.RunUntil(() => h.ActiveScene == scene, maxFrames: 10);
    }

    /// <summary>Every object of the scene, active or not, parents before children.</summary>
    public static IEnumerable<SceneObject> AllObjects(World world)
    {
        var pending = new Stack<SceneObject>(world.Roots.Reverse());
        while (pending.Count > 0)
        {
            var obj = pending.Pop();
            yield return obj;
            for (var i = obj.ChildCount - 1; i >= 0; i--)
            {
                pending.Push(obj.GetChild(i));
            }
        }
    }

    /// <summary>Whether some behaviour on the object has a handler of that name.</summary>
    public static bool HasReceiver(SceneObject target, string handler) =>
        target.Components.Any(c => c is Behaviour && target.World.Messages.HasMethod(c.GetType(), handler));
}
