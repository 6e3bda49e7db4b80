/*
 * Checks how frying stops and resumes when a menu pop-up opens, the game loses focus or the child
 * goes home. FryFixture brings the real stage to the wanted moment, then a test opens a pop-up or
 * reports a focus change and compares the frying progress before and after a wait. The pause state
 * is static and shared by the menu, the stage's own pause pop-up and the transition. Closing a
 * pop-up lifts its pause only after one real second, so many checks come in pairs, just before and
 * just after that second.
 */
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Fry;

public sealed class FryPauseTests : IDisposable
{
    private const string Menu = SettingsMenu.ScenePath;
    private readonly GameHarness _h = new();
    private readonly FryFixture _f;

    public FryPauseTests()
    {
        _f = new FryFixture(_h);
        if (!_h.World.Scenes.IsRegistered(SceneNames.HomeScene))
        {
            _h.RegisterScene(SceneNames.HomeScene, _ => { });
        }
    }

    public void Dispose() => _h.Dispose();

    private FryChips Fry => _f.Fry;

    /// <summary>
    /// Expects the settings panel to be folded, because the settings button toggles it; with the
    /// panel open, tap its home button directly instead.
    /// </summary>
    private void OpenHomeQuestion()
    {
        _h.Tap(Menu + "/ButtonSettings");
        _h.StepSeconds(0.35f);
        _h.Tap(Menu + "/Panel/ButtonHome");
        _h.StepSeconds(0.55f);
    }

    [Fact]
    public void The_menus_home_button_while_frying_stops_the_bar_and_the_golden_change_and_no_resumes_a_real_second_later()
    {
        _f.StartFrying();
        // Early enough that the golden change is still to come when the pause begins.
        _f.FryUntil(0.2f);
        OpenHomeQuestion();
        Assert.True(GlobalVariables.bPauseGame);
        var paused = Fry.normalisedFryingTime;
        var fill = _h.Find("ProgressBar/Fill").LocalScale.X;

        // Long enough for the slices to have turned golden if frying had gone on behind the
        // question.
        _h.StepSeconds(4f);
        Assert.Equal(paused, Fry.normalisedFryingTime);
        Assert.Equal(fill, _h.Find("ProgressBar/Fill").LocalScale.X);
        Assert.False(Fry.bChangeImage);
        Assert.True(Fry.ImgRawChips[0].Enabled);

        _h.Tap("Canvas/PopUps/PopUpAreYouSure/AnimationHolder/Body/ButtonNo");
        // At half speed a resume counted in scaled time would take two real seconds, so its
        // arrival by 1.05 s shows that real time is used.
        _h.World.Time.TimeScale = 0.5f;
        _h.Step(GameHarness.FramesFor(0.95f));
        Assert.True(GlobalVariables.bPauseGame);
        Assert.Equal(paused, Fry.normalisedFryingTime);
        _h.StepSeconds(0.1f);
        Assert.False(GlobalVariables.bPauseGame);
        Assert.Equal(1, _h.Count("PauseUI_ContinueGame"));
        // Full speed again, so the 1.2 s below is enough frying to reach the golden change.
        _h.World.Time.TimeScale = 1f;
        _h.StepSeconds(1.2f);
        Assert.True(Fry.bChangeImage);
    }

    /// <summary>
    /// Both ways of closing must lead to the same delayed resume; a path that skipped it would
    /// leave the frying paused for good.
    /// </summary>
    [Theory]
    [InlineData("close button")]
    [InlineData("back key")]
    public void More_games_while_frying_pauses_until_a_real_second_after_it_closes_however_it_closes(string how)
    {
        _f.StartFrying();
        _f.FryUntil(0.1f);
        _h.Tap(Menu + "/ButtonSettings");
        _h.StepSeconds(0.35f);
        _h.Tap(Menu + "/Panel/ButtonMoreGames");
        _h.StepSeconds(0.6f);
        Assert.True(GlobalVariables.bPauseGame);
        var paused = Fry.normalisedFryingTime;

        if (how == "back key")
        {
            _h.PressEscape();
        }
        else
        {
            _h.Tap("Canvas/PopUps/PopUpMoreGames/AnimationHolder/Body/ButtonClose");
        }
        // Counted from the close: the pause still holds at 0.95 s and is gone at 1.05 s.
        _h.StepSeconds(0.95f);
        Assert.True(GlobalVariables.bPauseGame);
        Assert.Equal(paused, Fry.normalisedFryingTime);
        _h.StepSeconds(0.1f);
        Assert.False(GlobalVariables.bPauseGame || GlobalVariables.bPauseUI);
        _h.StepSeconds(0.5f);
        Assert.True(Fry.normalisedFryingTime > paused);

        // Switched off, then home through the strip: the curtain closes, opens on the home screen, nothing held.
        _f.TapSwitch();
        // Lets the basket come up and the verdict appear first. The panel is still open from
        // before, so its home button can be tapped without the settings button.
        _h.StepSeconds(2.1f);
        _h.Tap(Menu + "/Panel/ButtonHome");
        _h.StepSeconds(0.55f);
        _h.Tap("Canvas/PopUps/PopUpAreYouSure/AnimationHolder/Body/ButtonYes");
        _h.RunUntil(() => _h.ActiveScene == SceneNames.HomeScene, 240);
        Assert.False(GlobalVariables.bPauseGame);
    }

    [Fact]
    public void The_pause_pop_up_opened_after_no_holds_until_continue_through_a_second_focus_loss()
    {
        _f.Settle();
        _f.PlugIn();
        _f.TapSwitch();
        _h.StepSeconds(1f);
        OpenHomeQuestion();
        // The question came up while the oil heated, so it paused nothing; frying begins behind it.
        _h.RunUntil(() => Fry.bFrying, 600);
        _h.StepSeconds(0.2f);
        _h.Tap("Canvas/PopUps/PopUpAreYouSure/AnimationHolder/Body/ButtonNo");
        _h.StepSeconds(0.3f);
        // Focus goes 0.3 s after the tap on No, within the second in which a closing pop-up's
        // resume may still be due. The three seconds below show that no such late resume lifts the
        // new pause.
        _h.World.NotifyFocus(false);
        _h.Step();
        _h.World.NotifyFocus(true);
        var paused = Fry.normalisedFryingTime;

        _h.StepSeconds(3f);
        Assert.True(GlobalVariables.bPauseGame && Fry.PopUpPause!.ActiveSelf);
        Assert.Equal(paused, Fry.normalisedFryingTime);
        _h.World.NotifyFocus(false);
        _h.Step();
        _h.World.NotifyFocus(true);
        _h.StepSeconds(1f);
        // The second focus loss finds the game already paused and must not open the pause again;
        // clicks have to stay free or Continue couldn't be tapped.
        Assert.Equal(1, _h.Count("FLPauseGame"));
        Assert.False(_h.Hands.ClicksBlocked());

        _h.Tap(Fry.PopUpPause.FindChild("AnimationHolder/Body/ButtonContinue")!);
        // Just past the real second, so at most about 0.05 s of frying follows. At ten seconds for
        // a full bar that is some 0.005, inside the 0.01 allowed below.
        _h.StepSeconds(1.05f);
        Assert.False(GlobalVariables.bPauseGame || GlobalVariables.bPauseUI);
        // Only the few frames since the pause went have fried on.
        Assert.InRange(Fry.normalisedFryingTime, paused, paused + 0.01f);
        Assert.False(Fry.PopUpPause.ActiveSelf);
    }

    [Fact]
    public void While_the_game_is_paused_the_verdict_holds_before_each_step()
    {
        _f.StartFrying();
        _f.FryUntil(0.5f);
        _f.TapSwitch();
        // Pauses directly, without a pop-up, right after the switch and so before the basket has
        // come up.
        GlobalVariables.PauseGame(GlobalVariables.PauseSource.UI);
        // Longer than the whole verdict takes when nothing is paused.
        _h.StepSeconds(3f);
        Assert.NotEqual(FryChips.BasketRemoveState, Fry.animFryerNet!.CurrentStateName);
        Assert.False(RawChips.bEnabled);

        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.UI);
        // A single frame is enough for the basket to lift once the pause is gone, but the slices
        // unlock only about a second later, as a step of their own.
        _h.Step();
        Assert.Equal(FryChips.BasketRemoveState, Fry.animFryerNet.CurrentStateName);
        _h.StepSeconds(1.05f);
        Assert.True(RawChips.bEnabled);
    }

    [Fact]
    public void Losing_focus_while_frying_opens_the_stages_pause_pop_up_and_frying_waits_for_the_child_to_resume()
    {
        _f.StartFrying();
        _f.FryUntil(0.1f);
        _h.World.NotifyFocus(false);
        _h.Step();
        // Getting focus back must not resume by itself; that is left to the Continue button.
        _h.World.NotifyFocus(true);
        _h.StepSeconds(0.6f);

        Assert.Equal(1, _h.Count("FLPauseGame"));
        Assert.True(Fry.PopUpPause!.ActiveSelf);
        Assert.True(GlobalVariables.bPauseUI && GlobalVariables.bPauseGame);
        // A pause freezes more than the progress value: the bar's animator and the bubbles stop
        // too, and all of them must run again after Continue.
        Assert.False(Fry.animProgress!.Enabled);
        Assert.True(Fry.psFrying3!.IsPaused);
        var paused = Fry.normalisedFryingTime;
        _h.StepSeconds(3f);
        Assert.Equal(paused, Fry.normalisedFryingTime);

        _h.Tap(Fry.PopUpPause.FindChild("AnimationHolder/Body/ButtonContinue")!);
        _h.StepSeconds(0.9f);
        Assert.True(GlobalVariables.bPauseGame);
        _h.StepSeconds(0.15f);
        Assert.False(GlobalVariables.bPauseGame || GlobalVariables.bPauseUI);
        Assert.Equal(1, _h.Count("PauseUI_ContinueGame"));
        Assert.True(Fry.animProgress.Enabled && Fry.animTemperatureInd!.Enabled && Tutorial.Instance!.animTutorial!.Enabled);
        Assert.True(Fry.psFrying3.IsPlaying && !Fry.psFrying3.IsPaused);
        Assert.False(Fry.PopUpPause.ActiveSelf);
        // Closing the pause pop-up pops the entry under it; the back key still asks to go home.
        Assert.Equal([SettingsMenu.HomeEntry], EscapeButtonManager.EscapeButonFunctionStack);
        _h.StepSeconds(0.5f);
        Assert.True(Fry.normalisedFryingTime > paused);
    }

    [Fact]
    public void Losing_focus_while_the_oil_heats_pauses_nothing()
    {
        _f.Settle();
        _f.PlugIn();
        _f.TapSwitch();
        _h.StepSeconds(1f);
        _h.World.NotifyFocus(false);
        _h.Step();
        _h.World.NotifyFocus(true);
        // Taken after focus is back, so a rise from here shows the oil still heating.
        var heat = Fry.normalisedHeatingTime;
        _h.StepSeconds(1f);

        Assert.Equal(0, _h.Count("FLPauseGame"));
        Assert.False(GlobalVariables.bPauseGame || Fry.PopUpPause!.ActiveSelf);
        Assert.True(Fry.normalisedHeatingTime > heat);
        Assert.True(Fry.animTemperatureInd!.Enabled);
    }

    [Fact]
    public void Going_home_in_the_middle_of_frying_takes_no_sizzle_along()
    {
        _f.StartFrying();
        OpenHomeQuestion();
        // The pause leaves both sizzles playing, so it is the trip home that has to silence them.
        Assert.True(_f.Sound.FryingSound.IsPlaying && _f.Sound.FryingSound2.IsPlaying);
        _h.Tap("Canvas/PopUps/PopUpAreYouSure/AnimationHolder/Body/ButtonYes");

        _h.RunUntil(() => _h.ActiveScene == SceneNames.HomeScene, 240);
        Assert.False(_f.Sound.FryingSound.IsPlaying || _f.Sound.FryingSound2.IsPlaying);
    }

    [Fact]
    public void Focus_lost_on_the_way_home_from_frying_does_not_pause_the_curtain_shut()
    {
        _f.StartFrying();
        OpenHomeQuestion();
        _h.Tap("Canvas/PopUps/PopUpAreYouSure/AnimationHolder/Body/ButtonYes");
        // The pause the home button took is lifted a real second later; then the child switches away.
        _h.StepSeconds(1.1f);
        Assert.False(GlobalVariables.bPauseGame);
        // By now the pause from the question is over and the trip home is under way. The
        // transition waits while the game is paused, so a new pause here would keep home from
        // loading within the 240 frames.
        _h.World.NotifyFocus(false);
        _h.Step();
        _h.World.NotifyFocus(true);

        _h.RunUntil(() => _h.ActiveScene == SceneNames.HomeScene, 240);
        Assert.False(GlobalVariables.bPauseGame);
    }
}
