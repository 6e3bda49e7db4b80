/*
 * Checks the order of work inside one frame and how real time becomes frame time and fixed steps.
 * The order test gives several recorders one shared journal, runs a first frame to get start-up
 * out of the way, then compares everything the second frame writes. The two timing tests feed
 * frame lengths and time scales to a fresh world and read its clock and step counts.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_steps_events_waits_removals_drawing_and_a_load_in_engine_order()
    {
        using var t = new TestWorld();
        // The pointer press is only recorded if it lands on the recorder's circle, which needs
        // this camera looking at it.
        var camera = t.World.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var recorder = t.World.CreateObject("Recorder");
        recorder.AddComponent<CircleCollider2D>(c => c.Radius = 1f);
        recorder.AddComponent<StepRecorder>(r => r.Journal = t.Journal);
        recorder.AddComponent<AdvanceRecorder>(a => a.Journal = t.Journal);
        var doomed = t.Probe("Doomed");
        doomed.RecordSteps = false;
        t.Register("Next", w => w.CreateObject("Fresh").AddComponent<Probe>(p => p.Journal = t.Journal));
        // The first frame lets the components start, and its entries are then thrown away. Its
        // 0.02 s is one fixed step long, so the measured frame also holds exactly one FixedUpdate.
        t.Step(1, 0.02f);
        t.Journal.Take();

        // Destroying during Update shows that removal waits until after LateUpdate but comes
        // before drawing.
        doomed.OnUpdate = () => t.World.Destroy(doomed.SceneObject);
        t.World.Input.SetPointer(new Vector2(960f, 540f), true);
        // Load only queues the scene, so Fresh wakes after the end-of-frame entry.
        t.World.Scenes.Load("Next");
        t.World.Step(0.02f, () => t.Journal.Add("draw"));

        Assert.Equal(
            [
                "FixedUpdate", "fixed wait", "pointer down", "Update", "frame wait", "seconds wait", "timer", "advance",
                "LateUpdate", "Doomed.OnDisable", "Doomed.OnDestroy", "draw", "end of frame", "Fresh.Awake", "Fresh.OnEnable",
            ],
            t.Journal.Take());
        Assert.Equal("Next", t.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The limit applies before the scale: one real second gives 1/3 s. A negative frame counts as
    /// zero, and RealTime takes the whole second without the limit.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(1f / 60f, 2f, 1f / 30f, 1f / 60f)]
    [InlineData(1f / 60f, 0f, 0f, 1f / 60f)]
    [InlineData(1f, 1f, 1f / 3f, 1f / 3f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void Frame_time_is_clamped_to_a_third_of_a_second_then_scaled(float real, float scale, float delta, float unscaled)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = scale;

        t.Step(1, real);

        Assert.Equal(delta, t.World.Time.DeltaTime, 6);
        Assert.Equal(unscaled, t.World.Time.UnscaledDeltaTime, 6);
        Assert.Equal(delta, t.World.Time.Time, 6);
        Assert.Equal(Math.Max(real, 0f), t.World.Time.RealTime, 6);
    }

    /// <summary>
    /// Fixed steps are 0.02 s, so ten frames of 0.05 s give 25. A single one-second frame is first
    /// cut to 1/3 s, which holds 16 whole steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(0.05f, 10, 1f, 25)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    [InlineData(1f, 1, 1f, 16)]
    public void Fixed_steps_follow_the_accumulated_scaled_time(float frameTime, int frames, float scale, int fixedSteps)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = scale;
        var probe = t.Probe("Body");
        t.Journal.Take();

        t.Step(frames, frameTime);

        Assert.Equal(fixedSteps, t.World.Time.FixedStepCount);
        Assert.Equal(fixedSteps, t.Journal.Entries.Count(e => e == "Body.FixedUpdate"));
        Assert.Equal(frames, t.Journal.Entries.Count(e => e == "Body.Update"));
        Assert.Equal(frames, t.World.Time.FrameCount);
    }
}
