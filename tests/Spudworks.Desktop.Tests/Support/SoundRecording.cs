using System.Diagnostics;

namespace Spudworks.Desktop.Tests.Support;

/// <summary>What a sink played while the recording ran, as 16-bit samples (mono or stereo), and where in it there was sound.</summary>
public sealed class SoundRecording : IDisposable
{
    public const int SampleRate = 22050;

    /// <summary>Stretches are measured in steps of this many seconds.</summary>
    public const double Step = 0.05;

    /// <summary>A step is heard when a sample in it reaches this share of full scale (the null sink is otherwise exactly 0).</summary>
    private const double Audible = 0.01;

    private readonly Process _recorder;
    private readonly int _channels;
    private readonly MemoryStream _bytes = new();
    private readonly Task _copy;

    internal SoundRecording(Process recorder, int channels = 1)
    {
        _recorder = recorder;
        _channels = channels;
        _recorder.StandardError.ReadToEndAsync();
        _copy = _recorder.StandardOutput.BaseStream.CopyToAsync(_bytes);
    }

    /// <summary>The recorder's process number, as the sound server lists it.</summary>
    public int ProcessId => _recorder.Id;

    /// <summary>True when the recorder has ended on its own (the server turned it away).</summary>
    public bool Ended => _recorder.HasExited;

    /// <summary>Stops recording (after a moment, so the last sound has left the sink) and returns the loudness of each step, 0 to 1.</summary>
    public double[] Stop() => Steps(StopSamples()[0]);

    /// <summary>The loudness of each step of the samples, 0 to 1.</summary>
    public static double[] Steps(float[] samples)
    {
        var perStep = (int)(SampleRate * Step);
        var steps = new double[samples.Length / perStep];
        for (var s = 0; s < steps.Length; s++)
        {
            var peak = 0f;
            for (var i = s * perStep; i < (s + 1) * perStep; i++)
            {
                peak = Math.Max(peak, Math.Abs(samples[i]));
            }
            steps[s] = peak;
        }
        return steps;
    }

    /// <summary>Stops recording, as <see cref="Stop"/> does, and returns every channel's samples as fractions of full scale.</summary>
    public float[][] StopSamples()
    {
        Thread.Sleep(500);
        if (!_recorder.HasExited)
        {
            _recorder.Kill();
        }
        _recorder.WaitForExit();
        _copy.Wait(5000);
        var bytes = _bytes.ToArray();
        var frames = bytes.Length / 2 / _channels;
        var channels = new float[_channels][];
        for (var c = 0; c < _channels; c++)
        {
            channels[c] = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                channels[c][i] = BitConverter.ToInt16(bytes, (i * _channels + c) * 2) / 32768f;
            }
        }
        return channels;
    }

    /// <summary>The heard stretches, as (first step, step count), with gaps shorter than <paramref name="bridge"/> seconds closed.</summary>
    public static List<(int Start, int Length)> Sounds(double[] steps, double bridge = 0.15)
    {
        var sounds = new List<(int Start, int Length)>();
        var gap = (int)Math.Round(bridge / Step);
        for (var s = 0; s < steps.Length; s++)
        {
            if (steps[s] < Audible)
            {
                continue;
            }
            if (sounds.Count > 0 && s - (sounds[^1].Start + sounds[^1].Length) <= gap)
            {
                sounds[^1] = (sounds[^1].Start, s - sounds[^1].Start + 1);
            }
            else
            {
                sounds.Add((s, 1));
            }
        }
        return sounds;
    }

    public void Dispose()
    {
        if (!_recorder.HasExited)
        {
            _recorder.Kill();
        }
        _recorder.Dispose();
        _bytes.Dispose();
    }
}
