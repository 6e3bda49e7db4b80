using System.Numerics;

namespace Spudworks.Engine.Physics;

/// <summary>A circle; its radius is in local units and grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The circle's centre in world space.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var c = SceneObject.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(c.X, c.Y);
        }
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = SceneObject.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <inheritdoc />
    public override bool ContainsPoint(Vector2 point)
    {
        var r = WorldRadius;
        return Vector2.DistanceSquared(point, WorldCenter) <= r * r;
    }

    /// <inheritdoc />
    public override bool IntersectSegment(Vector2 origin, Vector2 direction, float distance, out float hitDistance)
    {
        hitDistance = 0f;
        var r = WorldRadius;
        var m = origin - WorldCenter;
        var c = Vector2.Dot(m, m) - r * r;
        if (c <= 0f)
        {
            return true;
        }
        var b = Vector2.Dot(m, direction);
        var discriminant = b * b - c;
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }
        hitDistance = -b - MathF.Sqrt(discriminant);
        return hitDistance <= distance;
    }
}
