/*
 * Checks point and ray queries against circle and box colliders: which colliders count, in what
 * order hits come back, and how rotation, scale and offset shape them. xUnit builds a new instance
 * for each test case, so the world and the hit list start empty every time. Most tests place
 * colliders with Circle or CreateObject and compare the names that PointCast returns; the directed
 * ray test calls RaycastAll itself because it also needs distances.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;

namespace Spudworks.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private readonly World _world = new();
    private readonly List<RaycastHit2D> _hits = [];

    private SceneObject Circle(string name, Vector3 position, float radius = 1f, int? sortingOrder = null)
    {
        var obj = _world.CreateObject(name);
        obj.LocalPosition = position;
        obj.AddComponent<CircleCollider2D>(c => c.Radius = radius);
        if (sortingOrder is { } order)
        {
            obj.AddComponent<SpriteRenderer>(s => s.SortingOrder = order);
        }
        return obj;
    }

    /// <summary>
    /// The zero direction turns the ray into a query at one point, so every collider containing the
    /// point is a hit.
    /// </summary>
    private string[] PointCast(Vector2 point)
    {
        _world.Physics.RaycastAll(point, Vector2.Zero, 1f, _hits);
        return [.. _hits.Select(h => h.SceneObject.Name)];
    }

    [Fact]
    public void A_point_cast_returns_every_collider_under_it_nearest_the_viewer_first()
    {
        Circle("PlantA", Vector3.Zero);
        Circle("PlantB", new Vector3(0.5f, 0f, 0f));
        Circle("Far", new Vector3(0f, 0f, 1f));
        Circle("Near", new Vector3(0f, 0f, -1f));
        // Lies deepest at z 5 yet comes first: sorting order 3 outranks depth. Among the circles
        // without a renderer, lower z is nearer the viewer.
        Circle("Sorted", new Vector3(0.2f, 0f, 5f), sortingOrder: 3);
        Circle("Away", new Vector3(5f, 0f, 0f));

        Assert.Equal(["Sorted", "Near", "PlantA", "PlantB", "Far"], PointCast(new Vector2(0.1f, 0f)));
        Assert.Equal("Sorted", _world.Physics.OverlapPoint(new Vector2(0.1f, 0f))!.SceneObject.Name);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_hit()
    {
        Circle("Off", Vector3.Zero).GetComponent<CircleCollider2D>()!.Enabled = false;
        Circle("Hidden", Vector3.Zero).SetActive(false);
        var dug = Circle("Dug", Vector3.Zero);
        Circle("Live", Vector3.Zero);

        // Destruction takes effect during the next Step, so the collider is still hit until then.
        _world.Destroy(dug.GetComponent<CircleCollider2D>()!);
        Assert.Equal(["Dug", "Live"], PointCast(Vector2.Zero));
        _world.Step(1f / 60f);
        Assert.Equal(["Live"], PointCast(Vector2.Zero));
    }

    /// <summary>
    /// The box has half extents 1 and 0.25. At 90 degrees they swap, so (0.2, 0.9) is inside. At 45
    /// degrees (0.6, 0.6) lies 0.85 along the long axis, while (0.6, -0.6) lies 0.85 across it,
    /// which also pins the turn as counterclockwise.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, 0f, true)]
    [InlineData(0f, 0f, 0.3f, false)]
    [InlineData(90f, 0.2f, 0.9f, true)]
    [InlineData(90f, 0.9f, 0.2f, false)]
    [InlineData(45f, 0.6f, 0.6f, true)]
    [InlineData(45f, 0.6f, -0.6f, false)]
    public void Boxes_turn_with_their_object(float rotation, float x, float y, bool inside)
    {
        var box = _world.CreateObject("Box");
        box.LocalPosition = new Vector3(0f, 0f, 3f);
        box.LocalRotation = rotation;
        box.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2f, 0.5f));

        Assert.Equal(inside, PointCast(new Vector2(x, y)).Length == 1);
    }

    [Fact]
    public void Boxes_stretch_with_their_parents_scale_and_keep_their_offset()
    {
        var parent = _world.CreateObject("Parent");
        parent.LocalScale = new Vector3(2f, 1f, 1f);
        var box = _world.CreateObject("Box", parent);
        box.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(1f, 0.5f); b.Offset = new Vector2(1f, 0f); });

        // The parent's x scale of 2 moves the offset to 2 and the half width to 1, so the box
        // spans x 1 to 3.
        Assert.Single(PointCast(new Vector2(2.95f, 0.2f)));
        Assert.Empty(PointCast(new Vector2(3.05f, 0.2f)));
        Assert.Empty(PointCast(new Vector2(0.95f, 0f)));
    }

    [Fact]
    public void Circles_grow_with_the_larger_scale_and_keep_their_offset()
    {
        var obj = Circle("Plant", new Vector3(10f, 0f, 0f), radius: 0.5f);
        obj.LocalScale = new Vector3(1f, 3f, 1f);
        obj.GetComponent<CircleCollider2D>()!.Offset = new Vector2(0f, 1f);

        // The y scale of 3 gives radius 1.5 and moves the centre to y 3, so the top edge is at
        // 4.5.
        Assert.Single(PointCast(new Vector2(10f, 4.4f)));
        Assert.Empty(PointCast(new Vector2(10f, 4.6f)));
    }

    [Fact]
    public void A_ray_with_a_direction_returns_hits_by_distance_along_it()
    {
        Circle("Second", new Vector3(5f, 0f, 0f), radius: 0.5f);
        Circle("First", new Vector3(2f, 0f, 0f), radius: 0.5f);
        var box = _world.CreateObject("Wall");
        box.LocalPosition = new Vector3(8f, 0f, 0f);
        box.AddComponent<BoxCollider2D>();

        // The direction has length 2, yet distances come back in world units: 2 - 0.5 = 1.5 for
        // the first circle.
        _world.Physics.RaycastAll(Vector2.Zero, new Vector2(2f, 0f), 7.6f, _hits);

        Assert.Equal(["First", "Second", "Wall"], _hits.Select(h => h.SceneObject.Name));
        Assert.Equal([1.5f, 4.5f, 7.5f], _hits.Select(h => h.Distance));
        // The wall's face at 7.5 is now out of reach. A count of 2 also shows that the call
        // replaces the three earlier hits.
        _world.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 7.4f, _hits);
        Assert.Equal(2, _hits.Count);
    }
}
