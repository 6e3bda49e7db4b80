namespace Spudworks.Engine.Audio;

/// <summary>Where sound sources send their sound; the desktop plays it, tests record it.</summary>
public interface IAudioSink
{
    /// <summary>The source started its clip from the beginning.</summary>
    void Play(SoundSource source);

    /// <summary>The source stopped.</summary>
    void Stop(SoundSource source);

    /// <summary>The source's effective volume (0 while muted) changed while playing.</summary>
    void VolumeChanged(SoundSource source);
}
