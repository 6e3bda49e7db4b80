namespace Spudworks.Engine.Audio;

/// <summary>An audio sink that plays nothing and remembers every call, for tests.</summary>
public sealed class RecordingAudioSink : IAudioSink
{
    private readonly List<RecordedAudio> _calls = [];

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<RecordedAudio> Calls => _calls;

    /// <summary>The clip names started so far, in order.</summary>
    public IEnumerable<string?> Played => _calls.Where(static c => c.Action == AudioAction.Play).Select(static c => c.Clip);

    /// <inheritdoc />
    public void Play(SoundSource source) => Record(AudioAction.Play, source);

    /// <inheritdoc />
    public void Stop(SoundSource source) => Record(AudioAction.Stop, source);

    /// <inheritdoc />
    public void VolumeChanged(SoundSource source) => Record(AudioAction.VolumeChanged, source);

    /// <summary>Forgets every call.</summary>
    public void Clear() => _calls.Clear();

    private void Record(AudioAction action, SoundSource source)
    {
        _calls.Add(new RecordedAudio(source.World.Time.Time, action, source.Name, source.Clip?.Name, source.EffectiveVolume, source.Loop));
    }
}
