using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Particles;

/// <summary>One live particle as it should be drawn this frame, in world units.</summary>
public readonly record struct ParticleView(Vector3 Position, float Size, float Rotation, Color Color, string Sprite);
