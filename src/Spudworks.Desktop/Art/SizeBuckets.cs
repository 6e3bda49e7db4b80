namespace Spudworks.Desktop.Art;

/// <summary>
/// Rounds a drawn size up to a few fixed steps, so a sprite that grows or shrinks in an animation
/// is rasterised a handful of times instead of every frame.
/// </summary>
public static class SizeBuckets
{
    /// <summary>Each step is this much larger than the one below it.</summary>
    public const float Step = 1.25f;

    /// <summary>No sprite is rasterised beyond this multiple of its natural size.</summary>
    public const float MaximumScale = 2f;

    private const int SmallestStep = -20;

    /// <summary>The pixel length to rasterise for a side that is drawn <paramref name="drawn"/> pixels long.</summary>
    public static int Bucket(float natural, float drawn)
    {
        if (!(natural > 0f) || !(drawn > 0f))
        {
            return 1;
        }
        var scale = drawn / natural;
        var step = Math.Max(SmallestStep, (int)MathF.Ceiling(MathF.Log(scale) / MathF.Log(Step) - 1e-4f));
        var bucketScale = MathF.Min(MaximumScale, MathF.Pow(Step, step));
        return Math.Max(1, (int)MathF.Ceiling(natural * bucketScale - 1e-3f));
    }
}
