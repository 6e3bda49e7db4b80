/*
 * Checks which pose, clip name and state an animator shows as it plays, holds, stops or is sent to
 * a given time. Most tests build an AnimationWorld, call Play or change the animator's settings,
 * step frames and compare the object with values worked out from the clip's keys. Gauge supplies a
 * controller whose position and needle angle reveal the playback time. The scene-loading test
 * builds its own world instead, because its animator must be created inside a scene builder.
 */
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    /// <summary>
    /// Idle comes first and so is the state the animator starts in. In the two-second clip x rises
    /// evenly to 10, while the needle turns 45 degrees in the first second and 90 in the next, so a
    /// wrong segment shows up in the angle.
    /// </summary>
    private static AnimatorController Gauge() => new AnimatorController()
        .State("Idle", AnimationClip.Create("idle", 1f))
        .State("RiseTemperature", AnimationClip.Create("TemperatureGauge", 2f)
            .PositionX("", (0f, 0f), (2f, 10f))
            .Rotation("Needle", (0f, 0f), (1f, 45f), (2f, 135f)));

    /// <summary>
    /// A time of 0.75 is 1.5 s into the clip: x is 7.5 and the needle is halfway between 45 and
    /// 135, at 90. At 1.5 the pose stays on the last keys although the normalised time still reads
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 2.5f, 22.5f)]
    [InlineData(0.75f, 7.5f, 90f)]
    [InlineData(1f, 10f, 135f)]
    [InlineData(1.5f, 10f, 135f)]
    public void Playing_at_a_normalised_time_with_speed_zero_shows_and_holds_that_pose(float time, float x, float rotation)
    {
        var w = new AnimationWorld(Gauge());
        var needle = w.World.CreateObject("Needle", w.Object);
        w.Step();
        w.Animator.Speed = 0f;
        w.Animator.Play("RiseTemperature", time);
        // No frame runs between Play and these checks, so Play itself has to apply the pose.
        Assert.Equal(x, w.X, 4);
        Assert.Equal(rotation, needle.LocalRotation, 4);
        w.Step(30);
        Assert.Equal(x, w.X, 4);
        Assert.Equal(rotation, needle.LocalRotation, 4);
        Assert.Equal(time, w.Animator.NormalizedTime, 5);
        w.AssertNoErrors();
    }

    [Fact]
    public void Playing_every_frame_at_a_computed_time_follows_the_number_exactly()
    {
        var w = new AnimationWorld(Gauge());
        w.World.CreateObject("Needle", w.Object);
        // With speed zero the animator adds no time of its own, so x depends only on the value the
        // driver passes to Play.
        w.Animator.Speed = 0f;
        var player = w.Object.AddComponent<GaugeDriver>();
        for (var i = 1; i <= 20; i++)
        {
            w.Step();
            Assert.Equal(player.Value * 10f, w.X, 4);
        }
    }

    [Fact]
    public void The_current_clip_is_reported_while_it_plays_and_after_the_exit_transition()
    {
        // The state names differ from the clip names, so the checks can tell which of the two is
        // reported.
        var controller = new AnimatorController()
            .State("Idle", AnimationClip.Create("idle", 1f, loop: true))
            .State("Dig", AnimationClip.Create("digg", 0.5f).Rotation("", (0f, 0f), (0.5f, 30f)))
            .Transition("Dig", "Idle", t => t.AfterExitTime(1f));
        var w = new AnimationWorld(controller);
        w.Step();
        Assert.Equal("idle", w.Animator.CurrentClipName);
        w.Animator.Play("Dig");
        Assert.Equal("digg", w.Animator.CurrentClipName);
        Assert.Equal("Dig", w.Animator.CurrentStateName);
        // The exit time of 1 is the end of the 0.5 s clip, frame 30, so frame 29 must still show
        // the digging clip.
        w.Step(29);
        Assert.Equal("digg", w.Animator.CurrentClipName);
        w.Step();
        Assert.Equal("idle", w.Animator.CurrentClipName);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose()
    {
        var w = new AnimationWorld(new AnimatorController().State(AnimationClip.Create("Pop", 0.5f).Scale("", (0f, 0f), (0.4f, 1.2f), (0.5f, 1f))));
        w.Step(90);
        Assert.Equal(new System.Numerics.Vector3(1f, 1f, 1f), w.Object.LocalScale);
        Assert.Equal("Pop", w.Animator.CurrentClipName);
        // Ninety frames are 1.5 s, three lengths of the clip. Normalised time goes on counting
        // after the pose stops, and the 2.9 leaves room for rounding.
        Assert.True(w.Animator.NormalizedTime > 2.9f);
    }

    [Fact]
    public void Tint_sprite_and_active_tracks_drive_the_child_they_name()
    {
        var clip = AnimationClip.Create("Show", 1f)
            .Tint("Body", (0f, Color.Clear), (1f, new Color(1f, 0.5f, 0f, 1f)))
            .Sprite("Body", (0f, "a"), (0.5f, "b"))
            .Active("Body/Star", (0f, false), (0.5f, true));
        var w = new AnimationWorld(new AnimatorController().State(clip));
        var body = w.World.CreateObject("Body", w.Object);
        var picture = body.AddComponent<TintedPicture>();
        var star = w.World.CreateObject("Star", body);
        // At 0.25 s the tint is a quarter of the way along: alpha is 0.25, and green has gone from
        // 1 towards 0.5, reaching 0.875. Sprite and active tracks don't blend, so they keep their
        // first value until the key at 0.5 s.
        w.Step(15);
        Assert.Equal(0.25f, picture.Color.A, 4);
        Assert.Equal(0.875f, picture.Color.G, 4);
        Assert.Equal("a", picture.Sprite);
        Assert.False(star.ActiveSelf);
        w.Step(15);
        Assert.Equal("b", picture.Sprite);
        Assert.True(star.ActiveSelf);
        w.AssertNoErrors();
    }

    [Fact]
    public void A_stopped_animator_freezes_and_applies_a_play_asked_for_meanwhile_when_it_runs_again()
    {
        var w = new AnimationWorld(Gauge());
        w.World.CreateObject("Needle", w.Object);
        w.Animator.Play("RiseTemperature");
        w.Step(30);
        var held = w.X;
        w.Animator.Enabled = false;
        w.Step(30);
        Assert.Equal(held, w.X);
        // The object is hidden before the animator is enabled again, so the animator remains
        // stopped and the following Play has to wait.
        w.Object.SetActive(false);
        w.Animator.Enabled = true;
        w.Animator.Play("RiseTemperature", 0.5f);
        w.Step(5);
        Assert.Equal(held, w.X);
        w.Object.SetActive(true);
        w.Step();
        // The waiting Play starts at x = 5, then the same frame advances 1/60 s at 5 units per
        // second, giving about 5.083.
        Assert.Equal(5f + 10f * (1f / 60f) / 2f, w.X, 3);
    }

    [Fact]
    public void A_play_on_the_running_animator_replaces_one_asked_for_while_it_was_hidden()
    {
        var w = new AnimationWorld(Gauge());
        w.World.CreateObject("Needle", w.Object);
        w.Object.SetActive(false);
        w.Animator.Play("RiseTemperature", 0.5f);
        w.Object.SetActive(true);
        // This Play comes before any step, so a remembered request for RiseTemperature would still
        // be able to override it if it were not dropped.
        w.Animator.Play("Idle");
        w.Step();
        Assert.Equal("Idle", w.Animator.CurrentStateName);
    }

    [Fact]
    public void In_a_loaded_scene_the_clips_reach_children_made_after_the_animator_and_a_scene_loaded_play_applies()
    {
        var world = new World();
        var log = new Spudworks.Engine.Logging.MemoryLogSink();
        world.Log.AddSink(log);
        Animator? animator = null;
        SceneObject? needle = null;
        world.Scenes.Register(new Spudworks.TestSupport.DelegateSceneBuilder("Fry", w =>
        {
            // The needle is made after the animator, so its track can only be bound once the
            // builder has gone on to create it.
            var gauge = w.CreateObject("Gauge");
            animator = gauge.AddComponent<Animator>(a => a.Controller = Gauge());
            needle = w.CreateObject("Needle", gauge);
        }));
        // The handler relies on the builder having already filled in animator. At speed zero the
        // step leaves the time at 0.5, one second into the clip, where the needle's key is 45
        // degrees.
        world.Scenes.SceneLoaded += _ =>
        {
            animator!.Speed = 0f;
            animator.Play("RiseTemperature", 0.5f);
        };
        world.Scenes.LoadNow("Fry");
        world.Step(AnimationWorld.Frame);
        Assert.Equal(45f, needle!.LocalRotation, 4);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_controller_with_a_transition_to_nowhere_is_reported_once()
    {
        var w = new AnimationWorld(new AnimatorController().State(AnimationClip.Create("A", 1f)).Transition("A", "Missing"));
        // Five frames run with the broken controller, yet the log must hold a single message.
        w.Step(5);
        Assert.Equal(["Animator on 'Animated': Transition to unknown state \"Missing\"."], w.Log.Errors.Select(e => e.Text));
    }

    [Fact]
    public void A_state_that_is_not_there_is_an_error()
    {
        var w = new AnimationWorld(Gauge());
        w.Animator.Play("Nope");
        Assert.Single(w.Log.Errors);
    }

    private sealed class GaugeDriver : Behaviour
    {
        public float Value { get; private set; }

        protected internal override void Update()
        {
            // Grows by 0.037 a frame and wraps below 1, which keeps it a valid normalised time.
            // The twenty frames of the test reach 0.74, so the wrap isn't reached there.
            Value = (Value + 0.037f) % 1f;
            GetComponent<Animator>()!.Play("RiseTemperature", Value);
        }
    }
}
