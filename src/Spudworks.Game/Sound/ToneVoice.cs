/*
 * Produces one note's raw samples for a Track, which passes the voice by reference and fills it
 * block after block; the phase kept between calls joins the blocks without a jump.
 */
using System.Runtime.CompilerServices;

namespace Spudworks.Game.Sound;

/// <summary>An oscillator following a pitch glide, read from its waveform table; the pitch updates once a block.</summary>
internal struct ToneVoice : IVoice
{
    private readonly Glide _pitch;
    private readonly float[] _table;
    private double _phase;

    public ToneVoice(Glide pitch, Waveform wave)
    {
        _pitch = pitch;
        _table = Oscillator.Table(wave);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(float time, Span<float> block)
    {
        double increment = _pitch.At(time) / SoundFormat.SampleRate;
        double phase = _phase;
        float[] table = _table;
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = Oscillator.Read(table, phase);
            phase += increment;
            // Phase counts cycles, so 1.02 wraps to 0.02, keeping the fraction; one subtraction
            // suffices while the pitch stays below the sample rate.
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }
        }

        _phase = phase;
    }
}
