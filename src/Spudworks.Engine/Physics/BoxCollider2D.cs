using System.Numerics;

namespace Spudworks.Engine.Physics;

/// <summary>A rectangle in the object's local space, so it turns and stretches with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <inheritdoc />
    public override bool ContainsPoint(Vector2 point)
    {
        var local = ToLocal(point);
        var half = Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <inheritdoc />
    public override bool IntersectSegment(Vector2 origin, Vector2 direction, float distance, out float hitDistance)
    {
        hitDistance = 0f;
        var start = ToLocal(origin);
        var end = ToLocal(origin + direction * distance);
        var d = end - start;
        var half = Size / 2f;
        // Slab test in local space; the fraction along the segment is the same in world space.
        var enter = 0f;
        var exit = 1f;
        if (!Slab(start.X, d.X, half.X, ref enter, ref exit) || !Slab(start.Y, d.Y, half.Y, ref enter, ref exit))
        {
            return false;
        }
        hitDistance = enter * distance;
        return true;
    }

    private static bool Slab(float start, float delta, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(delta) < 1e-9f)
        {
            return MathF.Abs(start) <= half;
        }
        var t1 = (-half - start) / delta;
        var t2 = (half - start) / delta;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }

    private Vector2 ToLocal(Vector2 point)
    {
        var local = SceneObject.InverseTransformPoint(new Vector3(point, SceneObject.Position.Z));
        return new Vector2(local.X, local.Y) - Offset;
    }
}
