using System.Runtime.CompilerServices;

namespace Spudworks.Game.Sound;

/// <summary>
/// Turns a float mix into 16-bit samples. Every clip is levelled to the same loudness over its loudest moment, so a
/// held tone is no louder than a click; a look-ahead limiter then takes the sharpest peaks down, so nothing stands out
/// of the level it was given and no clip ever peaks above <see cref="Peak"/>: the mix of music and effects keeps clear
/// of full scale.
/// </summary>
internal static class Mixer
{
    /// <summary>The highest a sample may reach, as a fraction of full scale; leaves headroom for the mixer.</summary>
    public const float Peak = 0.7f;

    /// <summary>Loudness (RMS, fraction of <see cref="Peak"/>) of the loudest short stretch of every clip.</summary>
    public const float Loudness = 0.5f;

    private const float LoudnessWindowSeconds = 0.05f;

    // The limiter leans into a peak over 2 ms and lets go over 50 ms: quick enough to catch a click, slow enough not
    // to buzz.
    private const float AttackSeconds = 0.002f;
    private const float ReleaseSeconds = 0.05f;

    // How far the cubic bends the loudest moments: rounds them off, stays well clear of audible distortion.
    private const float Bend = 0.06f;

    /// <summary>A gentle cubic saturation over [-1, 1] that keeps 1 at 1.</summary>
    public static float SoftClip(float x)
    {
        return (x - Bend * x * x * x) / (1f - Bend);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm(float[] mix, bool loops = false)
    {
        var pcm = new short[mix.Length];
        float stretch = LoudestStretch(mix);
        if (stretch <= 0f)
        {
            return pcm;
        }

        float gain = Loudness / stretch;
        var limit = LimiterGains(mix, gain, loops);
        for (int i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)MathF.Round(SoftClip(mix[i] * gain * limit[i]) * Peak * short.MaxValue);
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

    /// <summary>
    /// The limiter's gain for every sample of the mix at <paramref name="gain"/>: at most what keeps the sample within
    /// full scale, reached in a straight ramp over the attack before it and recovered over the release after it. A loop
    /// is gone round twice, so peaks near its seam lean across it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] LimiterGains(float[] mix, float gain, bool loops)
    {
        int n = mix.Length;
        var limit = new float[n];
        for (int i = 0; i < n; i++)
        {
            float level = MathF.Abs(mix[i] * gain);
            limit[i] = level > 1f ? 1f / level : 1f;
        }

        float attack = 1f / SoundFormat.ToSamples(AttackSeconds);
        float release = 1f / SoundFormat.ToSamples(ReleaseSeconds);
        int turns = loops ? 2 : 1;
        for (int k = turns * n - 2; k >= 0; k--)
        {
            limit[k % n] = MathF.Min(limit[k % n], limit[(k + 1) % n] + attack);
        }

        for (int k = 1; k < turns * n; k++)
        {
            limit[k % n] = MathF.Min(limit[k % n], limit[(k - 1) % n] + release);
        }

        return limit;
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
