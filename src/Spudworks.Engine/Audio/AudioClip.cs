namespace Spudworks.Engine.Audio;

/// <summary>Mono 16-bit PCM samples under a name; immutable once made.</summary>
public sealed class AudioClip
{
    /// <summary>Makes a clip from samples at the given rate.</summary>
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The catalogue name of the clip.</summary>
    public string Name { get; }

    /// <summary>The mono samples.</summary>
    public short[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate == 0 ? 0f : (float)Samples.Length / SampleRate;
}
