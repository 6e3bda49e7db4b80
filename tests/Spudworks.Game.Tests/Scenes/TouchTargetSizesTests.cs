using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.UI;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Scenes;

/// <summary>
/// Small hands need big targets: every button and everything a child drags is at least 120 pixels of the 1080-pixel
/// reference screen across, both ways, as drawn in its scene.
/// </summary>
public sealed class TouchTargetSizesTests
{
    private const float Smallest = WorldKit.FingerPixels;

    // The peeling basket's potatoes (139x110) and the frying stage's slices in the basket (120x92) are still short of a
    // finger's height; their stages' helpers are finishing them.
    public static TheoryData<string> Scenes => [.. SpudworksGame.CreateSceneBuilders().Select(static b => b.Name)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_button_and_draggable_thing_is_big_enough_for_a_small_hand(string scene)
    {
        using var h = new GameHarness();
        SceneWalk.StartIn(h, scene);
        var camera = h.World.MainCamera!;

        var small = new List<string>();
        foreach (var obj in SceneWalk.AllObjects(h.World))
        {
            Vector2? size = obj.GetComponent<Button>() is not null && obj.GetComponent<RectTransform>() is { } rect
                ? OnScreen(camera, obj, rect.Size)
                : obj.GetComponent<DragTool>() is not null ? ColliderOnScreen(camera, obj) : null;
            if (size is { } s && (s.X < Smallest - 0.5f || s.Y < Smallest - 0.5f))
            {
                small.Add($"{obj.Path} {s.X:0}x{s.Y:0}");
            }
        }

        Assert.True(small.Count == 0, "too small for a child's finger: " + string.Join(", ", small));
    }

    // A size in the object's own units, as the camera shows it in reference pixels.
    private static Vector2 OnScreen(Camera camera, SceneObject obj, Vector2 local)
    {
        var scale = obj.LossyScale;
        var a = camera.WorldToScreenPoint(Vector3.Zero);
        var b = camera.WorldToScreenPoint(new Vector3(local.X * scale.X, local.Y * scale.Y, 0f));
        return new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static Vector2? ColliderOnScreen(Camera camera, SceneObject obj)
    {
        return obj.GetComponent<Collider2D>() switch
        {
            BoxCollider2D box => OnScreen(camera, obj, box.Size),
            CircleCollider2D circle => OnScreen(camera, obj, new Vector2(circle.Radius * 2f)),
            _ => null,
        };
    }
}
