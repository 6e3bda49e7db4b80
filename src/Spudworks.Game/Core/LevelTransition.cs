using System.Collections;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;

namespace Spudworks.Game.Core;

/// <summary>
/// Every change of scene inside the game: cover the screen with the curtain, block clicks, stop the old scene's
/// sounds, pass through the empty "TransitionScene" and load the target, which starts covered until its
/// controller calls <see cref="ShowScene"/>.
/// </summary>
public class LevelTransition : Behaviour
{
    /// <summary>The curtain's scene object.</summary>
    public const string CurtainName = "TransitionImageC";

    /// <summary>The curtain's bool: true closes it (or keeps it closed), false opens it.</summary>
    public const string CloseParameter = "bClose";

    /// <summary>The curtain's state shown closed without the closing animation.</summary>
    public const string ClosedState = "DefaultClosed";

    /// <summary>The curtain's state when it is fully open.</summary>
    public const string OpenedState = "Opened";

    /// <summary>The one live transition service.</summary>
    public static LevelTransition? Instance;

    /// <summary>Real seconds after which a request for an unknown scene gives the clicks back.</summary>
    public const float UnknownSceneUnblockSeconds = 0.5f;

    /// <summary>The target of the last hide-and-load; never cleared.</summary>
    public static string nextLevelName = "";

    /// <summary>The curtain's animator.</summary>
    public Animator? anim;

    /// <summary>The curtain's states as it slides in from the sides.</summary>
    public AnimatorController? SweepController;

    /// <summary>The same states with the curtain fading where it hangs, for calmer motion.</summary>
    public AnimatorController? FadeController;

    /// <summary>A hide-and-load is in progress; further requests are ignored.</summary>
    public bool bLoadScene;

    private SceneObject? _curtain;

    /// <summary>The curtain, put away or not; null until the service has started.</summary>
    public SceneObject? Curtain => _curtain;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (nextLevelName != "" && World.Scenes.ActiveSceneName == SceneNames.TransitionScene)
        {
            World.Scenes.Load(nextLevelName);
            return;
        }
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            World.Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        if (Instance != this)
        {
            return null;
        }
        World.KeepAcrossLoads(SceneObject);
        _curtain = World.Find(CurtainName);
        anim = _curtain?.GetComponent<Animator>();
        // The first scene's own load closed the curtain; put it back open so the first hide slides it in.
        if (anim is not null)
        {
            anim.SetBool(CloseParameter, false);
            anim.Play(OpenedState);
        }
        _curtain?.SetActive(false);
        return null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => World.Scenes.SceneLoaded += OnSceneLoaded;

    /// <inheritdoc />
    protected override void OnDisable() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnSceneLoaded(string sceneName)
    {
        var curtain = World.Find(CurtainName);
        if (curtain is null)
        {
            return;
        }
        anim = curtain.GetComponent<Animator>();
        if (anim is null || (sceneName == SceneNames.HomeScene && MenuManager.bFirstLoadMainScene))
        {
            return;
        }
        FollowCalmMotion(ClosedState);
        anim.SetBool(CloseParameter, true);
        anim.Play(ClosedState);
    }

    /// <summary>Closes the curtain and loads the scene through "TransitionScene"; ignored while a load is in progress.</summary>
    public void HideSceneAndLoadNext(string levelName)
    {
        if (bLoadScene)
        {
            return;
        }
        if (!World.Scenes.IsRegistered(levelName))
        {
            // The engine reports the unknown name; covering the screen would leave the player stuck behind the
            // curtain, and the caller's click block would never be lifted by a next scene, so lift it here.
            World.Scenes.Load(levelName);
            BlockClicks.Instance?.SetBlockAllDelay(UnknownSceneUnblockSeconds, false);
            return;
        }
        GlobalVariables.ClearAllPauseEvents();
        bLoadScene = true;
        nextLevelName = levelName;
        World.Scenes.Expect(levelName);
        StopAllSequences();
        BlockClicks.Instance?.SetBlockAll(true);
        ActivateCurtain();
        StartSequence(nameof(LoadScene));
        anim?.SetBool(CloseParameter, true);
    }

    /// <summary>Covers the old scene until it is unloaded; holds while the game is paused.</summary>
    public IEnumerator LoadScene()
    {
        yield return PauseHold.WhilePaused();
        SoundManager.Instance?.StopActiveSoundsOnExitAndClearList();
        yield return PauseHold.AfterSeconds(1.2f);
        bLoadScene = false;
        World.Scenes.Load(SceneNames.TransitionScene);
    }

    /// <summary>Opens the curtain over the scene that has set itself up.</summary>
    public void ShowScene()
    {
        if (anim is null)
        {
            anim = World.Find(CurtainName)?.GetComponent<Animator>();
        }
        anim?.SetBool(CloseParameter, false);
    }

    /// <summary>Closes the curtain, holds it 2 s and opens it again without loading; ignored during a hide-and-load.</summary>
    public void HideAndShowSceneWithoutLoading()
    {
        // Stopping a running hide-and-load here would leave it marked in progress forever and no scene could load again.
        if (bLoadScene)
        {
            return;
        }
        StopAllSequences();
        BlockClicks.Instance?.SetBlockAll(true);
        ActivateCurtain();
        anim?.SetBool(CloseParameter, true);
        StartSequence(nameof(WaitHideAndShowScene));
    }

    /// <summary>Holds the curtain closed 2 s, opens it and unblocks clicks 1 s of real time later.</summary>
    public IEnumerator WaitHideAndShowScene()
    {
        yield return Wait.ForSeconds(2f);
        anim?.SetBool(CloseParameter, false);
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
    }

    /// <summary>Takes the curtain down and removes the service.</summary>
    public IEnumerator WaitAndDestroy()
    {
        yield return Wait.EndOfFrame;
        var service = Instance ?? this;
        service.anim ??= World.Find(CurtainName)?.GetComponent<Animator>();
        service.anim?.SceneObject.SetActive(false);
        World.Destroy(SceneObject);
    }

    private void ActivateCurtain()
    {
        _curtain ??= anim?.SceneObject;
        _curtain?.SetActive(true);
        if (_curtain is not null)
        {
            anim = _curtain.GetComponent<Animator>();
        }
        FollowCalmMotion(OpenedState);
    }

    // The curtain moves as the grown-ups' calmer motion stands now; a change starts the curtain over in the state it is in.
    private void FollowCalmMotion(string state)
    {
        var wanted = ParentSettings.Calm(World) ? FadeController : SweepController;
        if (anim is not null && wanted is not null && anim.Controller != wanted)
        {
            anim.Controller = wanted;
            anim.Play(state);
        }
    }

    internal static void ResetClassState()
    {
        Instance = null;
        nextLevelName = "";
    }
}
