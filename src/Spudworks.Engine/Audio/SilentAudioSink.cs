namespace Spudworks.Engine.Audio;

/// <summary>An audio sink that plays nothing.</summary>
public sealed class SilentAudioSink : IAudioSink
{
    /// <inheritdoc />
    public void Play(SoundSource source)
    {
    }

    /// <inheritdoc />
    public void Stop(SoundSource source)
    {
    }

    /// <inheritdoc />
    public void VolumeChanged(SoundSource source)
    {
    }
}
