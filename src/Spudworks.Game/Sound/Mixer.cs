using System.Runtime.CompilerServices;

namespace Spudworks.Game.Sound;

/// <summary>
/// Turns a float mix into 16-bit samples. Every clip is levelled to the same loudness over its loudest
/// moment, so a held tone is no louder than a click, and no clip ever peaks above <see cref="Peak"/>.
/// </summary>
internal static class Mixer
{
    /// <summary>The highest a sample may reach, as a fraction of full scale; leaves headroom for the mixer.</summary>
    public const float Peak = 0.85f;

    /// <summary>Loudness (RMS, fraction of full scale) of the loudest short stretch of every clip.</summary>
    public const float Loudness = 0.25f;

    private const float LoudnessWindowSeconds = 0.05f;

    // How far the cubic bends the loudest moments: rounds them off, stays well clear of audible distortion.
    private const float Bend = 0.06f;

    /// <summary>A gentle cubic saturation over [-1, 1] that keeps 1 at 1.</summary>
    public static float SoftClip(float x)
    {
        return (x - Bend * x * x * x) / (1f - Bend);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm(float[] mix)
    {
        var pcm = new short[mix.Length];
        float loudest = 0f;
        foreach (float x in mix)
        {
            loudest = MathF.Max(loudest, MathF.Abs(x));
        }

        if (loudest <= 0f)
        {
            return pcm;
        }

        float gain = MathF.Min(1f / loudest, Loudness / (Peak * LoudestStretch(mix)));
        for (int i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)MathF.Round(SoftClip(mix[i] * gain) * Peak * short.MaxValue);
        }

        return pcm;
    }

    /// <summary>Short linear fades at both ends, so a one-shot never starts or stops on a click.</summary>
    public static void FadeEdges(float[] mix, float seconds)
    {
        int count = Math.Min(SoundFormat.ToSamples(seconds), mix.Length / 2);
        for (int i = 0; i < count; i++)
        {
            float gain = (float)i / count;
            mix[i] *= gain;
            mix[mix.Length - 1 - i] *= gain;
        }
    }

    /// <summary>The RMS of the loudest window, by a running sum of squares.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float LoudestStretch(float[] mix)
    {
        int window = Math.Min(SoundFormat.ToSamples(LoudnessWindowSeconds), mix.Length);
        double sum = 0.0;
        for (int i = 0; i < window; i++)
        {
            sum += mix[i] * mix[i];
        }

        double loudest = sum;
        for (int i = window; i < mix.Length; i++)
        {
            sum += mix[i] * mix[i] - mix[i - window] * mix[i - window];
            loudest = Math.Max(loudest, sum);
        }

        return (float)Math.Sqrt(loudest / window);
    }
}
