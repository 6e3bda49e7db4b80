using System.Numerics;

namespace Spudworks.Engine.Animation;

/// <summary>
/// A component that owns its object's position (a layout rectangle's anchored position); position tracks write
/// here instead of the local position when the object has one.
/// </summary>
public interface IPositionTarget
{
    /// <summary>The animated position in the component's own units.</summary>
    Vector2 AnimatedPosition { get; set; }
}
