/*
 * Checks what input scripts do to a running world. Rig builds a small scene with a camera, a
 * clickable button and a headless host; a test runs a script through it and then looks at the
 * result, the world's log and the pointer trace kept by PointerLog. Timings are compared frame by
 * frame at 60 frames a second, so 0.05 s is 3 frames and 0.1 s is 6. The world lives on between
 * runs of the same rig, so a later script carries on where the earlier one stopped.
 */
using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Hosting;
using Spudworks.Engine.Input;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Hosting;

public sealed class InputScriptRunnerTests
{
    /// <summary>Writes each frame's pointer as "frame:x,y" with d (down), p (pressed), r (released), k (back key).</summary>
    private sealed class PointerLog : Behaviour
    {
        public List<string> Frames { get; } = [];

        protected internal override void Update()
        {
            var input = World.Input;
            var p = input.PointerPosition;
            var flags = (input.PointerDown ? "d" : "") + (input.PointerPressed ? "p" : "") + (input.PointerReleased ? "r" : "")
                + (input.IsKeyPressed(Key.Escape) ? "k" : "");
            // The invariant culture keeps the decimal point a point on any machine, since the
            // comma already separates x from y.
            Frames.Add(string.Create(CultureInfo.InvariantCulture, $"{World.Time.FrameCount}:{p.X:0.#},{p.Y:0.#}{flags}"));
        }

        /// <summary>
        /// Notifications go into the same list as the frames, so their order among themselves and
        /// against the frames can be compared.
        /// </summary>
        protected internal override void OnApplicationFocus(bool hasFocus) => Frames.Add($"focus {hasFocus}");

        protected internal override void OnApplicationPause(bool paused) => Frames.Add($"pause {paused}");
    }

    /// <summary>Logs its pointer events; quits or loads a scene when asked.</summary>
    private sealed class Clickable : Behaviour, IPointerClickHandler, IBeginDragHandler, IEndDragHandler
    {
        public bool QuitOnClick { get; set; }

        public void OnPointerClick(PointerEventData eventData)
        {
            World.Log.Info($"clicked {Name}");
            if (QuitOnClick)
            {
                Quit();
            }
        }

        public void OnBeginDrag(PointerEventData eventData) => World.Log.Info($"drag begins on {Name}");

        public void OnEndDrag(PointerEventData eventData) => World.Log.Info($"drag ends at {eventData.Position.X:0}");

        /// <summary>
        /// Tests call this and Quit by name through Invoke with a delay, so the change comes in the
        /// middle of a run.
        /// </summary>
        public void LoadHome() => World.Scenes.Load("Home");

        public void Quit() => World.Device.Quit();
    }

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Test is set by its property initializer, which runs before this body. The scene must
            // be registered here for LoadHome to find it by name.
            Test.World.Scenes.Register(new Spudworks.TestSupport.DelegateSceneBuilder("Home", static _ => { }));
            var camera = Test.World.CreateObject("Main Camera");
            camera.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            Pointer = camera.AddComponent<PointerLog>();
            var button = Test.World.CreateObject("Button", Test.World.CreateObject("Canvas"));
            // On screen this is 744,432: the view is centred on 960,540 with 108 pixels to a unit
            // and y pointing down, so x is 960 - 2 * 108 and y is 540 - 1 * 108.
            button.LocalPosition = new Vector3(-2f, 1f, 0f);
            button.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
            Button = button.AddComponent<Clickable>();
            Host = new HeadlessHost(Test.World);
        }

        public TestWorld Test { get; } = new();

        public HeadlessHost Host { get; }

        public PointerLog Pointer { get; }

        public Clickable Button { get; }

        public InputScriptResult Run(string script) => Host.RunScript(script);

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void Presses_take_effect_in_the_next_frame_and_the_following_wait_counts_from_it()
    {
        using var rig = new Rig();

        var result = rig.Run("wait 0.05\ndown 100,200\nhold 0.05\nup\nkey Escape");

        Assert.True(result.Succeeded, result.Message);
        // The wait fills frames 1 to 3 and the press shows in frame 4. The hold counts its 3
        // frames from there (4, 5, 6), so the release falls in frame 7 and the key in frame 8.
        Assert.Equal(["1:0,0", "2:0,0", "3:0,0", "4:100,200dp", "5:100,200d", "6:100,200d", "7:100,200r", "8:100,200k"], rig.Pointer.Frames);
        Assert.Equal(8, result.Frames);
    }

    [Theory]
    [InlineData("keydown Space\nkeydown Right\nwait 0.2\nkeyup Right\nkeyup Space\nkey Escape")]
    [InlineData("paddown A\nstick 1,0\nwait 0.2\nstick 0,0\npadup A\npad B")]
    public void Keys_and_the_controller_press_and_move_the_pointer_from_the_hand(string script)
    {
        using var rig = new Rig();

        var result = rig.Run(script);

        Assert.True(result.Succeeded, result.Message);
        var frames = rig.Pointer.Frames;
        // No script line places the pointer; the press starts at mid-height, and Space and the
        // controller's A both act as a pointer press.
        Assert.EndsWith(",540dp", frames[0]);
        // Letting go and the back key are different keys: one frame sees both.
        Assert.EndsWith("rk", frames[^1]);
        // Cuts the x out of entries such as "4:100,200d", between the colon and the comma.
        var x = frames.Select(static f => float.Parse(f[(f.IndexOf(':') + 1)..f.IndexOf(',')], CultureInfo.InvariantCulture)).ToList();
        // The pointer must end well to the right of its start near 960 and never step back on the
        // way.
        Assert.True(x[^1] > 975f && x.Zip(x.Skip(1)).All(static p => p.Second >= p.First), string.Join(" ", frames));
    }

    [Fact]
    public void Changes_of_different_keys_fall_into_one_frame_and_the_same_key_twice_a_frame_apart()
    {
        using var rig = new Rig();

        // Space, Escape and the stick share frame 1. Releasing Space is its second change, which
        // has to wait for frame 2, or the press would be lost; Escape's release joins it there.
        var result = rig.Run("keydown Space\nkeydown Escape\nstick 0,1\nkeyup Space\nkeyup Escape");

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(2, result.Frames);
        Assert.EndsWith("dpk", rig.Pointer.Frames[0]);
        Assert.EndsWith("r", rig.Pointer.Frames[1]);
    }

    [Fact]
    public void A_move_steps_the_pointer_in_a_straight_line_once_per_frame()
    {
        using var rig = new Rig();

        var result = rig.Run("down 0,0\nmove 90,30 over 0.05\nup");

        Assert.True(result.Succeeded, result.Message);
        // 0.05 s is 3 steps, each a third of the way: 30 across and 10 down. The press keeps frame
        // 1 and the release gets frame 5.
        Assert.Equal(["1:0,0dp", "2:30,10d", "3:60,20d", "4:90,30d", "5:90,30r"], rig.Pointer.Frames);
    }

    [Fact]
    public void A_tap_on_an_object_path_clicks_it_at_its_screen_position()
    {
        using var rig = new Rig();

        var result = rig.Run("tap @Canvas/Button\nexpect-log \"clicked Button\"");

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(["1:744,432dp", "2:744,432r"], rig.Pointer.Frames);
    }

    [Fact]
    public void A_drag_presses_moves_past_the_threshold_holds_and_releases()
    {
        using var rig = new Rig();

        var result = rig.Run("drag @Button 1200,432 over 0.1 hold 0.05\nexpect-log \"drag ends at 1200\"");

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(["drag begins on Button", "drag ends at 1200"], rig.Host.Log.Entries.Select(static e => e.Text));
        // One frame for the press, 6 for the 0.1 s move, 3 for the 0.05 s hold and one for the
        // release.
        Assert.Equal(1 + 6 + 3 + 1, result.Frames);
    }

    [Fact]
    public void Focus_lines_call_the_notifications_at_once_in_the_order_the_game_expects()
    {
        using var rig = new Rig();
        // A frame is run first so that the world is under way, and its trace is cleared to leave
        // only what the focus lines cause.
        rig.Host.Step();
        rig.Pointer.Frames.Clear();

        var result = rig.Run("focus lost\nfocus gained");

        Assert.True(result.Succeeded, result.Message);
        // No frame entry appears among these, so the notifications come without a frame being run.
        // Gaining focus undoes the two steps in reverse order.
        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], rig.Pointer.Frames);
    }

    [Fact]
    public void Expectations_wait_up_to_their_time_and_fail_naming_the_line()
    {
        using var rig = new Rig();
        // The load is due after 0.5 s. The first run gives up after 0.25 s (15 frames), and the
        // second needs 15 more, which shows that a result counts only its own run's frames.
        rig.Button.Invoke(nameof(Clickable.LoadHome), 0.5f);

        var early = rig.Run("expect-scene Home within 0.25");
        var late = rig.Run("expect-scene Home within 1");

        Assert.False(early.Succeeded);
        Assert.Equal((1, "line 1: expect-scene Home within 0.25: the scene is still '' after 0.25 s"), (early.Line, early.Message));
        Assert.Equal(1, early.ExitCode);
        Assert.True(late.Succeeded, late.Message);
        Assert.Equal(15, late.Frames);
    }

    [Fact]
    public void Log_expectations_match_whole_lines_or_a_starred_prefix_and_each_line_once()
    {
        using var rig = new Rig();
        rig.Test.World.Log.Info("NEXT POTATO");
        rig.Test.World.Log.Info("Score: 12");

        var result = rig.Run("expect-log \"NEXT POTATO\"\nexpect-log Score:*\n# only one NEXT POTATO was written\nexpect-log \"NEXT POTATO\" within 0.1");

        Assert.False(result.Succeeded);
        Assert.Equal("line 4: expect-log \"NEXT POTATO\" within 0.1: no such log line was written after 0.1 s", result.Message);
        // Without a star the whole line must match, so "NEXT" does not find "NEXT POTATO".
        Assert.False(rig.Run("expect-log \"NEXT\"").Succeeded);
    }

    [Fact]
    public void An_unknown_object_path_fails_the_run_at_its_line()
    {
        using var rig = new Rig();
        // Only the parent is switched off, which makes the button below it inactive too.
        rig.Test.World.Find("Canvas")!.SetActive(false);

        var result = rig.Run("wait 0.1\ntap @Canvas/Button");

        // Paths are looked up when their line is reached, so the 6 frames of the wait run before
        // the failure.
        Assert.Equal((false, 2, 6L), (result.Succeeded, result.Line, result.Frames));
        Assert.Equal("line 2: tap @Canvas/Button: no active object 'Canvas/Button'", result.Message);
    }

    [Fact]
    public void An_unreadable_script_fails_before_any_frame()
    {
        using var rig = new Rig();

        var result = rig.Run("wait 1\nwiggle");

        Assert.Equal((false, 2, 0L), (result.Succeeded, result.Line, result.Frames));
        Assert.Equal(0, rig.Test.FrameCount);
    }

    [Theory]
    [InlineData("wait 10", true, "the game quit after 6 frames")]
    [InlineData("wait 10\nexpect-scene Home", false, "line 2: expect-scene Home: the game quit after 6 frames, before this was checked")]
    [InlineData("expect-scene Home within 10", false, "line 1: expect-scene Home within 10: the game quit after 6 frames, before this was checked")]
    public void The_game_quitting_ends_the_run_and_fails_it_only_when_an_expectation_is_left(string script, bool succeeded, string message)
    {
        using var rig = new Rig();
        rig.Button.Invoke(nameof(Clickable.Quit), 0.1f);

        var result = rig.Run(script);

        Assert.Equal((succeeded, message, 6L), (result.Succeeded, result.Message, result.Frames));
    }

    [Fact]
    public void A_last_tap_that_quits_the_game_ends_the_run_as_a_success()
    {
        using var rig = new Rig();
        rig.Button.QuitOnClick = true;

        // The click comes with the release, the script's last input, so no expectation is left to
        // fail when the game quits.
        var result = rig.Run("tap @Button");

        Assert.True(result.Succeeded, result.Message);
        Assert.True(rig.Host.QuitRequested);
    }

    [Fact]
    public void The_same_script_gives_the_same_log_every_time()
    {
        // Each call builds a new rig, so any difference would have to come from state kept outside
        // it or from real time leaking into the run.
        string[] Play()
        {
            using var rig = new Rig();
            rig.Run("tap @Button\nwait 0.2\ndrag @Button 1300,400 over 0.3\ntap 744,432");
            return [.. rig.Host.Log.Entries.Select(static e => e.Text), .. rig.Pointer.Frames];
        }

        Assert.Equal(Play(), Play());
    }
}
