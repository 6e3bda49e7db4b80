using System.Runtime.InteropServices;
using Raylib_cs;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Audio;

/// <summary>
/// Plays sound sources through raylib's audio device: one-shots as sounds, looped sources as music
/// streams that raylib loops without a gap. A source holds its voice only while it plays, so sources
/// of unloaded scenes leave nothing behind. Without a device every call does nothing; the sources
/// keep their own playing state either way.
/// </summary>
public sealed class RaylibAudioSink : IAudioSink, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioClip, (nint Data, int Length)> _waves = [];
    private readonly Dictionary<SoundSource, Sound> _voices = [];
    private readonly Dictionary<SoundSource, Music> _loops = [];

    // Long enough for any device to close; a server that went away mid-play never lets it.
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private GameLog? _log;

    /// <summary>True when a device opened and sound is heard.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Opens the audio device unless muted; with none it logs one warning and stays silent.</summary>
    public void Open(bool mute, GameLog log)
    {
        if (mute)
        {
            return;
        }
        _log = log;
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
        Release(source);
        if (source.Loop)
        {
            var music = StreamOf(source.Clip);
            Raylib.SetMusicVolume(music, source.EffectiveVolume);
            Raylib.PlayMusicStream(music);
            _loops.Add(source, music);
        }
        else
        {
            // An alias per playing source lets two sources play the same clip at once.
            var voice = Raylib.LoadSoundAlias(SoundOf(source.Clip));
            Raylib.SetSoundVolume(voice, source.EffectiveVolume);
            Raylib.PlaySound(voice);
            _voices.Add(source, voice);
        }
    }

    /// <inheritdoc />
    public void Stop(SoundSource source) => Release(source);

    /// <inheritdoc />
    public void VolumeChanged(SoundSource source)
    {
        if (_loops.TryGetValue(source, out var music))
        {
            Raylib.SetMusicVolume(music, source.EffectiveVolume);
        }
        if (_voices.TryGetValue(source, out var voice))
        {
            Raylib.SetSoundVolume(voice, source.EffectiveVolume);
        }
    }

    /// <summary>Feeds the music streams; call once per frame.</summary>
    public void Update()
    {
        foreach (var music in _loops.Values)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    /// <inheritdoc />
    public unsafe void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        foreach (var source in _loops.Keys.Concat(_voices.Keys).ToArray())
        {
            Release(source);
        }
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        foreach (var (data, _) in _waves.Values)
        {
            NativeMemory.Free((void*)data);
        }
        CloseDevice();
        IsReady = false;
    }

    // Should the sound server go away while the game plays (stopped, restarted, crashed), the device's own thread
    // waits on it for good and closing the device would wait with it: the game leaves without it instead.
    private void CloseDevice()
    {
        var closing = new Thread(Raylib.CloseAudioDevice) { IsBackground = true, Name = "Sound device close" };
        closing.Start();
        if (!closing.Join(CloseWait))
        {
            _log?.Warning("The sound device did not close (its sound server has gone); the game ends without it");
        }
    }

    private void Release(SoundSource source)
    {
        if (_loops.Remove(source, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        if (_voices.Remove(source, out var voice))
        {
            Raylib.StopSound(voice);
            Raylib.UnloadSoundAlias(voice);
        }
    }

    private unsafe Sound SoundOf(AudioClip clip)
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

    private unsafe Music StreamOf(AudioClip clip)
    {
        // A stream decodes from its WAV bytes while it plays, so they live in native memory until the end.
        if (!_waves.TryGetValue(clip, out var wave))
        {
            var bytes = WaveBytes.Encode(clip);
            var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data, bytes.Length));
            wave = ((nint)data, bytes.Length);
            _waves.Add(clip, wave);
        }
        Music music;
        fixed (byte* type = ".wav"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wave.Data, wave.Length);
        }
        music.Looping = true;
        return music;
    }
}
