using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Spudworks.Engine.Audio;

namespace Spudworks.Game.Sound;

/// <summary>
/// A mix being built. A looping track is circular: whatever rings past its end lands at its start,
/// so a loop closes without a seam as long as its periodic parts fit whole cycles into it.
/// </summary>
internal sealed class Track
{
    private const int Block = 16;
    private const float SampleSeconds = 1f / SoundFormat.SampleRate;

    private readonly float[] _mix;

    public Track(float seconds, int seed, bool loops)
    {
        _mix = new float[SoundFormat.ToSamples(seconds)];
        Random = new NoiseSource(seed);
        Loops = loops;
    }

    public bool Loops { get; }

    public float Seconds => (float)_mix.Length / SoundFormat.SampleRate;

    /// <summary>The track's own seeded source: noise for its bursts and dice for where things fall.</summary>
    public NoiseSource Random { get; }

    public void Add(in Note note)
    {
        var voice = new ToneVoice(note.Pitch, note.Wave);
        Render(note.Start, note.Gate, note.Envelope, note.Gain, ref voice);
    }

    public void Add(in NoiseBurst burst)
    {
        var voice = new NoiseVoice(Random, burst.LowPass, burst.HighPassHz);
        Render(burst.Start, burst.Gate, burst.Envelope, burst.Gain, ref voice);
    }

    /// <summary>Mixes another track in at a time and gain; on a looping track its tail wraps to the start.</summary>
    public void Add(Track source, float start, float gain)
    {
        int first = SoundFormat.ToSamples(start);
        var remaining = source._mix.AsSpan();
        while (remaining.Length > 0 && first < _mix.Length)
        {
            var target = _mix.AsSpan(first);
            int count = Math.Min(remaining.Length, target.Length);
            AddScaled(remaining[..count], target[..count], gain);
            remaining = remaining[count..];
            first = Loops ? 0 : _mix.Length;
        }
    }

    /// <summary>Rounds off the top of the whole mix. A loop is run through twice so its seam sees a settled filter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Soften(float cutoffHz)
    {
        var filter = new OnePole(cutoffHz);
        if (Loops)
        {
            foreach (float x in _mix)
            {
                filter.Process(x);
            }
        }

        for (int i = 0; i < _mix.Length; i++)
        {
            _mix[i] = filter.Process(_mix[i]);
        }
    }

    public AudioClip ToClip(string name)
    {
        if (!Loops)
        {
            Mixer.FadeEdges(_mix, 0.003f);
        }

        return new AudioClip(name, Mixer.ToPcm(_mix, Loops), SoundFormat.SampleRate);
    }

    /// <summary>
    /// Mixes a voice in under its envelope. The envelope, pitch and cutoff are evaluated once per block
    /// and the level ramps linearly between: the curves are smooth, so it sounds the same and costs far less.
    /// Compiled fully at once: start-up runs it millions of times before tiered compilation would get to it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Render<TVoice>(float start, float gate, Envelope envelope, float gain, ref TVoice voice)
        where TVoice : struct, IVoice
    {
        int first = SoundFormat.ToSamples(start);
        int count = SoundFormat.ToSamples(envelope.Length(gate));
        if (!Loops)
        {
            count = Math.Min(count, _mix.Length - first);
        }

        Span<float> samples = stackalloc float[Block];
        float level = envelope.Level(0f, gate) * gain;
        for (int block = 0; block < count; block += Block)
        {
            var chunk = samples[..Math.Min(Block, count - block)];
            voice.Fill(block * SampleSeconds, chunk);
            float next = envelope.Level((block + Block) * SampleSeconds, gate) * gain;
            float slope = (next - level) / Block;
            MixBlock((first + block) % _mix.Length, chunk, level, slope);
            level = next;
        }
    }

    /// <summary>Adds a block under a linear gain ramp, splitting it where a loop wraps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MixBlock(int index, ReadOnlySpan<float> block, float level, float slope)
    {
        int head = Math.Min(block.Length, _mix.Length - index);
        var target = _mix.AsSpan(index, head);
        for (int i = 0; i < target.Length; i++)
        {
            target[i] += block[i] * level;
            level += slope;
        }

        if (head < block.Length)
        {
            MixBlock(0, block[head..], level, slope);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(ReadOnlySpan<float> source, Span<float> target, float gain)
    {
        var sourceVectors = MemoryMarshal.Cast<float, Vector<float>>(source);
        var targetVectors = MemoryMarshal.Cast<float, Vector<float>>(target);
        var gains = new Vector<float>(gain);
        for (int i = 0; i < sourceVectors.Length; i++)
        {
            targetVectors[i] += sourceVectors[i] * gains;
        }

        for (int i = sourceVectors.Length * Vector<float>.Count; i < source.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }
}
