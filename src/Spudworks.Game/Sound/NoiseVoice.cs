using System.Runtime.CompilerServices;

namespace Spudworks.Game.Sound;

/// <summary>White noise through a low-pass that may sweep (updated once a block) and a fixed high-pass.</summary>
internal struct NoiseVoice : IVoice
{
    private readonly NoiseSource _noise;
    private readonly Glide _lowPassHz;
    private readonly Biquad _lowPass;
    private readonly Biquad _highPass;
    private float _cutoff;

    public NoiseVoice(NoiseSource noise, Glide lowPassHz, float highPassHz)
    {
        _noise = noise;
        _lowPassHz = lowPassHz;
        _cutoff = lowPassHz.From;
        _lowPass = Biquad.LowPass(_cutoff);
        _highPass = Biquad.HighPass(highPassHz);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(float time, Span<float> block)
    {
        // Redesigning the filter costs more than a block of noise; only do it while the sweep moves.
        float cutoff = _lowPassHz.At(time);
        if (cutoff != _cutoff)
        {
            _cutoff = cutoff;
            _lowPass.SetCutoff(cutoff);
        }

        for (int i = 0; i < block.Length; i++)
        {
            block[i] = _highPass.Process(_lowPass.Process(_noise.NextNoise()));
        }
    }
}
