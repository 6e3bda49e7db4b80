/*
 * Checks how SoundManager reads its stored switches, starts and stops sounds, fades music and
 * glides volumes. The tests share a settings store with the harness; a test may write switches
 * into it and then calls Start, which builds the service and steps one frame. Results are read
 * from the sources themselves, from the saved settings and from the harness's record of started
 * sounds. The switches soundOn and musicOn are static, and some tests set musicOn directly to
 * isolate its effect.
 */
using Spudworks.Engine.Audio;
using Spudworks.Engine.Device;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Sound;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public sealed class SoundManagerTests : IDisposable
{
    private readonly MemoryKeyValueStore _settings = new();
    private readonly GameHarness _h;
    private SoundManager _sound = null!;

    public SoundManagerTests() => _h = new GameHarness(_settings, installGame: false);

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Stored switches must be written before this call, since the service takes them up while it
    /// starts. The step lets that start-up finish, including the music.
    /// </summary>
    private SoundManager Start()
    {
        _h.BuildScene("Sound", w => _sound = SoundServiceKit.Create(w));
        _h.Step();
        return _sound;
    }

    private static IEnumerable<SoundSource> Sources(SoundManager s) => s.SceneObject.Children.Select(c => c.GetComponent<SoundSource>()!);

    [Fact]
    public void A_first_run_stores_sound_on_plays_the_music_and_keeps_the_screen_awake()
    {
        var s = Start();

        // The default of -1 tells a missing key apart from a stored 0, so this proves that the
        // value was really written.
        Assert.Equal(1, _settings.GetInt("SoundOn", -1));
        Assert.Equal(1, SoundManager.soundOn);
        Assert.True(s.gameplayMusic.IsPlaying);
        Assert.False(s.gameplayMusic.Mute);
        Assert.True(_h.World.Device.KeepScreenAwake);
        Assert.True(s.SceneObject.IsPersistent);
        Assert.Same(s, SoundManager.Instance);
    }

    [Fact]
    public void Every_catalogue_sound_is_a_child_source_with_its_clip_loop_and_volume()
    {
        var s = Start();

        Assert.Equal(23, s.SceneObject.ChildCount);
        // Compares the two sequences item by item, so the children must also follow the
        // catalogue's order.
        Assert.Equal(SoundCatalogue.Names, s.SceneObject.Children.Select(c => c.Name));
        Assert.All(SoundCatalogue.Names, name =>
        {
            var source = s.SceneObject.FindChild(name)!.GetComponent<SoundSource>()!;
            Assert.NotNull(source.Clip);
            Assert.Equal(SoundCatalogue.IsLooping(name), source.Loop);
            Assert.Equal(SoundCatalogue.Volume(name), source.Volume);
        });
        Assert.True(s.FryingSound.Loop && s.WaterHoseSound.Loop && s.AirBlowerSound.Loop && s.PotatoMachineSound.Loop && s.gameplayMusic.Loop);
        Assert.False(s.ButtonClick.Loop);
    }

    [Fact]
    public void Sound_stored_off_mutes_everything_while_the_music_still_plays()
    {
        _settings.SetInt("SoundOn", 0);

        var s = Start();

        Assert.All(Sources(s), src => Assert.True(src.Mute));
        Assert.True(s.gameplayMusic.IsPlaying);
        s.Play_Sound(s.DigSound);
        s.Play_ButtonClick();
        // The music was started although muted, so it is recorded; the dig sound and the click
        // were never started at all.
        Assert.Equal(["gameplayMusic"], _h.Audio.Played);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("7")]
    public void A_damaged_switch_value_counts_as_on_and_is_repaired(string stored)
    {
        // Covers two kinds of damage: "text" is stored as a string where a number is expected,
        // while "7" is a number that is neither 0 nor 1. Both must end up as 1.
        if (int.TryParse(stored, out var number))
        {
            _settings.SetInt("SoundOn", number);
            _settings.SetInt("MusicOn", number);
        }
        else
        {
            _settings.SetString("SoundOn", stored);
            _settings.SetString("MusicOn", stored);
        }

        var s = Start();

        Assert.Equal(1, SoundManager.soundOn);
        Assert.Equal(1, SoundManager.musicOn);
        Assert.Equal(1, _settings.GetInt("SoundOn", -1));
        Assert.True(s.gameplayMusic.IsPlaying);
        s.Play_Sound(s.DigSound);
        Assert.True(s.DigSound.IsPlaying);
    }

    [Fact]
    public void Music_stored_off_stays_silent()
    {
        _settings.SetInt("MusicOn", 0);

        var s = Start();

        Assert.False(s.gameplayMusic.IsPlaying);
        Assert.Equal(0, SoundManager.musicOn);
    }

    [Fact]
    public void A_fade_out_stops_the_music_and_leaves_it_at_its_original_volume()
    {
        var s = Start();
        var original = s.OriginalMusicVolume;
        // Starts the fade from a fixed level, so the ten frames below do not depend on the
        // catalogue volume. Afterwards the volume must be the original one and neither 0 nor this
        // 1, ready for the next Play_Music.
        s.gameplayMusic.Volume = 1f;

        s.Stop_Music();
        var frames = _h.RunUntil(() => !s.gameplayMusic.IsPlaying, 30);

        Assert.Equal(10, frames);
        Assert.Equal(original, s.gameplayMusic.Volume);
        s.Play_Music();
        Assert.True(s.gameplayMusic.IsPlaying);
    }

    [Fact]
    public void Stop_music_with_the_music_switch_already_off_does_nothing()
    {
        var s = Start();
        // Only the switch is changed, so the music is still playing. Stop_Music takes the 0 as
        // nothing left to do, and callers must therefore call it before they clear the switch.
        SoundManager.musicOn = 0;

        s.Stop_Music();
        _h.Step(20);

        Assert.True(s.gameplayMusic.IsPlaying);
    }

    [Fact]
    public void Play_sound_leaves_a_playing_source_alone_while_the_click_always_restarts()
    {
        var s = Start();

        s.Play_Sound(s.FryingSound);
        s.Play_Sound(s.FryingSound);
        s.Play_ButtonClick();
        s.Play_ButtonClick();
        s.StopAndPlay_Sound(s.FryingSound);

        // The first call starts the sound, the second finds it playing and does nothing, and
        // StopAndPlay_Sound starts it afresh: 2 starts from three calls.
        Assert.Equal(2, _h.Audio.Plays("FryingSound"));
        Assert.Equal(2, _h.Audio.Plays("ButtonClick"));
    }

    [Fact]
    public void With_sound_off_nothing_starts_but_stopping_still_works()
    {
        var s = Start();
        // Started while sound is still on, so there is something to stop once the switch is off.
        s.Play_Sound(s.WaterHoseSound);
        s.SetSound(false);

        s.Play_Sound(s.DigSound);
        s.Play_Sound(s.DigSound, 0.1f);
        s.Play_PopUpHide(0.1f);
        // Longer than both 0.1-second delays, so a delayed sound that ignored the switch would
        // have started by now.
        _h.StepSeconds(0.5f);
        Assert.False(s.DigSound.IsPlaying || s.PopUpHide.IsPlaying);
        Assert.Equal(0, _settings.GetInt("SoundOn", -1));

        s.Stop_Sound(s.WaterHoseSound);
        Assert.False(s.WaterHoseSound.IsPlaying);
    }

    [Fact]
    public void Delayed_sounds_start_after_their_wait()
    {
        var s = Start();

        // The longer wait is requested first, to show that the delays run independently: neither
        // has started at 0.15 seconds, Coins has by 0.25, and PopUpHide has by 0.45.
        s.Play_PopUpHide(0.4f);
        s.Play_Sound(s.Coins, 0.2f);
        _h.StepSeconds(0.15f);
        Assert.False(s.Coins.IsPlaying);
        _h.StepSeconds(0.1f);
        Assert.True(s.Coins.IsPlaying);
        Assert.False(s.PopUpHide.IsPlaying);
        _h.StepSeconds(0.2f);
        Assert.True(s.PopUpHide.IsPlaying);
    }

    [Fact]
    public void Registered_sounds_stop_at_the_scene_change_even_when_listed_twice()
    {
        var s = Start();
        s.Play_Sound(s.PotatoMachineSound);
        s.listStopSoundOnExit.Add(s.PotatoMachineSound);
        s.listStopSoundOnExit.Add(s.PotatoMachineSound);
        // This one was never played, so the clean-up also meets a silent source besides the
        // duplicate entry.
        s.listStopSoundOnExit.Add(s.AddSpiceSound);

        s.StopActiveSoundsOnExitAndClearList();

        Assert.False(s.PotatoMachineSound.IsPlaying);
        Assert.Empty(s.listStopSoundOnExit);
    }

    [Theory]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0f, 1.5f)]
    public void A_volume_glide_eases_towards_the_clamped_value_and_lands_on_it(float seconds, float value)
    {
        var s = Start();
        s.DigSound.Volume = 0.9f;

        s.ChangeSoundVolume(s.DigSound, seconds, value);
        _h.StepSeconds(seconds + 0.1f);

        Assert.Equal(MathF.Min(value, 1f), s.DigSound.Volume, 5);
    }

    [Fact]
    public void The_music_glide_needs_the_music_switch()
    {
        var s = Start();
        var before = s.gameplayMusic.Volume;
        // With the switch off the glide towards 0 is refused for the music source, so its volume
        // stays as it was.
        SoundManager.musicOn = 0;

        s.ChangeSoundVolume(s.gameplayMusic, 0.2f, 0f);
        _h.StepSeconds(0.5f);

        Assert.Equal(before, s.gameplayMusic.Volume);
    }
}
