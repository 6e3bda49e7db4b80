using System.Collections;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.UI;
using Spudworks.Game.Ads;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Fry;

namespace Spudworks.Game.Frontend;

/// <summary>
/// The small menu in every stage's top corner: a settings button folding a panel of sound, more-games and home
/// buttons; home asks first. While chips fry, its pop-ups pause the game and resume it a real second after closing.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    /// <summary>Where every stage keeps the menu; the back key looks for it here.</summary>
    public const string ScenePath = "Canvas/Menus/TopButtonsHolder/SettingsMenu";

    /// <summary>The back-key entry the menu owns in a stage.</summary>
    public const string HomeEntry = "ButtonHomeClicked";

    /// <summary>Sound icon shown while sound is on.</summary>
    public Image? SoundOn;

    /// <summary>Sound icon shown while sound is off.</summary>
    public Image? SoundOff;

    /// <summary>Settings icon shown while the panel is shut.</summary>
    public Image? SettingsOpen;

    /// <summary>Settings icon shown while the panel is open.</summary>
    public Image? SettingsClose;

    /// <summary>Folds the panel; bool "bOpen".</summary>
    public Animator? animSettings;

    /// <summary>The go-home confirmation "PopUpAreYouSure", two levels below the pop-up manager.</summary>
    public SceneObject? PopUpAreYouSure;

    /// <summary>The more-games pop-up, placed the same way.</summary>
    public SceneObject? PopUpMoreGames;

    /// <summary>The folding strip; its buttons are placed from its middle.</summary>
    public RectTransform? Panel;

    /// <summary>The strip's more-games button, left out in kiosk mode.</summary>
    public SceneObject? ButtonMoreGames;

    /// <summary>The strip's home button, below more games.</summary>
    public SceneObject? ButtonHome;

    // One of this menu's pop-ups paused the frying; released once none of them is shown.
    private bool _holdsPause;

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        SoundToggle.ShowIcons(SoundOn, SoundOff);
        EscapeButtonManager.AddEscapeButonFunction(HomeEntry, "");
        if (ParentSettings.Kiosk(World))
        {
            LeaveOutMoreGames();
        }
        return null;
    }

    // More games leads to store pages, which kiosk mode never does: the home button takes its place and the strip
    // closes up, keeping its top, one button's step shorter.
    private void LeaveOutMoreGames()
    {
        if (Panel is null || ButtonMoreGames?.GetComponent<RectTransform>() is not { } more || ButtonHome?.GetComponent<RectTransform>() is not { } home)
        {
            return;
        }
        var step = more.AnchoredPosition.Y - home.AnchoredPosition.Y;
        ButtonMoreGames.SetActive(false);
        home.AnchoredPosition = more.AnchoredPosition;
        Panel.SizeDelta -= new Vector2(0f, step);
        for (var i = 0; i < Panel.SceneObject.ChildCount; i++)
        {
            if (Panel.SceneObject.GetChild(i).GetComponent<RectTransform>() is { } button)
            {
                // Placed from the strip's middle, which has moved up by half the step.
                button.AnchoredPosition -= new Vector2(0f, step / 2f);
            }
        }
    }

    /// <summary>Folds the panel open or shut.</summary>
    public void ButtonSettingsClicked()
    {
        if (SettingsOpen is not null && SettingsClose is not null)
        {
            SettingsOpen.Enabled = !SettingsOpen.Enabled;
            SettingsClose.Enabled = !SettingsOpen.Enabled;
            animSettings?.SetBool("bOpen", SettingsClose.Enabled);
        }
        BlockBriefly(0.3f);
        PlayClick();
    }

    /// <summary>Flips sound and music, as the home screen's sound button does.</summary>
    public void ButtonSoundClicked() => SoundToggle.Flip(World, SoundOn, SoundOff);

    /// <summary>Asks whether to go home.</summary>
    public void ButtonHomeClicked()
    {
        // Only the back key gets here with the question up (its backdrop covers the button), after another pop-up's
        // close took the question's own entry: back then means yes, as it does while the question is open.
        if (MenuManager.IsShown(PopUpAreYouSure))
        {
            ButtonHomeYesClicked();
            return;
        }
        PauseIfFrying();
        BlockBriefly(0.5f);
        PlayClick();
        MenuManager.Of(PopUpAreYouSure)?.ShowPopUpMenu(PopUpAreYouSure!);
        // A yes brings an advert.
        AdsManager.Instance?.ExpectInterstitial();
    }

    /// <summary>Goes home, with an advert.</summary>
    public void ButtonHomeYesClicked()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        PlayClick();
        LevelTransition.Instance?.HideSceneAndLoadNext(SceneNames.HomeScene);
        // The way home waits on any pause, whoever took it and whether or not chips still fry.
        if (_holdsPause || GlobalVariables.bPauseUI || IsFrying())
        {
            _holdsPause = false;
            UnpauseLater();
        }
        AdsManager.Instance?.ShowInterstitial();
    }

    /// <summary>Stays: closes the confirmation and keeps the back key working.</summary>
    public void ButtonHomeNoClicked()
    {
        BlockBriefly(0.5f);
        PlayClick();
        MenuManager.Of(PopUpAreYouSure)?.ClosePopUpMenu(PopUpAreYouSure!);
        if (EscapeButtonManager.EscapeButonFunctionStack.Count == 0)
        {
            EscapeButtonManager.AddEscapeButonFunction(HomeEntry, "");
        }
    }

    /// <summary>Opens the more-games pop-up.</summary>
    public void ButtonMoreGamesClicked()
    {
        PauseIfFrying();
        BlockBriefly(0.5f);
        PlayClick();
        MenuManager.Of(PopUpMoreGames)?.ShowPopUpMenu(PopUpMoreGames!);
    }

    /// <summary>Closes the more-games pop-up.</summary>
    public void ButtonCloseMoreGamesClicked()
    {
        BlockBriefly(0.5f);
        PlayClick();
        MenuManager.Of(PopUpMoreGames)?.ClosePopUpMenu(PopUpMoreGames!);
    }

    /// <summary>Lifts the menu's pause one second of real time later.</summary>
    public IEnumerator CUnpause()
    {
        yield return Wait.ForRealSeconds(1f);
        // The stage's pause pop-up, opened meanwhile, holds until the child taps Continue; only the way home lifts it.
        if (Fryer() is { PausePopUpShown: true } && LevelTransition.Instance is not { bLoadScene: true })
        {
            yield break;
        }
        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.UI);
    }

    /// <summary>However a pop-up that paused the game closes (its button, "no", the back key), the pause goes a second later.</summary>
    protected override void Update()
    {
        if (_holdsPause && !MenuManager.IsShown(PopUpAreYouSure) && !MenuManager.IsShown(PopUpMoreGames))
        {
            _holdsPause = false;
            UnpauseLater();
        }
    }

    /// <summary>True in the frying stage while its controller reports chips frying.</summary>
    public bool IsFrying() => Fryer() is { bFrying: true };

    private FryChips? Fryer()
    {
        return World.Scenes.ActiveSceneName == SceneNames.FryChips ? World.MainCamera?.SceneObject.GetComponent<FryChips>() : null;
    }

    private void PauseIfFrying()
    {
        if (Fryer() is { bFrying: true } fryer)
        {
            GlobalVariables.PauseGame(GlobalVariables.PauseSource.UI);
            _holdsPause = true;
            // This pause now holds until its own pop-up closes: no earlier pending resume may lift it.
            StopSequence(nameof(CUnpause));
            fryer.StopSequence(nameof(FryChips.CUnpause));
        }
    }

    private void UnpauseLater()
    {
        StopSequence(nameof(CUnpause));
        StartSequence(nameof(CUnpause));
    }

    private static void BlockBriefly(float seconds)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(seconds, false);
    }

    private static void PlayClick() => SoundManager.Instance?.Play_ButtonClick();
}
