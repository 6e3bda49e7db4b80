using System.Collections;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Fry;

/// <summary>The frying stage's own pause: a pop-up that freezes the fryer's looks and the frying until the child resumes.</summary>
public sealed partial class FryChips
{
    /// <summary>The back-key entry the settings menu owns; closing the pause pop-up pops whatever is on top.</summary>
    private const string HomeEntry = "ButtonHomeClicked";

    /// <summary>
    /// Freezes the fryer's animations, oil effects and the hint; while chips fry and no pop-up holds a pause yet, opens
    /// the pause pop-up and pauses the game, so nothing fries on behind it.
    /// </summary>
    public void FLPauseGame()
    {
        World.Log.Info("FLPauseGame");
        SetLooksRunning(false);
        if (MayOpenPause())
        {
            MenuManager.Of(PopUpPause)?.ShowPopUpMenu(PopUpPause);
            GlobalVariables.PauseGame(GlobalVariables.PauseSource.UI);
            // A resume still pending from an earlier pause must not lift this one.
            StopSequence(nameof(CUnpause));
        }
    }

    /// <summary>The pause pop-up is opening or open; its pause holds until the child taps Continue.</summary>
    public bool PausePopUpShown => MenuManager.IsShown(PopUpPause);

    // Chips fry and no pop-up on screen holds a pause yet (one only waiting for its delayed release does not count).
    // On the way out of the stage the curtain covers the resume button: a pause then would hold it shut for good.
    private bool MayOpenPause()
    {
        return bFrying
            && !PausePopUpShown
            && !(GlobalVariables.bPauseUI && MenuManager.Of(PopUpPause) is { } manager && manager.AnyPopUpShown())
            && LevelTransition.Instance is not { bLoadScene: true };
    }

    /// <summary>The pause pop-up's resume button: the pop-up closes and the game runs again a real second later.</summary>
    public void ButtonUnpauseGameClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        MenuManager.Of(PopUpPause)?.ClosePopUpMenu(PopUpPause);
        if (EscapeButtonManager.EscapeButonFunctionStack.Count == 0)
        {
            EscapeButtonManager.AddEscapeButonFunction(HomeEntry, "");
        }
        StopSequence(nameof(CUnpause));
        StartSequence(nameof(CUnpause));
    }

    /// <summary>Lifts the pause one second of real time later.</summary>
    public IEnumerator CUnpause()
    {
        yield return Wait.ForRealSeconds(1f);
        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.UI);
    }

    /// <summary>A pop-up has let go of its pause: the fryer's looks run again while chips fry.</summary>
    public void PauseUI_ContinueGame()
    {
        World.Log.Info("PauseUI_ContinueGame");
        if (bFrying)
        {
            SetLooksRunning(true);
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        // A child called away mid-frying comes back to the pause pop-up, not to burned chips.
        if (!hasFocus && MayOpenPause())
        {
            FLPauseGame();
        }
    }

    private void SetLooksRunning(bool running)
    {
        SetRunning(animButtonNext, running);
        SetRunning(animFryerNet, running);
        SetRunning(animTemperatureInd, running);
        SetRunning(animProgress, running);
        SetRunning(animEndMenu, running);
        SetRunning(animTray, running);
        SetRunning(psFrying1, running);
        SetRunning(psFrying2, running);
        SetRunning(psFrying3, running);
        if (Tutorial.Instance is { } tutorial)
        {
            SetRunning(tutorial.animTutorial, running);
            SetRunning(tutorial.animTutorialHolder, running);
        }
    }

    private static void SetRunning(Animator? animator, bool running)
    {
        if (animator is not null)
        {
            animator.Enabled = running;
        }
    }

    private static void SetRunning(ParticleEffect? effect, bool running)
    {
        if (effect is null)
        {
            return;
        }
        if (!running && effect.IsPlaying)
        {
            effect.Pause();
        }
        else if (running && effect.IsPaused)
        {
            effect.Play();
        }
    }
}
