namespace Spudworks.Engine.Particles;

/// <summary>A number of particles emitted at once, a time after the effect (or each loop of it) starts.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
