using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Physics;

/// <summary>A 2D shape on an object that ray casts and the pointer can hit while it is enabled on an active object.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Order of registration with the world's physics; ties in hit order are broken by it.</summary>
    public long Sequence { get; private set; }

    /// <summary>True when the shape contains the world point (x and y; edges included).</summary>
    public abstract bool ContainsPoint(Vector2 point);

    /// <summary>
    /// Where a segment from <paramref name="origin"/> along <paramref name="direction"/> (unit length) first meets
    /// the shape, as a distance from 0 to <paramref name="distance"/>; false when it misses. An origin inside gives 0.
    /// </summary>
    public abstract bool IntersectSegment(Vector2 origin, Vector2 direction, float distance, out float hitDistance);

    /// <summary>True when the collider takes part in hits now.</summary>
    public bool IsLive => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <inheritdoc />
    protected internal override void OnAttached() => Sequence = SceneObject.World.Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDetached() => World.Physics.Unregister(this);
}
