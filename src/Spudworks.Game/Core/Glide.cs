using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Game.Core;

/// <summary>Moves between two places by a parameter t from 0 to 1: a straight glide, or an arc flight on top of it.</summary>
public static class Glide
{
    /// <summary>The straight glide: linear interpolation with t clamped to 0..1.</summary>
    public static Vector3 At(Vector3 from, Vector3 to, float t) => GameMath.Lerp(from, to, t);

    /// <summary>The arc flight: the straight glide plus height × t × (1 − t), so it starts and lands exactly on its ends.</summary>
    public static Vector3 Arc(Vector3 from, Vector3 to, Vector3 height, float t)
    {
        var c = GameMath.Clamp01(t);
        return GameMath.Lerp(from, to, c) + height * (c * (1f - c));
    }
}
