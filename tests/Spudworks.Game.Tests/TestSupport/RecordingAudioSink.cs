using Spudworks.Engine.Audio;

namespace Spudworks.Game.Tests.TestSupport;

/// <summary>Writes down what the sound sources asked the speakers to do.</summary>
public sealed class RecordingAudioSink : IAudioSink
{
    /// <summary>Names of the sources' objects, once per start.</summary>
    public List<string> Played { get; } = [];

    /// <summary>Names of the sources' objects, once per stop.</summary>
    public List<string> Stopped { get; } = [];

    /// <summary>How many times the named source started.</summary>
    public int Plays(string name) => Played.Count(n => n == name);

    /// <inheritdoc />
    public void Play(SoundSource source) => Played.Add(source.SceneObject.Name);

    /// <inheritdoc />
    public void Stop(SoundSource source) => Stopped.Add(source.SceneObject.Name);

    /// <inheritdoc />
    public void VolumeChanged(SoundSource source)
    {
    }
}
