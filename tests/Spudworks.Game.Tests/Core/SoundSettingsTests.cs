/*
 * Tests the sound and music buttons of the settings panel against the real SoundManager. Open
 * builds the service, a panel with SoundSettings, two buttons and the two marks that show when a
 * switch is off; a test then taps the buttons by name. Each tap is followed from the button
 * handler to the source's mute or playing state, the mark and the stored value. Switches that
 * should count at start-up have to be stored before Open.
 */
using System.Numerics;
using Spudworks.Engine.Device;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public sealed class SoundSettingsTests : IDisposable
{
    private readonly MemoryKeyValueStore _settings = new();
    private readonly GameHarness _h;
    private SoundManager _sound = null!;

    public SoundSettingsTests() => _h = new GameHarness(_settings, installGame: false);

    public void Dispose() => _h.Dispose();

    private void Open()
    {
        _h.BuildScene("Settings", w =>
        {
            _sound = SoundServiceKit.Create(w);
            var camera = SceneKit.CreateMainCamera(w);
            SceneKit.CreateCanvas(w, canvas =>
            {
                var panel = UiKit.Rect(w, canvas, "SoundPanel", new Vector2(600, 300), Vector2.Zero).SceneObject;
                var settings = panel.AddComponent<SoundSettings>();
                UiKit.Button(w, panel, "SoundButton", CommonArt.ButtonSoundOn, new Vector2(160, 160), new Vector2(-150, 0), panel, nameof(SoundSettings.SoundOnOff));
                // The mark lies exactly over its button, so it must not take part in hit tests or
                // it would catch the taps. The same holds for the music mark.
                UiKit.Image(w, panel, "SoundOnOff", CommonArt.ButtonSoundOff, new Vector2(160, 160), new Vector2(-150, 0)).RaycastTarget = false;
                UiKit.Button(w, panel, "MusicButton", CommonArt.ButtonMusicOn, new Vector2(160, 160), new Vector2(150, 0), panel, nameof(SoundSettings.MusicOnOff));
                UiKit.Image(w, panel, "MusicOnOff", CommonArt.ButtonMusicOff, new Vector2(160, 160), new Vector2(150, 0)).RaycastTarget = false;
            });
        });
        _h.Step();
    }

    /// <summary>
    /// An enabled image means that the switch is off, so true here reads as muted or stopped.
    /// </summary>
    private bool Shown(string mark) => _h.Find(mark).GetComponent<Image>()!.Enabled;

    [Theory]
    [InlineData(-1, -1, false, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 0, false, true)]
    public void The_marks_follow_the_stored_switches(int soundOn, int musicOn, bool soundMark, bool musicMark)
    {
        // The -1 row stores nothing and stands for a first run, where both switches count as on
        // and no mark shows.
        if (soundOn >= 0)
        {
            _settings.SetInt("SoundOn", soundOn);
            _settings.SetInt("MusicOn", musicOn);
        }

        Open();

        Assert.Equal(soundMark, Shown("SoundOnOff"));
        Assert.Equal(musicMark, Shown("MusicOnOff"));
    }

    [Fact]
    public void The_sound_button_mutes_and_unmutes_with_a_click_and_saves_both_switches()
    {
        Open();
        // Read after Open, so saves made during start-up are left out and the two taps must
        // account for exactly two more.
        var saves = _settings.SaveCount;

        _h.Tap("SoundButton");
        // The sound switch mutes the music source too, while the stored music switch stays at 1.
        Assert.True(_sound.ButtonClick.Mute && _sound.gameplayMusic.Mute);
        Assert.True(Shown("SoundOnOff"));
        Assert.Equal(0, _settings.GetInt("SoundOn", -1));
        Assert.Equal(1, _settings.GetInt("MusicOn", -1));

        _h.Tap("SoundButton");
        Assert.False(_sound.ButtonClick.Mute);
        // Switching back on unmutes first, so the click for this tap can be heard.
        Assert.True(_sound.ButtonClick.IsPlaying);
        Assert.False(Shown("SoundOnOff"));
        Assert.Equal(saves + 2, _settings.SaveCount);
    }

    [Fact]
    public void The_music_button_fades_the_music_out_before_switching_it_off_and_restarts_it()
    {
        Open();

        _h.Tap("MusicButton");
        // The switch reads 0 straight after the tap, while the fade is still to finish; the source
        // is checked half a second later, once it has stopped.
        Assert.Equal(0, SoundManager.musicOn);
        _h.StepSeconds(0.5f);
        Assert.False(_sound.gameplayMusic.IsPlaying);
        Assert.True(Shown("MusicOnOff"));
        Assert.Equal(0, _settings.GetInt("MusicOn", -1));

        _h.Tap("MusicButton");
        Assert.True(_sound.gameplayMusic.IsPlaying);
        Assert.False(Shown("MusicOnOff"));
        // Sound stayed on throughout, so both taps on the music button gave a click.
        Assert.Equal(2, _h.Audio.Plays("ButtonClick"));
    }
}
