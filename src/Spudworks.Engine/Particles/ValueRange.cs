namespace Spudworks.Engine.Particles;

/// <summary>A range each new particle draws a value from uniformly; equal ends give a constant.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    /// <summary>Turns a single number into a constant range.</summary>
    public static implicit operator ValueRange(float value) => new(value, value);

    /// <summary>Turns a (min, max) pair into a range.</summary>
    public static implicit operator ValueRange((float Min, float Max) range) => new(range.Min, range.Max);

    /// <summary>The value at a fraction between the ends.</summary>
    public float At(float fraction) => Min + (Max - Min) * fraction;
}
