using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;

namespace Spudworks.Bench;

/// <summary>The benchmark's world: a camera and rows of objects, each with a worker, an animator, a sprite child and a collider.</summary>
public static class BenchScene
{
    /// <summary>Makes a world with that many busy objects.</summary>
    public static World Build(int objects)
    {
        var world = new World();
        var camera = world.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var clip = AnimationClip.Create("Bob", 1f, loop: true)
            .Position("Body", (0f, 0f, 0f), (0.5f, 0.2f, 0.3f), (1f, 0f, 0f))
            .Scale("Body", (0f, 1f), (0.5f, 1.1f), (1f, 1f))
            .Tint("Body", (0f, Color.White), (1f, new Color(1f, 0.8f, 0.6f, 1f)));
        var controller = new AnimatorController().State(clip);
        for (var i = 0; i < objects; i++)
        {
            var obj = world.CreateObject("Thing" + i);
            obj.LocalPosition = new Vector3(i % 25 * 0.6f - 7f, i / 25 * 0.45f - 4.5f, 0f);
            obj.AddComponent<BenchWorker>();
            obj.AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
            obj.AddComponent<Animator>(a => a.Controller = controller);
            world.CreateObject("Body", obj).AddComponent<SpriteRenderer>(s => s.Sprite = "potato");
        }
        return world;
    }
}
