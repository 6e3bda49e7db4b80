using System.Runtime.CompilerServices;

namespace Spudworks.Game.Sound;

/// <summary>White noise through a low-pass that may sweep (updated once a block) and a fixed high-pass.</summary>
internal readonly struct NoiseVoice : IVoice
{
    private readonly NoiseSource _noise;
    private readonly Glide _lowPassHz;
    private readonly Biquad _lowPass;
    private readonly Biquad _highPass;

    public NoiseVoice(NoiseSource noise, Glide lowPassHz, float highPassHz)
    {
        _noise = noise;
        _lowPassHz = lowPassHz;
        _lowPass = Biquad.LowPass(lowPassHz.From);
        _highPass = Biquad.HighPass(highPassHz);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(float time, Span<float> block)
    {
        _lowPass.SetCutoff(_lowPassHz.At(time));
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = _highPass.Process(_lowPass.Process(_noise.NextNoise()));
        }
    }
}
