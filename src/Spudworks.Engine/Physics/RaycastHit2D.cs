using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Physics;

/// <summary>One collider met by a ray cast.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance)
{
    /// <summary>The object that carries the collider.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The object's tag, for the usual "is it a potato" test.</summary>
    public string Tag => Collider.SceneObject.Tag;
}
