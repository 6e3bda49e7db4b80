using System.Collections;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.UI;

namespace Spudworks.Game.Core;

/// <summary>
/// The pointing hand of a stage: shows a drag or a tap on the scene's anchors, then replays it every few seconds
/// until someone stops it. It only shows; it changes no game state.
/// </summary>
public class Tutorial : Behaviour
{
    public const string MoveToPosition = "MoveToPosition";
    public const string TapOnPosition = "TapOnPosition";
    public const string MoveRepeating = "MoveRepeating";
    private const float FadeTransition = 0.05f;
    private const float StrokeSpeed = 1.3f;
    private const float ReplayTick = 0.5f;
    private const string HideState = "HideTutorial";

    // Which hint each stage asks for by phase: drag or tap, the anchor pair, and the delay before the hand shows.
    private static readonly Dictionary<(string Scene, int Phase), (bool Drag, int Anchor, float Delay)> Hints = new()
    {
        [(SceneNames.HomeScene, 0)] = (false, 0, 3f),
        [(SceneNames.Garden, 0)] = (true, 0, 2f),
        [(SceneNames.PeelPotato, 0)] = (true, 0, 0f),
        [(SceneNames.PeelPotato, 1)] = (true, 1, 0f),
        [(SceneNames.PeelPotato, 2)] = (true, 2, 0f),
        [(SceneNames.CutPotato, 0)] = (true, 0, 0f),
        [(SceneNames.FryChips, 0)] = (false, 0, 1f),
        [(SceneNames.FryChips, 1)] = (false, 1, 1f),
        [(SceneNames.FryChips, 2)] = (false, 1, 0f),
        [(SceneNames.FryChips, 3)] = (true, 2, 3f),
        [(SceneNames.FryChips, 4)] = (true, 3, 2f),
        [(SceneNames.AddSpices, 0)] = (false, 0, 3f),
        [(SceneNames.AddSpices, 1)] = (false, 0, 8f),
        [(SceneNames.PackingMachine, 0)] = (false, 0, 3f),
        [(SceneNames.PackingMachine, 1)] = (false, 0, 8f),
        [(SceneNames.ShelvesScene, 0)] = (true, 0, 0f),
    };

    public static Tutorial? Instance;

    public Animator? animTutorial;
    public Animator? animTutorialHolder;
    public int phase = -1;
    public List<SceneObject> tutStartPos = [];
    public List<SceneObject> tutEndPos = [];
    public bool bActive;
    public float repeatTime = 3f;
    public float lefttTimeToRepeat;
    public string lastTutorial = "";
    public Vector3 RepStartPosition;

    private InputBlocker? _holderLayer;

    internal static void ResetClassState() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        _holderLayer = animTutorialHolder?.SceneObject.GetComponent<InputBlocker>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Starts the hint the active stage has for this phase, after its delay and the extra wait a grown-up may have
    /// set in the parents' corner; any other pair leaves a running hint alone.
    /// </summary>
    public void ShowTutorial(int _phase)
    {
        if (!Hints.TryGetValue((World.Scenes.ActiveSceneName, _phase), out var hint))
        {
            return;
        }
        var delay = hint.Delay + ParentSettings.Get(World, ParentSettings.HintDelay);
        if (hint.Drag)
        {
            ShowPointerAndMoveToPosition(hint.Anchor, delay);
        }
        else
        {
            ShowPointerAndTapOnPosition(hint.Anchor, delay);
        }
    }

    public void StopTutorial()
    {
        CancelRepeating(nameof(RepeatTutorial));
        lastTutorial = "";
        StopAllSequences();
        HidePointer();
        bActive = false;
    }

    public void ShowPointerAndMoveToPosition(int tutorialPhase, float delay = 0f)
    {
        BeginHint(tutorialPhase);
        StartSequence(nameof(CShowPointerAndMoveToPosition), delay);
    }

    public void ShowPointerAndTapOnPosition(int tutorialPhase, float delay = 0f)
    {
        BeginHint(tutorialPhase);
        StartSequence(nameof(CShowPointerAndTapOnPosition), delay);
    }

    public void ShowPointerAndMoveRepeating(int tutorialPhase, float dly = 0f) =>
        ShowPointerAndMoveRepeating(tutorialPhase, tutStartPos[tutorialPhase].Position, dly);

    public void ShowPointerAndMoveRepeating(int tutorialPhase, Vector3 StartPosition, float dly)
    {
        BeginHint(tutorialPhase);
        // Two arguments: started directly; it still belongs to the pointer and stops with its other sequences.
        StartSequence(CShowPointerAndMoveRepeating(StartPosition, dly));
    }

    public void ShowPointer() => animTutorialHolder?.CrossFade("ShowTutorial", FadeTransition);

    public void HidePointer()
    {
        // A tool that stops the hint on every move of the finger must not start the fade-out over and over: each new
        // fade begins at full sight, so the hand would hang on the screen for as long as the finger moves.
        if ((_holderLayer is not null && _holderLayer.Alpha <= 0.05f) || animTutorialHolder?.CurrentStateName == HideState)
        {
            return;
        }
        animTutorialHolder?.CrossFade(HideState, FadeTransition);
    }

    /// <summary>
    /// One tick of the replay timer: counts up to the repeat time (stretched as often as the parents' corner asks),
    /// then shows the last hint again.
    /// </summary>
    public void RepeatTutorial()
    {
        if (lefttTimeToRepeat < repeatTime * ParentSettings.Get(World, ParentSettings.HintRepeat))
        {
            lefttTimeToRepeat += ReplayTick;
            return;
        }
        lefttTimeToRepeat = 0f;
        switch (lastTutorial)
        {
            case MoveToPosition:
                ShowPointerAndMoveToPosition(phase);
                break;
            case TapOnPosition:
                ShowPointerAndTapOnPosition(phase);
                break;
            case MoveRepeating:
                ShowPointerAndMoveRepeating(phase, RepStartPosition, 0f);
                break;
        }
    }

    public void SwitchState()
    {
        if (bActive)
        {
            StopAllSequences();
            HidePointer();
            bActive = false;
        }
        else
        {
            ShowTutorial(phase);
        }
    }

    private SceneObject Hand => animTutorial!.SceneObject;

    private SceneObject StartAnchor => tutStartPos[phase];

    private SceneObject EndAnchor => tutEndPos[phase];

    // Anchors may be world objects; the hand keeps its own depth in the user interface.
    private void PlaceHand(Vector3 at) => Hand.Position = new Vector3(at.X, at.Y, Hand.Position.Z);

    private void BeginHint(int tutorialPhase)
    {
        phase = tutorialPhase;
        StopAllSequences();
        CancelRepeating(nameof(RepeatTutorial));
        lastTutorial = "";
    }

    private IEnumerator CShowPointerAndMoveToPosition(float delay)
    {
        yield return Opening(delay, null);
        yield return Wait.ForSeconds(0.2f);
        animTutorial!.CrossFade("pointerDown", FadeTransition);
        yield return Wait.ForSeconds(1f);
        yield return Stroke(forward: true, 0f);
        PlaceHand(EndAnchor.Position);
        yield return Wait.ForSeconds(0.3f);
        yield return Closing(MoveToPosition);
    }

    private IEnumerator CShowPointerAndTapOnPosition(float delay)
    {
        yield return Opening(delay, null);
        yield return Wait.ForSeconds(0.8f);
        animTutorial!.CrossFade("pointerTap", FadeTransition);
        yield return Wait.ForSeconds(1f);
        yield return Closing(TapOnPosition);
    }

    private IEnumerator CShowPointerAndMoveRepeating(Vector3 StartPosition, float delay)
    {
        yield return Opening(delay, StartPosition);
        yield return Wait.ForSeconds(0.2f);
        animTutorial!.CrossFade("pointerDown", FadeTransition);
        yield return Wait.ForSeconds(1f);
        Vector3? strokeStart = StartPosition;
        for (var cycle = 0; cycle < 2; cycle++)
        {
            yield return Stroke(forward: true, 0f, strokeStart);
            PlaceHand(EndAnchor.Position);
            strokeStart = null;
            yield return Stroke(forward: false, 1f);
        }
        yield return Wait.ForSeconds(0.3f);
        yield return Closing(MoveRepeating, StartPosition);
    }

    private IEnumerator Opening(float delay, Vector3? startPosition)
    {
        if (bActive)
        {
            HidePointer();
            yield return Wait.ForSeconds(0.1f);
        }
        yield return Wait.ForSeconds(0.1f);
        animTutorial!.Play("default");
        yield return Wait.ForSeconds(delay);
        Hand.LocalScale = StartAnchor.LocalScale;
        PlaceHand(startPosition ?? StartAnchor.Position);
        bActive = true;
        ShowPointer();
    }

    // One stroke on fixed steps, so its speed does not depend on the frame rate; the anchors are read at every step.
    private IEnumerator Stroke(bool forward, float t, Vector3? from = null)
    {
        var step = StrokeSpeed * World.Time.FixedDeltaTime;
        while (forward ? t < 1f : t > 0f)
        {
            yield return Wait.FixedStep;
            t += forward ? step : -step;
            PlaceHand(GameMath.Lerp(from ?? StartAnchor.Position, EndAnchor.Position, t));
        }
    }

    // The replay start is only taken once the hint has faded out: a hint cut short leaves the last one's.
    private IEnumerator Closing(string kind, Vector3? repStartPosition = null)
    {
        HidePointer();
        yield return Wait.ForSeconds(0.2f);
        bActive = false;
        lastTutorial = kind;
        if (repStartPosition is { } start)
        {
            RepStartPosition = start;
        }
        // Shown once only: the hand comes back with the stage's next request, not by itself.
        if (ParentSettings.Get(World, ParentSettings.HintRepeat) != 0)
        {
            StartRepeating(nameof(RepeatTutorial), ReplayTick, ReplayTick);
        }
    }
}
