using System.Collections;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;

namespace Spudworks.Game.Core;

/// <summary>
/// All sound of the game: one persistent service whose child objects carry the music and every effect.
/// Scenes ask it to play, stop or fade its named sources; two persisted switches decide what may start.
/// </summary>
public class SoundManager : Behaviour
{
    /// <summary>1: music may play; any other value: music off.</summary>
    public static int musicOn = 1;

    /// <summary>1: effects may play and sources are unmuted; any other value: sound off.</summary>
    public static int soundOn = 1;

    /// <summary>Declared for the service's users; nothing reads it.</summary>
    public static bool forceTurnOff;

    private static SoundManager? _instance;

    // One source per catalogue sound, named after it; each is the source of one child object.
    public SoundSource gameplayMusic = null!;
    public SoundSource ButtonClick = null!;
    public SoundSource ButtonClick2 = null!;
    public SoundSource PopUpShow = null!;
    public SoundSource PopUpHide = null!;
    public SoundSource KnifeCutSound = null!;
    public SoundSource PlugInSound = null!;
    public SoundSource OnOffSound = null!;
    public SoundSource FryingSound = null!;
    public SoundSource FryingSound2 = null!;
    public SoundSource ActionFailedSound = null!;
    public SoundSource ActionCompleted = null!;
    public SoundSource UnlockFlavor = null!;
    public SoundSource PotatoMachineSound = null!;
    public SoundSource AirBlowerSound = null!;
    public SoundSource WaterHoseSound = null!;
    public SoundSource ErrorSound = null!;
    public SoundSource DigSound = null!;
    public SoundSource PickPotatoSound = null!;
    public SoundSource PeelPotatoSound = null!;
    public SoundSource AddSpiceSound = null!;
    public SoundSource PotatoBagSound = null!;
    public SoundSource Coins = null!;

    /// <summary>The music's volume when the service started; restored whenever the music starts or ends a fade.</summary>
    public float OriginalMusicVolume;

    /// <summary>Sources to stop at the next scene change; the same one may be in it more than once.</summary>
    public List<SoundSource> listStopSoundOnExit = [];

    /// <summary>The service, found in the loaded scenes on first use; may be none.</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = World.Current?.FindComponent<SoundManager>();
            }
            return _instance;
        }
    }

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        OriginalMusicVolume = gameplayMusic.Volume;
        World.KeepAcrossLoads(SceneObject);
        if (SoundSwitches.IsStored(World, SoundSwitches.SoundOnKey))
        {
            soundOn = SoundSwitches.Read(World, SoundSwitches.SoundOnKey);
            if (soundOn == 0)
            {
                MuteAllSounds();
            }
            else
            {
                UnmuteAllSounds();
            }
        }
        else
        {
            SetSound(true);
        }
        musicOn = SoundSwitches.Read(World, SoundSwitches.MusicOnKey);
        if (musicOn == 1)
        {
            Play_Music();
        }
        else
        {
            Stop_Music();
        }
        World.Device.KeepScreenAwake = true;
        ApplyVolumes();
        return null;
    }

    /// <summary>Sets every source's loudness from the parents' corner: the music's own, and one for all the effects.</summary>
    public void ApplyVolumes()
    {
        var music = ParentSettings.Get(World, ParentSettings.MusicVolume) / 100f;
        var effects = ParentSettings.Get(World, ParentSettings.SoundVolume) / 100f;
        foreach (var child in SceneObject.Children)
        {
            if (child.GetComponent<SoundSource>() is { } source)
            {
                source.Gain = source == gameplayMusic ? music : effects;
            }
        }
    }

    /// <summary>Switches sound on or off and stores the switch (saved with the next save).</summary>
    public void SetSound(bool bEnabled)
    {
        var settings = World.Device.Settings;
        if (bEnabled)
        {
            settings.SetInt(SoundSwitches.SoundOnKey, 1);
            UnmuteAllSounds();
        }
        else
        {
            settings.SetInt(SoundSwitches.SoundOnKey, 0);
            MuteAllSounds();
        }
        soundOn = settings.GetInt(SoundSwitches.SoundOnKey, 1);
    }

    /// <summary>Mutes every source, the music included; nothing stops.</summary>
    public void MuteAllSounds() => SetMute(true);

    /// <summary>Unmutes every source; nothing restarts.</summary>
    public void UnmuteAllSounds() => SetMute(false);

    private void SetMute(bool mute)
    {
        foreach (var child in SceneObject.Children)
        {
            if (child.GetComponent<SoundSource>() is { } source)
            {
                source.Mute = mute;
            }
        }
    }

    /// <summary>Plays the click from its start, even over itself.</summary>
    public void Play_ButtonClick()
    {
        if (ButtonClick.Clip is not null && soundOn == 1)
        {
            ButtonClick.Play();
        }
    }

    /// <summary>Starts the music at its original volume unless it plays already.</summary>
    public void Play_Music()
    {
        if (gameplayMusic.Clip is not null && musicOn == 1 && !gameplayMusic.IsPlaying)
        {
            gameplayMusic.Volume = OriginalMusicVolume;
            gameplayMusic.Play();
        }
    }

    /// <summary>Fades the music out and stops it; does nothing once the music switch is off.</summary>
    public void Stop_Music()
    {
        if (gameplayMusic.Clip is not null && musicOn == 1)
        {
            StartSequence(FadeOut(gameplayMusic, 0.1f));
        }
    }

    /// <summary>Plays the pop-up sound after a delay.</summary>
    public void Play_PopUpShow(float time) => PlayLater(PopUpShow, time);

    /// <summary>Plays the pop-up closing sound after a delay.</summary>
    public void Play_PopUpHide(float time) => PlayLater(PopUpHide, time);

    private void PlayLater(SoundSource source, float time)
    {
        if (source.Clip is not null && soundOn == 1)
        {
            StartSequence(PlayClip(source, time));
        }
    }

    /// <summary>Waits (scaled time), then plays the source from its start.</summary>
    public IEnumerator PlayClip(SoundSource Clip, float time)
    {
        yield return Wait.ForSeconds(time);
        Clip.Play();
    }

    /// <summary>Lowers the source's volume by <paramref name="time"/> per frame to silence, stops it and puts the volume back.</summary>
    public IEnumerator FadeOut(SoundSource sound, float time)
    {
        var remembered = IsMusic(sound) ? OriginalMusicVolume : sound.Volume;
        while (sound.Volume > 0.05f)
        {
            sound.Volume = GameMath.MoveTowards(sound.Volume, 0f, time);
            yield return null;
        }
        sound.Stop();
        sound.Volume = remembered;
    }

    private bool IsMusic(SoundSource sound) => sound.SceneObject.Name == gameplayMusic.SceneObject.Name;

    /// <summary>Plays the source unless it is playing.</summary>
    public void Play_Sound(SoundSource sound)
    {
        if (!sound.IsPlaying && soundOn == 1)
        {
            sound.Play();
        }
    }

    /// <summary>Restarts the source.</summary>
    public void StopAndPlay_Sound(SoundSource sound)
    {
        if (sound.IsPlaying)
        {
            sound.Stop();
        }
        if (soundOn == 1)
        {
            sound.Play();
        }
    }

    /// <summary>Stops the source, whatever the sound switch says.</summary>
    public void Stop_Sound(SoundSource sound)
    {
        if (sound.IsPlaying)
        {
            sound.Stop();
        }
    }

    /// <summary>Glides the source's volume to the value over about the given seconds, when its switch is on.</summary>
    public void ChangeSoundVolume(SoundSource sound, float time, float value)
    {
        value = GameMath.Clamp01(value);
        var music = IsMusic(sound);
        if ((musicOn == 1 && music) || (soundOn == 1 && !music))
        {
            StartSequence(_ChangeVolume(sound, time, value));
        }
    }

    /// <summary>The glide behind <see cref="ChangeSoundVolume"/>, one step per fixed step; it eases out and lands on the value.</summary>
    public IEnumerator _ChangeVolume(SoundSource sound, float time, float value)
    {
        var t = 0f;
        yield return Wait.FixedStep;
        while (t < 1f)
        {
            // A glide of no time lands at once instead of never.
            t += time > 0f ? World.Time.FixedDeltaTime / time : 1f;
            sound.Volume = GameMath.Lerp(sound.Volume, value, MathF.Min(t, 1f));
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Stops every source registered for the scene change, in order, and empties the list.</summary>
    public void StopActiveSoundsOnExitAndClearList()
    {
        foreach (var source in listStopSoundOnExit)
        {
            source.Stop();
        }
        listStopSoundOnExit.Clear();
    }

    /// <summary>Plays the source after a delay unless it is playing by then.</summary>
    public void Play_Sound(SoundSource sound, float time)
    {
        if (soundOn == 1)
        {
            StartSequence(Play_SoundDly(sound, time));
        }
    }

    /// <summary>Restarts the source after a delay.</summary>
    public void StopAndPlay_Sound(SoundSource sound, float time)
    {
        if (soundOn == 1)
        {
            StartSequence(StopAndPlay_SoundDly(sound, time));
        }
    }

    /// <summary>The wait behind the delayed <see cref="Play_Sound(SoundSource, float)"/>.</summary>
    public IEnumerator Play_SoundDly(SoundSource sound, float time)
    {
        yield return Wait.ForSeconds(time);
        if (!sound.IsPlaying && soundOn == 1)
        {
            sound.Play();
        }
    }

    /// <summary>The wait behind the delayed <see cref="StopAndPlay_Sound(SoundSource, float)"/>.</summary>
    public IEnumerator StopAndPlay_SoundDly(SoundSource sound, float time)
    {
        yield return Wait.ForSeconds(time);
        if (sound.IsPlaying)
        {
            sound.Stop();
        }
        if (soundOn == 1)
        {
            sound.Play();
        }
    }

    internal static void ResetClassState()
    {
        musicOn = 1;
        soundOn = 1;
        forceTurnOff = false;
        _instance = null;
    }
}
