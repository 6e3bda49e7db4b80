/*
 * Checks when the click-blocking layer over a canvas lets taps through, both for immediate and for
 * delayed changes. The constructor loads a small scene with one button whose clicks go to a
 * recorder on the camera. Tests then drive the current blocker, step the harness clock, and look
 * either at the layer's flag or at how many clicks reached the recorder.
 */
using System.Numerics;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public sealed class BlockClicksTests : IDisposable
{
    private readonly GameHarness _h = new(installGame: false);
    private HandlerRecorder _controller = null!;

    public BlockClicksTests() => LoadScene("First");

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Read afresh on each use, because loading another scene puts a different blocker in Instance.
    /// </summary>
    private static BlockClicks Blocker => BlockClicks.Instance!;

    private void LoadScene(string name)
    {
        _h.BuildScene(name, w =>
        {
            _controller = SceneKit.CreateMainCamera(w).AddComponent<HandlerRecorder>();
            SceneKit.CreateCanvas(w, canvas =>
                UiKit.Button(w, canvas, "ButtonHome", CommonArt.ButtonHome, new Vector2(160, 160), Vector2.Zero, _controller.SceneObject, "ButtonHomeClicked"));
        });
        _h.Step();
    }

    private bool Blocked => _h.Find("Canvas/BlockAll").GetComponent<InputBlocker>()!.BlocksInput;

    /// <summary>
    /// Clears the recorder first, so the result counts this one tap alone: 1 when it reaches the
    /// button, 0 when the layer stops it.
    /// </summary>
    private int ClicksThrough()
    {
        _controller.Calls.Clear();
        _h.Tap("Canvas/ButtonHome");
        return _controller.Calls.Count;
    }

    [Fact]
    public void The_layer_is_the_canvas_last_child_and_stops_taps_only_while_blocking()
    {
        var canvas = _h.Find("Canvas");
        Assert.Equal("BlockAll", canvas.GetChild(canvas.ChildCount - 1).Name);
        Assert.Equal(1, ClicksThrough());

        Blocker.SetBlockAll(true);
        Assert.Equal(0, ClicksThrough());

        Blocker.SetBlockAll(false);
        Assert.Equal(1, ClicksThrough());
    }

    [Fact]
    public void An_immediate_unblock_does_not_cancel_a_pending_delayed_block()
    {
        Blocker.SetBlockAllDelay(0.5f, true);
        Blocker.SetBlockAll(false);
        Assert.False(Blocked);

        // The 0.5 s block is still pending at 0.45 s and has landed by 0.55 s, so the immediate
        // unblock left it running.
        _h.StepSeconds(0.45f);
        Assert.False(Blocked);
        _h.StepSeconds(0.1f);
        Assert.True(Blocked);
    }

    [Fact]
    public void A_second_delayed_change_replaces_the_first()
    {
        Blocker.SetBlockAll(true);
        Blocker.SetBlockAllDelay(0.2f, false);
        Blocker.SetBlockAllDelay(0.5f, true);

        _h.StepSeconds(1f);

        Assert.True(Blocked);
    }

    [Fact]
    public void The_delay_counts_real_time_even_with_the_game_time_stopped()
    {
        // With the time scale at zero, a wait counted in game time would never end; 0.35 s of
        // stepping must still get past the 0.3 s delay.
        _h.World.Time.TimeScale = 0f;
        Blocker.SetBlockAll(true);
        Blocker.SetBlockAllDelay(0.3f, false);

        _h.StepSeconds(0.35f);

        Assert.False(Blocked);
    }

    [Fact]
    public void A_delayed_change_dies_with_its_scene_and_the_next_scene_has_its_own_blocker()
    {
        // Keeps the first scene's blocker for comparison. The 1 s wait outlasts its 0.5 s delay,
        // so a change that survived the load would have had time to show.
        var old = Blocker;
        old.SetBlockAllDelay(0.5f, true);

        LoadScene("Second");
        _h.StepSeconds(1f);

        Assert.NotSame(old, Blocker);
        Assert.False(Blocked);
    }
}
