using Spudworks.Engine.Audio;

namespace Spudworks.TestSupport;

/// <summary>An audio sink that plays nothing and remembers every call, for tests.</summary>
public sealed class RecordingAudioSink : IAudioSink
{
    private readonly List<RecordedAudio> _calls = [];
    private readonly List<string> _played = [];

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<RecordedAudio> Calls => _calls;

    /// <summary>Names of the sources' objects, once per start, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>The clip names started so far, in order.</summary>
    public IEnumerable<string?> PlayedClips => _calls.Where(static c => c.Action == AudioAction.Play).Select(static c => c.Clip);

    /// <summary>How many times the named source started.</summary>
    public int Plays(string name) => _played.Count(n => n == name);

    /// <inheritdoc />
    public void Play(SoundSource source)
    {
        Record(AudioAction.Play, source);
        _played.Add(source.Name);
    }

    /// <inheritdoc />
    public void Stop(SoundSource source) => Record(AudioAction.Stop, source);

    /// <inheritdoc />
    public void VolumeChanged(SoundSource source) => Record(AudioAction.VolumeChanged, source);

    /// <summary>Forgets every call.</summary>
    public void Clear()
    {
        _calls.Clear();
        _played.Clear();
    }

    private void Record(AudioAction action, SoundSource source)
    {
        _calls.Add(new RecordedAudio(source.World.Time.Time, action, source.Name, source.Clip?.Name, source.EffectiveVolume, source.Loop));
    }
}
