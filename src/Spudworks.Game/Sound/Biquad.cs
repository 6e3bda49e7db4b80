/*
 * Filters a signal one sample at a time: SetCutoff derives the coefficients and Process applies
 * them, carrying two delay values between calls, so separate signals need separate instances.
 */
namespace Spudworks.Game.Sound;

/// <summary>A two-pole low- or high-pass filter (the usual cookbook design) whose cutoff can move while it runs.</summary>
internal sealed class Biquad
{
    private const float ButterworthQ = 0.7071f;

    private readonly bool _highPass;
    private float _b0;
    private float _b1;
    private float _b2;
    private float _a1;
    private float _a2;
    private float _z1;
    private float _z2;

    private Biquad(bool highPass, float cutoffHz)
    {
        _highPass = highPass;
        SetCutoff(cutoffHz);
    }

    public static Biquad LowPass(float cutoffHz)
    {
        return new Biquad(false, cutoffHz);
    }

    public static Biquad HighPass(float cutoffHz)
    {
        return new Biquad(true, cutoffHz);
    }

    /// <summary>
    /// Replaces only the coefficients; the delay values stay, so the filter carries on mid-signal.
    /// </summary>
    public void SetCutoff(float cutoffHz)
    {
        // Keeps w between 0 and pi, so alpha stays positive; at 22050 Hz the ceiling is 9922.5 Hz.
        float hz = Math.Clamp(cutoffHz, 10f, 0.45f * SoundFormat.SampleRate);
        float w = 2f * MathF.PI * hz / SoundFormat.SampleRate;
        float alpha = MathF.Sin(w) / (2f * ButterworthQ);
        float cos = MathF.Cos(w);
        float a0 = 1f + alpha;
        float edge = _highPass ? (1f + cos) / 2f : (1f - cos) / 2f;
        _b0 = edge / a0;
        _b1 = (_highPass ? -2f * edge : 2f * edge) / a0;
        _b2 = edge / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Reads _z2 from the previous sample, so it must run before _z2 is overwritten.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
