namespace Spudworks.Game.Sound;

/// <summary>Seeded white noise and random numbers, so every build of a sound is identical.</summary>
internal sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        // Xorshift dies on a zero state; any fixed non-zero mix of the seed will do.
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_state == 0)
        {
            _state = 1;
        }
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextNoise()
    {
        return NextUnit() * 2f - 1f;
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max)
    {
        return min + NextUnit() * (max - min);
    }
}
