using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;

namespace Spudworks.Engine.Physics;

/// <summary>
/// The world's 2D colliders and ray casts. Hits come nearest the viewer first: by distance along the ray (all 0 for
/// a point test), then the higher sorting order of a sprite renderer on the collider's object (0 without one), then
/// the lower world z (nearer a camera looking down +z), then the collider created first.
/// </summary>
public sealed class Physics2D
{
    private static readonly Comparison<RaycastHit2D> Order = CompareHits;
    private readonly List<Collider2D> _colliders = [];
    private long _sequence;

    internal Physics2D()
    {
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every live collider the ray meets within the distance,
    /// in hit order, and returns how many. A zero direction (or distance) is a point test at the origin.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results)
    {
        results.Clear();
        var pointTest = direction == Vector2.Zero || distance <= 0f;
        var unit = pointTest ? Vector2.Zero : Vector2.Normalize(direction);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsLive)
            {
                continue;
            }
            if (pointTest)
            {
                if (c.ContainsPoint(origin))
                {
                    results.Add(new RaycastHit2D(c, origin, 0f));
                }
            }
            else if (c.IntersectSegment(origin, unit, distance, out var hit))
            {
                results.Add(new RaycastHit2D(c, origin + unit * hit, hit));
            }
        }
        if (results.Count > 1)
        {
            results.Sort(Order);
        }
        return results.Count;
    }

    /// <summary>The first live collider containing the point in hit order, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? best = null;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsLive && c.ContainsPoint(point) && (best is null || Compare(c, best) < 0))
            {
                best = c;
            }
        }
        return best;
    }

    internal long Register(Collider2D collider)
    {
        _colliders.Add(collider);
        return ++_sequence;
    }

    internal void Unregister(Collider2D collider) => _colliders.Remove(collider);

    private static int Compare(Collider2D a, Collider2D b)
    {
        var order = SortingOrderOf(b).CompareTo(SortingOrderOf(a));
        if (order != 0)
        {
            return order;
        }
        var z = a.SceneObject.Position.Z.CompareTo(b.SceneObject.Position.Z);
        return z != 0 ? z : a.Sequence.CompareTo(b.Sequence);
    }

    private static int SortingOrderOf(Collider2D c) => c.SceneObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    private static int CompareHits(RaycastHit2D a, RaycastHit2D b)
    {
        var d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : Compare(a.Collider, b.Collider);
    }
}
