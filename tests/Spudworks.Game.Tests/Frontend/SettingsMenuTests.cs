/*
 * Plays the in-stage settings menu with simulated taps, back-key presses and stepped time, then
 * checks what it leaves behind: the back-key stack, the pause flag, the sound settings and the
 * transition's target. The constructor starts the game and registers an empty home scene if there
 * is none, so a trip home has somewhere to land. A test enters a stage through EnterGarden or
 * EnterFrying before it taps anything, because clicks stay blocked while a stage starts. Much of
 * the checked state is static, so each test sets or re-enters what it depends on.
 */
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Frontend;

public sealed class SettingsMenuTests : IDisposable
{
    private const string Menu = SettingsMenu.ScenePath;
    private readonly GameHarness _h = new();

    public SettingsMenuTests()
    {
        _h.StartGame();
        _h.Step();
        if (!_h.World.Scenes.IsRegistered(SceneNames.HomeScene))
        {
            _h.RegisterScene(SceneNames.HomeScene, _ => { });
        }
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// A stack enumerates from its top, so expected lists read newest entry first, and the first
    /// name is the one the next back key runs.
    /// </summary>
    private static Stack<string> Stack => EscapeButtonManager.EscapeButonFunctionStack;

    private SettingsMenu SettingsMenu => _h.Find(Menu).GetComponent<SettingsMenu>()!;

    private SceneObject AreYouSure => SettingsMenu.PopUpAreYouSure!;

    /// <summary>The garden as the stage: its start sequence releases the clicks the menu blocks.</summary>
    private void EnterGarden()
    {
        _h.LoadScene(SceneNames.Garden);
        _h.StepSeconds(1.1f);
    }

    /// <summary>The frying stage with its controller's frying flag set as asked (and the progress held still).</summary>
    private void EnterFrying(bool frying)
    {
        _h.LoadScene(SceneNames.FryChips);
        _h.StepSeconds(1.1f);
        // Setting the flag directly skips plugging in and heating. With the speed at zero the
        // chips can't burn and end the frying while a test waits.
        var fry = _h.World.MainCamera!.SceneObject.GetComponent<FryChips>()!;
        fry.fryingSpeed = 0f;
        fry.bFrying = frying;
    }

    private void OpenPanel()
    {
        _h.Tap(Menu + "/ButtonSettings");
        // Outlasts the third of a second in which the button swallows taps, so a caller may tap
        // again at once.
        _h.StepSeconds(0.35f);
    }

    private void TapAndSettle(string path, float seconds = 0.55f)
    {
        _h.Tap(path);
        _h.StepSeconds(seconds);
    }

    [Fact]
    public void In_a_stage_the_back_key_asks_first_and_a_second_back_key_goes_home_with_an_advert()
    {
        EnterGarden();
        Assert.Equal(["ButtonHomeClicked"], Stack);

        _h.PressEscape();
        _h.StepSeconds(0.6f);

        Assert.True(AreYouSure.ActiveSelf);
        // The question puts its own answer above the stage's home entry, which is why the second
        // back key means yes.
        Assert.Equal(["ButtonHomeYesClicked", "ButtonHomeClicked"], Stack);

        _h.StepSeconds(2f);
        _h.PressEscape();

        Assert.Equal(SceneNames.HomeScene, LevelTransition.nextLevelName);
        Assert.True(LevelTransition.Instance!.bLoadScene);
        Assert.Contains("HandleAdOpened event received", _h.Lines);
    }

    [Fact]
    public void No_closes_the_question_and_leaves_the_home_entry_alone_so_the_back_key_keeps_working()
    {
        EnterGarden();
        OpenPanel();
        TapAndSettle(Menu + "/Panel/ButtonHome");
        Assert.True(AreYouSure.ActiveSelf);

        TapAndSettle("Canvas/PopUps/PopUpAreYouSure/AnimationHolder/Body/ButtonNo");

        Assert.False(AreYouSure.ActiveSelf);
        // Only the question's entry may go. Were the home entry popped as well, the back key below
        // would find nothing to run.
        Assert.Equal(["ButtonHomeClicked"], Stack);
        Assert.False(LevelTransition.Instance!.bLoadScene);
        _h.StepSeconds(2f);
        _h.PressEscape();
        _h.StepSeconds(0.6f);
        Assert.True(AreYouSure.ActiveSelf);
    }

    [Fact]
    public void The_settings_button_folds_the_panel_and_swallows_a_second_tap_within_a_third_of_a_second()
    {
        EnterGarden();
        var menu = SettingsMenu;
        var panel = _h.World.Find(Menu)!.FindChild("Panel")!;
        Assert.False(panel.ActiveSelf);

        _h.Tap(Menu + "/ButtonSettings");
        // If this tap counted, it would fold the panel again and bOpen would be false below.
        _h.Tap(Menu + "/ButtonSettings");
        _h.StepSeconds(0.35f);

        Assert.True(menu.SettingsClose!.Enabled);
        Assert.False(menu.SettingsOpen!.Enabled);
        Assert.True(menu.animSettings!.GetBool("bOpen"));
        Assert.True(panel.ActiveSelf);

        _h.Tap(Menu + "/ButtonSettings");
        _h.StepSeconds(0.4f);
        Assert.False(menu.animSettings.GetBool("bOpen"));
        Assert.True(menu.SettingsOpen.Enabled);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_sound_button_flips_sound_and_music_each_from_its_own_value_and_stores_both()
    {
        SoundManager.musicOn = 0;
        EnterGarden();
        // Repeated after the load, so the tap starts from music off whatever entering the stage
        // did to it.
        SoundManager.musicOn = 0;
        var menu = SettingsMenu;
        OpenPanel();

        TapAndSettle(Menu + "/Panel/ButtonSound", 0.35f);

        // Sound goes from 1 to 0 while music goes from 0 to 1; copying one value to both would
        // leave them equal.
        Assert.Equal(0, SoundManager.soundOn);
        Assert.Equal(1, SoundManager.musicOn);
        // The default of -1 matches neither stored value, so a key that was never written fails
        // the check.
        Assert.Equal(0, _h.Settings.GetInt("SoundOn", -1));
        Assert.Equal(1, _h.Settings.GetInt("MusicOn", -1));
        Assert.True(menu.SoundOff!.Enabled);
        Assert.False(menu.SoundOn!.Enabled);
        Assert.True(SoundManager.Instance!.ButtonClick.Mute);
    }

    [Theory]
    [InlineData(true, "ButtonHome", true)]
    [InlineData(true, "ButtonMoreGames", true)]
    [InlineData(false, "ButtonHome", false)]
    [InlineData(false, "ButtonMoreGames", false)]
    public void Only_while_chips_fry_do_the_menu_pop_ups_pause_and_closing_resumes_a_real_second_later(bool frying, string button, bool pauses)
    {
        EnterFrying(frying);
        OpenPanel();

        TapAndSettle(Menu + "/Panel/" + button);
        Assert.Equal(pauses, GlobalVariables.bPauseGame);

        var popUp = button == "ButtonHome" ? SettingsMenu.PopUpAreYouSure! : SettingsMenu.PopUpMoreGames!;
        var close = button == "ButtonHome" ? "ButtonNo" : "ButtonClose";
        _h.Tap(popUp.FindChild("AnimationHolder/Body/" + close)!);
        // Scaled time runs slow here: the resume still comes after one second of real time.
        _h.World.Time.TimeScale = 0.25f;
        // 0.95 s of frames at quarter speed is only about 0.24 s of scaled time. A resume counted
        // in scaled time would take four real seconds and miss the check 0.1 s further on.
        _h.Step(GameHarness.FramesFor(0.95f));
        Assert.Equal(pauses, GlobalVariables.bPauseGame);
        _h.StepSeconds(0.1f);
        Assert.False(GlobalVariables.bPauseGame);
        _h.RunUntil(() => !popUp.ActiveSelf, 120);
    }

    [Fact]
    public void Yes_while_frying_starts_the_way_home_lifts_the_pause_a_real_second_later_and_the_transition_then_runs()
    {
        EnterFrying(true);
        OpenPanel();
        TapAndSettle(Menu + "/Panel/ButtonHome");
        Assert.True(GlobalVariables.bPauseGame);

        _h.Tap("Canvas/PopUps/PopUpAreYouSure/AnimationHolder/Body/ButtonYes");
        // The target is set by the tap itself, but the scene must not change while the pause
        // holds.
        Assert.Equal(SceneNames.HomeScene, LevelTransition.nextLevelName);
        _h.StepSeconds(0.9f);
        Assert.True(GlobalVariables.bPauseGame);
        Assert.Equal(SceneNames.FryChips, _h.ActiveScene);

        _h.StepSeconds(0.2f);
        Assert.False(GlobalVariables.bPauseGame);
        _h.RunUntil(() => _h.ActiveScene == SceneNames.HomeScene, 240);
    }
}
