using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.UI;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.Garden;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Scenes;

/// <summary>
/// Small hands need big targets: every button and everything a child drags is at least 120 pixels of the 1080-pixel
/// reference screen across, both ways, as drawn in its scene.
/// </summary>
public sealed class TouchTargetSizesTests
{
    private const float Smallest = WorldKit.FingerPixels;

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

    [Fact]
    public void Every_potato_dug_out_and_lying_in_the_soil_takes_a_finger_anywhere_on_a_finger_sized_square()
    {
        using var h = new GameHarness();
        var garden = new GardenFixture(h);
        garden.Settle();

        // Pressed near any corner of a finger's square about its middle, each potato in the soil is the thing picked
        // up: nothing of the garden (its plant, the mound, the shovel at home, a neighbour) lies over it there.
        var missed = new List<string>();
        var reach = (Smallest / 2f - 1f) * Camera.ScreenHeight / 1080f;
        for (var plant = 0; plant < garden.Garden.PotatoPositions.Count; plant++)
        {
            garden.DigOut(plant);
            // The shovel glides home from the plant first.
            h.RunUntil(() => Vector3.Distance(garden.Shovel.SceneObject.Position, garden.Shovel.StartPosition) < 0.01f, 180);
            var potato = garden.Plant(plant).potato!.SceneObject;
            var centre = h.ScreenPointOf(potato);
            foreach (var corner in new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(-1f, 1f), new Vector2(1f, 1f) })
            {
                var under = h.World.Events.HitTest(centre + corner * reach, out _);
                if (under != potato)
                {
                    missed.Add($"{potato.Path} at {corner}: {under?.Path ?? "nothing"}");
                }
            }
            garden.Deliver(plant);
        }

        Assert.True(missed.Count == 0, "a finger misses the potato: " + string.Join(", ", missed));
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
