/*
 * Checks the parents' settings from the outside: a headless game is started, taps go to controls
 * found by path, and the results are read from labels, sprites, stored keys and sound volumes.
 * Tests of the pop-up itself enter through OpenCorner, which walks from home past the gate. The
 * tests for odd stored values and for the daily reward write to the settings store directly and
 * never open it. The saving test runs two games one after the other over the same JSON file, which
 * lies in a temporary folder removed after the test.
 */
using Spudworks.Engine.Audio;
using Spudworks.Engine.Device;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

public sealed class ParentsCornerTests : IDisposable
{
    /// <summary>
    /// A setting's key is appended to this directly, so one row's controls are at Rows + key +
    /// "/Minus", "/Plus" or "/Switch".
    /// </summary>
    private const string Rows = ParentsCorner.PopUpName + "/" + ParentsCorner.RowsPath;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and no
    /// saved settings leak from one to the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("spudworks-parents-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsFile => Path.Combine(_folder, "settings.json");

    /// <summary>
    /// Leaves the game with the corner open. The order matters: the tap only brings up the gate,
    /// which needs its 0.4 s before it is answered, and the rows are used only after a further half
    /// second.
    /// </summary>
    private static void OpenCorner(GameHarness game)
    {
        HomeRun.ReadyAtHome(game);
        game.Tap("Canvas/Menus/ButtonParents");
        game.StepSeconds(0.4f);
        Gate.Pass(game);
        game.StepSeconds(0.5f);
    }

    /// <summary>
    /// Works for stepped settings only, since a switch shows its state by its sprite and is checked
    /// through "/Switch".
    /// </summary>
    private static string Shown(GameHarness game, ParentSetting setting) =>
        game.Find(Rows + setting.Key + "/Value/Text").GetComponent<TextDisplay>()!.Value;

    [Fact]
    public void Every_setting_starts_at_the_games_own_behaviour()
    {
        using var game = new GameHarness();
        OpenCorner(game);

        Assert.Equal(["100 %", "100 %", "as usual", "as usual", "no limit"],
            new[] { ParentSettings.MusicVolume, ParentSettings.SoundVolume, ParentSettings.HintDelay, ParentSettings.HintRepeat, ParentSettings.PlayMinutes }.Select(s => Shown(game, s)));
        Assert.Equal([ParentsArt.SwitchOff.Name, ParentsArt.SwitchOn.Name, ParentsArt.SwitchOff.Name],
            new[] { ParentSettings.EasyDrag, ParentSettings.DailyReward, ParentSettings.KioskMode }.Select(s => game.Find(Rows + s.Key + "/Switch").GetComponent<Image>()!.Sprite));
        // Showing the rows must not write anything: the texts above come from the defaults, not
        // from stored values.
        Assert.All(ParentSettings.All, s => Assert.False(game.Settings.HasKey(s.Key)));
    }

    [Fact]
    public void Steps_and_switches_are_saved_under_their_keys_at_once_and_read_back_by_the_next_start()
    {
        // The inner block ends the first game before the second one opens the same file.
        using (var game = new GameHarness(new JsonFileKeyValueStore(SettingsFile)))
        {
            OpenCorner(game);
            // Each tap moves one choice: music goes from 100 to 75 to 50.
            game.Tap(Rows + ParentSettings.MusicVolume.Key + "/Minus");
            game.Tap(Rows + ParentSettings.MusicVolume.Key + "/Minus");
            game.Tap(Rows + ParentSettings.HintDelay.Key + "/Plus");
            game.Tap(Rows + ParentSettings.HintRepeat.Key + "/Plus");
            game.Tap(Rows + ParentSettings.PlayMinutes.Key + "/Plus");
            // One step up, one back, and one more at the lowest choice, which must stay at "no
            // limit" (stored as 0) instead of wrapping round or going below zero.
            game.Tap(Rows + ParentSettings.PlayMinutes.Key + "/Minus");
            game.Tap(Rows + ParentSettings.PlayMinutes.Key + "/Minus");
            game.Tap(Rows + ParentSettings.EasyDrag.Key + "/Switch");
            game.Tap(Rows + ParentSettings.DailyReward.Key + "/Switch");

            Assert.Equal("50 %", Shown(game, ParentSettings.MusicVolume));
            Assert.Equal("no limit", Shown(game, ParentSettings.PlayMinutes));
            Assert.Equal(ParentsArt.SwitchOn.Name, game.Find(Rows + ParentSettings.EasyDrag.Key + "/Switch").GetComponent<Image>()!.Sprite);
        }

        // A new start reads the file the first one saved.
        using var next = new GameHarness(new JsonFileKeyValueStore(SettingsFile));
        Assert.Equal(
            [("ParentsMusicVolume", 50), ("ParentsHintDelay", 2), ("ParentsHintRepeat", 2), ("ParentsPlayMinutes", 0), ("ParentsEasyDrag", 1), ("ParentsDailyReward", 0)],
            new[] { ParentSettings.MusicVolume, ParentSettings.HintDelay, ParentSettings.HintRepeat, ParentSettings.PlayMinutes, ParentSettings.EasyDrag, ParentSettings.DailyReward }
                .Select(s => (s.Key, ParentSettings.Get(next.World, s))));
    }

    [Theory]
    [InlineData(37)]
    [InlineData(-1)]
    public void A_value_no_choice_has_reads_as_the_default(int stored)
    {
        using var game = new GameHarness();
        foreach (var setting in ParentSettings.All)
        {
            // Neither 37 nor -1 is a choice of any setting, so one number serves for the steps and
            // the switches alike.
            game.Settings.SetInt(setting.Key, stored);
        }
        // Replaces the number just stored with text, so a value of the wrong type is covered as
        // well.
        game.Settings.SetString(ParentSettings.KioskMode.Key, "yes");

        Assert.All(ParentSettings.All, s => Assert.Equal(s.Default, ParentSettings.Get(game.World, s)));
    }

    [Fact]
    public void Music_and_effects_loudness_are_set_apart_and_outlast_the_games_own_fades()
    {
        using var game = new GameHarness();
        OpenCorner(game);
        var sound = SoundManager.Instance!;

        game.Tap(Rows + ParentSettings.MusicVolume.Key + "/Minus");
        // Four steps take the effects from 100 % down to silence, while music has gone down only
        // one, to 75 %. The different ends show that the two do not move together.
        for (var i = 0; i < 4; i++)
        {
            game.Tap(Rows + ParentSettings.SoundVolume.Key + "/Minus");
        }

        Assert.Equal(0.75f, sound.gameplayMusic.Gain);
        // The parents' loudness is a factor of its own beside Volume, so the game can change
        // Volume without losing the setting.
        Assert.Equal(0.75f * sound.gameplayMusic.Volume, sound.gameplayMusic.EffectiveVolume);
        Assert.All(sound.SceneObject.Children.Where(c => c.Name != "gameplayMusic"), c => Assert.Equal(0f, c.GetComponent<SoundSource>()!.EffectiveVolume));
        sound.StartSequence(sound.FadeOut(sound.gameplayMusic, 0.1f));
        // Longer than the 0.1 s fade, so the fade is over before the music is started again.
        game.StepSeconds(0.5f);
        sound.Play_Music();
        Assert.Equal(0.75f, sound.gameplayMusic.Gain);
    }

    [Fact]
    public void With_the_daily_reward_off_a_new_day_offers_none()
    {
        using var game = new GameHarness();
        // Stored before the game reaches home, because the offer would be made on arrival there.
        game.Settings.SetInt(ParentSettings.DailyReward.Key, 0);

        HomeRun.StartAtHome(game);
        game.StepSeconds(2f);

        Assert.False(game.Settings.HasKey("LevelReward"));
        // Only the home screen's own entry is on the back-key stack, so no pop-up has opened over
        // it.
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void The_privacy_policy_inside_the_corner_still_asks_the_gate()
    {
        using var game = new GameHarness();
        OpenCorner(game);

        game.Tap(ParentsCorner.PopUpName + "/AnimationHolder/Body/ButtonPrivacy");
        // The gate was already passed once to get in here; that pass does not count for the link,
        // which opens only after a second one.
        Assert.Empty(game.UrlOpener.Opened);
        game.StepSeconds(0.4f);
        Gate.Pass(game);

        Assert.Equal(["https://spudworks.example/privacy"], game.UrlOpener.Opened.Select(u => u.ToString()));
    }
}
