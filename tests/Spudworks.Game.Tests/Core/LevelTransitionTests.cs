/*
 * Drives the LevelTransition service through covering a scene, loading the next by way of the
 * empty TransitionScene, and uncovering it. The constructor registers stub stages, builds the
 * curtain and sound services, and then starts recording scene loads. A test enters a stage, calls
 * the service, advances simulated time in steps, and compares the recorded loads, the animator
 * state and the input blocker. Pausing, repeated requests, an unknown scene name and a duplicate
 * service are covered as variations on that path.
 */
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public sealed class LevelTransitionTests : IDisposable
{
    private readonly GameHarness _h = new();
    private readonly List<string> _loads = [];
    private SoundManager _sound = null!;

    public LevelTransitionTests()
    {
        foreach (var name in new[] { SceneNames.Garden, SceneNames.PeelPotato, SceneNames.FryChips, SceneNames.HomeScene, SceneNames.ShelvesScene })
        {
            _h.RegisterScene(name, BuildStage);
        }
        _h.BuildScene("Services", w =>
        {
            CurtainKit.CreateService(w);
            _sound = SoundServiceKit.Create(w);
        });
        _h.Step();
        // Attached after the services have been built and stepped, so their own scene does not
        // show up in the recorded loads.
        _h.World.Scenes.SceneLoaded += _loads.Add;
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// One builder serves the five registered names. The canvas matters because Blocked looks for
    /// Canvas/BlockAll in whichever stage is loaded.
    /// </summary>
    private static void BuildStage(World w)
    {
        SceneKit.CreateMainCamera(w).AddComponent<HandlerRecorder>();
        SceneKit.CreateCanvas(w);
    }

    private static LevelTransition Service => LevelTransition.Instance!;

    /// <summary>
    /// Looked up again on each read, and null until a transition has created the curtain, so
    /// CurtainAnimator may be read only after the service has been asked to cover something.
    /// </summary>
    private SceneObject? Curtain => _h.World.Find(LevelTransition.CurtainName);

    private Animator CurtainAnimator => Curtain!.GetComponent<Animator>()!;

    private bool Blocked => _h.Find("Canvas/BlockAll").GetComponent<InputBlocker>()!.BlocksInput;

    /// <summary>
    /// Clears the record after the stage has loaded, so _loads then holds just what the transition
    /// under test causes.
    /// </summary>
    private void EnterStage(string name)
    {
        _h.LoadScene(name);
        _h.Step();
        _loads.Clear();
    }

    [Fact]
    public void The_service_persists_with_its_curtain_hidden_until_the_first_transition()
    {
        Assert.True(_h.Find(nameof(LevelTransition)).IsPersistent);
        Assert.Null(Curtain);
        Assert.NotNull(Service.anim);
    }

    [Fact]
    public void A_hide_and_load_covers_blocks_stops_registered_sounds_and_passes_through_the_empty_scene()
    {
        EnterStage(SceneNames.Garden);
        _sound.Play_Sound(_sound.PotatoMachineSound);
        // Playing and registering are separate steps: the sound has to be in this list to be
        // stopped by the transition. The check below runs before any time passes, so the stop
        // happens inside the call.
        _sound.listStopSoundOnExit.Add(_sound.PotatoMachineSound);

        Service.HideSceneAndLoadNext(SceneNames.PeelPotato);

        Assert.True(Blocked);
        Assert.True(CurtainAnimator.GetBool("bClose"));
        Assert.False(_sound.PotatoMachineSound.IsPlaying);
        _h.StepSeconds(0.3f);
        Assert.Equal("Closing", CurtainAnimator.CurrentStateName);
        _h.StepSeconds(0.85f);
        // 0.3 + 0.85 = 1.15 seconds have passed and nothing has loaded yet, which leaves the
        // curtain time to close over the old scene.
        Assert.Empty(_loads);

        _h.RunUntil(() => _loads.Count == 2, 10);
        Assert.Equal([SceneNames.TransitionScene, SceneNames.PeelPotato], _loads);
        Assert.Equal(SceneNames.PeelPotato, LevelTransition.nextLevelName);
        Assert.Equal(LevelTransition.ClosedState, CurtainAnimator.CurrentStateName);
        Assert.False(Service.bLoadScene);
    }

    [Fact]
    public void The_new_scene_stays_covered_until_its_controller_shows_it()
    {
        EnterStage(SceneNames.Garden);
        Service.HideSceneAndLoadNext(SceneNames.PeelPotato);
        _h.RunUntil(() => _h.ActiveScene == SceneNames.PeelPotato);
        // The load is finished, and three more seconds do not open the curtain. Time alone is not
        // enough; ShowScene has to be called.
        _h.StepSeconds(3f);
        Assert.Equal(LevelTransition.ClosedState, CurtainAnimator.CurrentStateName);

        Service.ShowScene();
        _h.StepSeconds(0.8f);

        Assert.Equal("Opened", CurtainAnimator.CurrentStateName);
    }

    [Fact]
    public void Two_requests_in_one_frame_load_the_first_target_once()
    {
        EnterStage(SceneNames.Garden);

        Service.HideSceneAndLoadNext(SceneNames.PeelPotato);
        Service.HideSceneAndLoadNext(SceneNames.ShelvesScene);
        _h.StepSeconds(2f);

        // Had the second request won or been queued, ShelvesScene would appear here. The first
        // target stands and the later call in the same frame is dropped.
        Assert.Equal([SceneNames.TransitionScene, SceneNames.PeelPotato], _loads);
    }

    [Fact]
    public void Replaying_the_frying_stage_goes_through_the_empty_scene_too()
    {
        EnterStage(SceneNames.FryChips);

        Service.HideSceneAndLoadNext(SceneNames.FryChips);
        _h.StepSeconds(2f);

        Assert.Equal([SceneNames.TransitionScene, SceneNames.FryChips], _loads);
    }

    [Fact]
    public void A_hide_and_load_while_paused_closes_the_curtain_but_holds_until_the_ui_unpauses()
    {
        EnterStage(SceneNames.FryChips);
        _sound.Play_Sound(_sound.FryingSound);
        _sound.listStopSoundOnExit.Add(_sound.FryingSound);
        GlobalVariables.PauseGame(GlobalVariables.PauseSource.UI);

        Service.HideSceneAndLoadNext(SceneNames.HomeScene);
        // Five seconds is far beyond the usual wait before loading, so the still-playing sound and
        // the empty record come from the pause and not from a short wait.
        _h.StepSeconds(5f);
        Assert.True(CurtainAnimator.GetBool("bClose"));
        Assert.True(_sound.FryingSound.IsPlaying);
        Assert.Empty(_loads);

        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.UI);
        _h.Step();
        Assert.False(_sound.FryingSound.IsPlaying);
        // The wait runs in full after the release instead of counting the paused time: nothing has
        // loaded 1.1 seconds later, but HomeScene has after a further 0.2.
        _h.StepSeconds(1.1f);
        Assert.Empty(_loads);
        _h.StepSeconds(0.2f);
        Assert.Contains(SceneNames.HomeScene, _loads);
    }

    [Fact]
    public void A_transition_drops_the_old_scene_pause_listeners_but_keeps_the_flags()
    {
        EnterStage(SceneNames.FryChips);
        var calls = 0;
        GlobalVariables.SubscribeUIContinueGame(() => calls++);
        GlobalVariables.bPauseUI = true;

        Service.HideSceneAndLoadNext(SceneNames.PeelPotato);
        // No step separates this from the hide call, so the listener must already have been
        // dropped inside HideSceneAndLoadNext, not at the later scene load.
        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.UI);

        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(true, "Opened")]
    [InlineData(false, LevelTransition.ClosedState)]
    public void Only_the_first_home_screen_of_a_run_is_left_uncovered(bool firstHomeScreen, string curtainState)
    {
        EnterStage(SceneNames.ShelvesScene);
        // A full cover and uncover first brings the curtain into being and leaves it open. Four
        // seconds outlasts the two closed and the one before input is freed, so the state after
        // the home load is due to that load.
        Service.HideAndShowSceneWithoutLoading();
        _h.StepSeconds(4f);
        Assert.Equal("Opened", CurtainAnimator.CurrentStateName);
        // Set right before the load, since this static flag decides the outcome: true leaves the
        // curtain at "Opened", false puts it in ClosedState.
        MenuManager.bFirstLoadMainScene = firstHomeScreen;

        _h.LoadScene(SceneNames.HomeScene);
        _h.Step();

        Assert.Equal(curtainState, CurtainAnimator.CurrentStateName);
    }

    [Fact]
    public void A_copy_of_the_service_in_a_later_scene_removes_itself()
    {
        var first = Service;
        _h.BuildScene("WithCopy", w =>
        {
            BuildStage(w);
            CurtainKit.CreateService(w);
        });
        _h.Step();

        Assert.Same(first, Service);
        // Counting roots by name shows that the copy's object is gone, which the Instance check
        // alone would not reveal.
        Assert.Single(_h.World.Roots, r => r.Name == nameof(LevelTransition));
    }

    [Fact]
    public void An_unknown_target_is_reported_by_the_engine_and_leaves_the_scene_uncovered_and_clickable()
    {
        EnterStage(SceneNames.Garden);
        _h.ExpectError("Scene 'NoSuchScene' couldn't be loaded because it is not registered.");

        // As a next button does: ask for the scene, then block the clicks.
        Service.HideSceneAndLoadNext("NoSuchScene");
        BlockClicks.Instance!.SetBlockAll(true);
        _h.StepSeconds(2f);

        Assert.Equal(SceneNames.Garden, _h.ActiveScene);
        Assert.False(Service.bLoadScene);
        // The block was set again after the service was called, so the failed load has to lift it
        // at the end and not merely skip setting it.
        Assert.False(Blocked);
        Assert.Single(_h.Log.Errors);
    }

    [Fact]
    public void A_cover_without_loading_closes_for_two_seconds_then_opens_and_unblocks_a_second_later()
    {
        EnterStage(SceneNames.Garden);

        Service.HideAndShowSceneWithoutLoading();
        Assert.True(Blocked);
        // The checks sit either side of the two-second mark: closed at 1.9 seconds, opening but
        // still blocked at 2.1, and free at 3.15.
        _h.StepSeconds(1.9f);
        Assert.True(CurtainAnimator.GetBool("bClose"));
        _h.StepSeconds(0.2f);
        Assert.False(CurtainAnimator.GetBool("bClose"));
        Assert.True(Blocked);
        _h.StepSeconds(1.05f);

        Assert.False(Blocked);
        Assert.Empty(_loads);
    }

    [Fact]
    public void A_cover_without_loading_during_a_hide_and_load_cannot_strand_the_load()
    {
        EnterStage(SceneNames.Garden);

        Service.HideSceneAndLoadNext(SceneNames.PeelPotato);
        // Both calls drive the same curtain, so the second could have reopened it or replaced the
        // pending load. The record shows the two loads still arriving in order.
        Service.HideAndShowSceneWithoutLoading();
        _h.StepSeconds(2f);

        Assert.Equal([SceneNames.TransitionScene, SceneNames.PeelPotato], _loads);
    }
}
