using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;

namespace Spudworks.Game.Frontend;

/// <summary>The home screen's controller, on its main camera: play, one sound switch, more games, rate us, and quit on back.</summary>
public class HomeScene : Behaviour, ILinksOutScreen
{
    public Image? SoundOff;
    public Image? SoundOn;
    public SceneObject? PupUpMoreGames;
    public SceneObject? PupUpRate;
    public SceneObject? ButtonRate;

    /// <summary>The grown-ups' more-games button, which leads to store pages.</summary>
    public SceneObject? ButtonMoreGames;

    /// <summary>The parents' corner, opened past the parental gate.</summary>
    public SceneObject? PupUpParents;

    protected override void Awake()
    {
        World.Input.MultiTouchEnabled = false;
        ShowLinksOut();
    }

    /// <summary>Rating and more games lead out of the game, which kiosk mode never does: their buttons show only outside it.</summary>
    public void ShowLinksOut()
    {
        var kiosk = ParentSettings.Kiosk(World);
        ButtonRate?.SetActive(!kiosk && World.Device.Settings.GetInt(Rate.AlreadyRatedKey) != 1);
        ButtonMoreGames?.SetActive(!kiosk);
    }

    protected override IEnumerator? Start() => StartHome();

    private IEnumerator StartHome()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        SoundToggle.ShowIcons(SoundOn, SoundOff);
        yield return Wait.ForSeconds(1f);
        LevelTransition.Instance?.ShowScene();
        BlockClicks.Instance?.SetBlockAll(false);
    }

    public void btnPlayClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        LevelTransition.Instance?.HideSceneAndLoadNext(SceneNames.Garden);
        BlockClicks.Instance?.SetBlockAll(true);
    }

    /// <summary>Flips sound and music together, each from its own value, and persists both at once.</summary>
    public void btnSoundClicked() => SoundToggle.Flip(World, SoundOn, SoundOff);

    public void ButtonMoreGamesClicked()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        MenuManager.Of(PupUpMoreGames)?.ShowPopUpMenu(PupUpMoreGames);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void ButtonRateUsClicked()
    {
        if (Rate.alreadyRated != 1)
        {
            MenuManager.Of(PupUpRate)?.ShowPopUpMenu(PupUpRate);
        }
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>The grown-ups' button: the parents' corner, for whoever answers the gate.</summary>
    public void ButtonParentsClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        var corner = PupUpParents;
        // Its big panel is read while the grown-up answers.
        PopUpsAhead.Expect(World, corner);
        ParentalGate.Ask(World, () => MenuManager.Of(corner)?.ShowPopUpMenu(corner));
    }

    public void ExitGame()
    {
        if (ParentSettings.Kiosk(World))
        {
            World.Log.Info("Kiosk mode: the back key stays in the game");
            return;
        }
        World.Device.Quit();
    }
}
