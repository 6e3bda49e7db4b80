using System.Runtime.InteropServices;
using Raylib_cs;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Audio;

/// <summary>
/// Plays sound sources through raylib's audio device: one-shots as sounds, looped sources as music
/// streams that raylib loops without a gap. Without a device every call does nothing; the sources
/// keep their own playing state either way.
/// </summary>
public sealed class RaylibAudioSink : IAudioSink, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<SoundSource, (AudioClip Clip, Sound Alias)> _voices = [];
    private readonly Dictionary<SoundSource, (AudioClip Clip, Music Music, nint Memory)> _loops = [];
    private readonly List<Music> _playingLoops = [];

    /// <summary>True when a device opened and sound is heard.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Opens the audio device unless muted; with none it logs one warning and stays silent.</summary>
    public void Open(bool mute, GameLog log)
    {
        if (mute)
        {
            return;
        }
        QuietNativeErrors.Run(Raylib.InitAudioDevice);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            log.Warning("No audio device: the game runs silent");
        }
    }

    /// <inheritdoc />
    public void Play(SoundSource source)
    {
        if (!IsReady || source.Clip is null)
        {
            return;
        }
        if (source.Loop)
        {
            var music = LoopFor(source, source.Clip);
            Raylib.StopMusicStream(music);
            Raylib.SetMusicVolume(music, source.EffectiveVolume);
            Raylib.PlayMusicStream(music);
            _playingLoops.Remove(music);
            _playingLoops.Add(music);
        }
        else
        {
            var voice = VoiceFor(source, source.Clip);
            Raylib.SetSoundVolume(voice, source.EffectiveVolume);
            Raylib.PlaySound(voice);
        }
    }

    /// <inheritdoc />
    public void Stop(SoundSource source)
    {
        if (_loops.TryGetValue(source, out var loop))
        {
            Raylib.StopMusicStream(loop.Music);
            _playingLoops.Remove(loop.Music);
        }
        if (_voices.TryGetValue(source, out var voice))
        {
            Raylib.StopSound(voice.Alias);
        }
    }

    /// <inheritdoc />
    public void VolumeChanged(SoundSource source)
    {
        if (_loops.TryGetValue(source, out var loop))
        {
            Raylib.SetMusicVolume(loop.Music, source.EffectiveVolume);
        }
        if (_voices.TryGetValue(source, out var voice))
        {
            Raylib.SetSoundVolume(voice.Alias, source.EffectiveVolume);
        }
    }

    /// <summary>Feeds the music streams; call once per frame.</summary>
    public void Update()
    {
        foreach (var music in _playingLoops)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        foreach (var (_, alias) in _voices.Values)
        {
            Raylib.UnloadSoundAlias(alias);
        }
        foreach (var loop in _loops.Values)
        {
            Unload(loop.Music, loop.Memory);
        }
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        Raylib.CloseAudioDevice();
    }

    private Sound VoiceFor(SoundSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip)
            {
                return voice.Alias;
            }
            Raylib.UnloadSoundAlias(voice.Alias);
        }
        // An alias per source lets two sources play the same clip at once.
        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        _voices[source] = (clip, alias);
        return alias;
    }

    private unsafe Sound SoundFor(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
            _sounds.Add(clip, sound);
        }
        return sound;
    }

    private unsafe Music LoopFor(SoundSource source, AudioClip clip)
    {
        if (_loops.TryGetValue(source, out var loop))
        {
            if (loop.Clip == clip)
            {
                return loop.Music;
            }
            Raylib.StopMusicStream(loop.Music);
            _playingLoops.Remove(loop.Music);
            Unload(loop.Music, loop.Memory);
        }
        // The stream decodes from this memory while it plays, so it lives until the music is unloaded.
        var bytes = WaveBytes.Encode(clip);
        var memory = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(memory, bytes.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, memory, bytes.Length);
        }
        music.Looping = true;
        _loops[source] = (clip, music, (nint)memory);
        return music;
    }

    private static unsafe void Unload(Music music, nint memory)
    {
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free((void*)memory);
    }
}
