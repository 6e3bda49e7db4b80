using System.Collections;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Fry;

/// <summary>
/// The frying stage: the child plugs the fryer in and switches it on, the oil heats, the basket goes into the oil and
/// the slices fry golden, then brown; switching off in time gives golden slices to lift onto the tray, too early or too
/// late gives a friendly message and a replay. While chips fry, the settings menu's pop-ups pause it all.
/// </summary>
public sealed partial class FryChips : StageController
{
    /// <summary>The temperature gauge's state, shown at the oil's temperature.</summary>
    public const string RiseTemperatureState = "RiseTemperature";

    /// <summary>The progress bar's state, shown at the frying progress.</summary>
    public const string FryingProgressState = "FryingProgress";

    /// <summary>The basket goes down into the oil.</summary>
    public const string BasketShowState = "Show";

    /// <summary>The basket is lifted out of the oil.</summary>
    public const string BasketRemoveState = "Remove";

    /// <summary>The empty basket is taken away.</summary>
    public const string BasketHideState = "Hide";

    /// <summary>The end message pops in.</summary>
    public const string EndMenuState = "default";

    /// <summary>The tray comes in.</summary>
    public const string TrayShowState = "ShowTray2";

    /// <summary>The tray goes away with the slices.</summary>
    public const string TrayEndState = "EndAnim";

    /// <summary>Progress at which the slices turn golden.</summary>
    public const float GoldenAt = 0.3f;

    /// <summary>Progress at which the slices burn.</summary>
    public const float BurnedAt = 0.75f;

    /// <summary>Slices in the basket.</summary>
    public const int SliceCount = 4;

    private const float HeatingRate = 0.2f;
    private const float CoolingRate = 0.1f;
    private const float FadeRate = 2f;
    private const float MessageSeconds = 2.5f;

    /// <summary>The replay button, shown after a failed frying.</summary>
    public SceneObject? ButtonReplay;

    /// <summary>The next button, hidden after a failed frying.</summary>
    public SceneObject? ButtonNext;

    /// <summary>The basket: "Show", "Remove", "Hide".</summary>
    public Animator? animFryerNet;

    /// <summary>The temperature gauge: "RiseTemperature" at the oil's temperature.</summary>
    public Animator? animTemperatureInd;

    /// <summary>The frying progress bar: "FryingProgress" at the progress.</summary>
    public Animator? animProgress;

    /// <summary>The end-message panel: "default".</summary>
    public Animator? animEndMenu;

    /// <summary>The tray: "ShowTray2" and "EndAnim".</summary>
    public Animator? animTray;

    /// <summary>The slices' raw pictures; each carries the slice's <see cref="RawChips"/>.</summary>
    public List<SpriteRenderer> ImgRawChips = [];

    /// <summary>The slices' golden pictures, children of the raw ones.</summary>
    public List<SpriteRenderer> ImgChips = [];

    /// <summary>The slices' burned pictures, children of the raw ones.</summary>
    public List<SpriteRenderer> ImgBurnedChips = [];

    /// <summary>The places on the tray.</summary>
    public List<SceneObject?> ChipsEndPos = [];

    /// <summary>The fryer's on/off button: child 0 is its "on" look, child 1 its "off" look.</summary>
    public Button? ButtonFryer;

    /// <summary>Slices landed on the tray.</summary>
    public int chipsColectedCount;

    /// <summary>Oil effect shown while heating.</summary>
    public ParticleEffect? psFrying1;

    /// <summary>Oil effect shown later while heating.</summary>
    public ParticleEffect? psFrying2;

    /// <summary>Oil effect shown when frying begins.</summary>
    public ParticleEffect? psFrying3;

    /// <summary>The slices are in the hot oil and frying goes on; the settings menu reads it.</summary>
    public bool bFrying;

    /// <summary>Frying progress per second.</summary>
    public float fryingSpeed = 0.1f;

    /// <summary>Frying progress: 0 raw, 0.3 golden, 0.75 burned, 1 the fryer stops itself.</summary>
    public float normalisedFryingTime;

    /// <summary>Oil temperature, 0 cold to 1 hot.</summary>
    public float normalisedHeatingTime;

    /// <summary>The golden change has happened and the burned change not yet.</summary>
    public bool bChangeImage;

    /// <summary>The plug's cable; plugged in at local position zero.</summary>
    public SceneObject? Cable;

    /// <summary>The fryer is switched on.</summary>
    public bool bFryerOn;

    /// <summary>End messages: 0 burned, 1 underdone, 2 and 3 good.</summary>
    public List<string> endMessagesSprtes = [];

    /// <summary>Shows the end message on the end-message panel.</summary>
    public Image? imageEndMessage;

    /// <summary>The stage's own pause pop-up.</summary>
    public SceneObject? PopUpPause;

    /// <inheritdoc />
    protected override bool NextStopsHint => true;

    /// <inheritdoc />
    protected override bool AdvertFromNetworkA => true;

    /// <summary>The fryer's own start: clicks come back by themselves after a second, and the curtain opens only once the gauges are still, with the first hint.</summary>
    protected override IEnumerator StartStage()
    {
        GlobalVariables.SubscribeUIContinueGame(PauseUI_ContinueGame);
        RawChips.bEnabled = false;
        animEndMenu?.SceneObject.SetActive(false);
        StageFlow.Hold(animButtonNext);
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
        SetFryerButton(false);
        animTray?.SceneObject.SetActive(false);
        // Leaving mid-frying (home, replay) must not carry the sizzle into the next scene.
        Sounds.StopOnExit(static s => s.FryingSound);
        Sounds.StopOnExit(static s => s.FryingSound2);
        yield return PauseHold.AfterSeconds(1f);
        for (var i = 0; i < SliceCount; i++)
        {
            if (ImgRawChips[i].GetComponent<RawChips>() is { } slice)
            {
                slice.TargetPoint = [.. ChipsEndPos];
            }
        }
        if (animProgress is not null)
        {
            animProgress.Speed = 0f;
        }
        if (animTemperatureInd is not null)
        {
            animTemperatureInd.Speed = 0f;
        }
        LevelTransition.Instance?.ShowScene();
        Tutorial.Instance?.ShowTutorial(0);
    }

    /// <summary>One step of the stage from the plug ("Plug") or a slice landed on the tray ("Chips").</summary>
    public void NextPhase(string gameStatePhase)
    {
        if (gameStatePhase == ItemAction.PlugPhase)
        {
            StartSequence(nameof(WaitNextPhase), 1);
        }
        else if (gameStatePhase == RawChips.LandedPhase)
        {
            chipsColectedCount++;
            if (chipsColectedCount == SliceCount)
            {
                StartSequence(nameof(WaitNextPhase), 10);
            }
        }
    }

    /// <summary>Phase 1: the cable goes in and the fryer button wakes. Phase 10: the tray and basket go, the stage ends.</summary>
    public IEnumerator WaitNextPhase(int phase)
    {
        if (phase == 1)
        {
            Tutorial.Instance?.StopTutorial();
            if (Cable?.Parent is { } socket)
            {
                yield return Glide.FlightPerFrame(Cable, Cable.Position, socket.Position, Vector3.Zero, 2f);
            }
            Sounds.Play(static s => s.PlugInSound);
            yield return PauseHold.AfterSeconds(0.1f);
            SetFryerButton(true);
            Tutorial.Instance?.ShowTutorial(1);
        }
        else if (phase == 10)
        {
            animTray?.Play(TrayEndState);
            yield return PauseHold.AfterSeconds(0.5f);
            animFryerNet?.Play(BasketHideState, 0f);
            yield return PauseHold.AfterSeconds(1f);
            StageFlow.ShowNext(null, psLevelCompleted);
            yield return PauseHold.AfterSeconds(2f);
            StageFlow.ShowNext(animButtonNext, null);
        }
    }
}
