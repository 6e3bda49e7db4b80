/*
 * Holds the values that ParticleEffect steps in place, by reference, in its array.
 */
using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Particles;

/// <summary>The simulated state of one particle.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    /// <summary>
    /// Once this reaches Lifetime, the last live particle overwrites this one.
    /// </summary>
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color Color;
}
