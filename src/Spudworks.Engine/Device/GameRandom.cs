namespace Spudworks.Engine.Device;

/// <summary>Uniform random numbers from a seedable source.</summary>
public sealed class GameRandom(int seed)
{
    private Random _random = new(seed);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer from min up to but excluding max; min itself when max is not above min.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A number from min to max, both included.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A number from 0 to 1.</summary>
    public float Value => (float)_random.NextDouble();
}
