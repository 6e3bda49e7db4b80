/*
 * Checks how scenes are built, swapped and torn down: the order of lifecycle calls, when a
 * requested load takes effect, what survives it and what happens on bad input. WithScenes
 * registers two small scenes whose probes write lifecycle calls to a shared journal, and the tests
 * compare that journal after each action. LoadNow swaps at once, Load waits for the end of the
 * frame, and LoadInBackground for the end of the next. Journal.Take empties what it returns, so
 * each check sees only what happened since the last one.
 */
using Spudworks.Engine.Core;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Looks up another object during Awake, to reveal whether objects built later in the same
    /// scene already exist by then.
    /// </summary>
    private sealed class Seeker : Behaviour
    {
        public SceneObject? FoundInAwake { get; private set; }

        protected internal override void Awake() => FoundInAwake = World.Find("Later");
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it. The huge fixed time step keeps fixed
    /// steps out of these short runs, so the journal holds only per-frame and lifecycle calls.
    /// </summary>
    private static TestWorld WithScenes()
    {
        var t = new TestWorld();
        t.World.Time.FixedDeltaTime = 1000f;
        t.World.Scenes.SceneLoaded += name => t.Journal.Add("loaded " + name);
        t.Register("First", w =>
        {
            Make(t, w, "A");
            Make(t, w, "B");
        });
        t.Register("Second", w => Make(t, w, "C"));
        return t;
    }

    private static void Make(TestWorld t, World w, string name)
    {
        w.CreateObject(name).AddComponent<Probe>(p =>
        {
            p.Journal = t.Journal;
            // Silences the per-frame entries; Awake, OnEnable, Start, OnDisable and OnDestroy are
            // still recorded.
            p.RecordSteps = false;
        });
    }

    [Fact]
    public void A_loaded_scene_wakes_every_object_then_says_it_loaded_then_starts_them()
    {
        using var t = WithScenes();

        t.World.Scenes.LoadNow("First");
        // The load notice falls between waking and starting, so its listeners see awake objects
        // whose Start hasn't run. Start waits for the next step.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "loaded First"], t.Journal.Take());
        t.Step();

        Assert.Equal(["A.Start", "B.Start"], t.Journal.Take());
        Assert.Equal("First", t.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Creation_calls_of_a_scene_see_every_object_of_it()
    {
        using var t = new TestWorld();
        Seeker? seeker = null;
        t.Register("Scene", w =>
        {
            // Created before Later, so the lookup succeeds only because Awake is held back until
            // the builder has finished.
            seeker = w.CreateObject("Early").AddComponent<Seeker>();
            w.CreateObject("Later");
        });

        t.World.Scenes.LoadNow("Scene");

        Assert.NotNull(seeker!.FoundInAwake);
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_roots_with_children()
    {
        using var t = WithScenes();
        t.World.Scenes.LoadNow("First");
        var kept = t.World.Find("A")!;
        var child = t.World.CreateObject("KeptChild", kept);
        t.World.KeepAcrossLoads(kept);
        var host = t.Add<SequenceHost>("Keeper", h => h.Journal = t.Journal);
        t.World.KeepAcrossLoads(host.SceneObject);
        var ticking = host.StartSequence(host.Ticker("tick"));
        var probeB = t.World.Find("B")!.GetComponent<Probe>()!;
        t.Step();
        // Turned on only now, so that B's Update and LateUpdate show where in the frame the swap
        // happens.
        probeB.RecordSteps = true;
        probeB.OnUpdate = () => t.World.Scenes.Load("Second");
        t.Journal.Take();

        t.Step();

        // The request made in Update lets the rest of the frame run, including the sequence and
        // LateUpdate, before B is torn down and C is built. A has no entries because it was kept.
        // "tick 3:2" is the third tick, in frame 2: the first ran on starting, the second in frame
        // 1.
        Assert.Equal(["B.Update", "tick 3:2", "B.LateUpdate", "B.OnDisable", "B.OnDestroy", "C.Awake", "C.OnEnable", "loaded Second"], t.Journal.Take());
        Assert.Same(kept, t.World.Find("A"));
        Assert.Same(child, t.World.Find("A/KeptChild"));
        Assert.True(ticking.IsRunning);
        Assert.Equal("Second", t.World.Scenes.ActiveSceneName);
        // Kept roots stay ahead of the new scene's objects.
        Assert.Equal(["A", "Keeper", "C"], t.World.Roots.Select(static r => r.Name));
    }

    [Fact]
    public void Only_root_objects_can_be_kept_across_loads()
    {
        using var t = WithScenes();
        t.World.Scenes.LoadNow("First");
        var child = t.World.CreateObject("Child", t.World.Find("A"));

        // The refusal only logs a message; the child then goes down with the old scene like
        // everything else in it.
        t.World.KeepAcrossLoads(child);
        t.World.Scenes.LoadNow("Second");

        Assert.Contains("Only root objects can be kept across scene loads: 'A/Child'.", t.Log.Entries.Select(static e => e.Text));
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void An_unknown_scene_name_logs_an_error_and_keeps_the_current_scene()
    {
        using var t = WithScenes();
        t.World.Scenes.LoadNow("First");
        t.ExpectError("Scene 'Nowhere' couldn't be loaded because it is not registered.");
        t.Journal.Take();

        t.World.Scenes.Load("Nowhere");
        t.Step();

        Assert.Equal("First", t.World.Scenes.ActiveSceneName);
        Assert.NotNull(t.World.Find("A"));
        // The failed load costs the current scene nothing: its objects still get their Start in
        // this very step.
        Assert.Equal(["A.Start", "B.Start"], t.Journal.Take());
        Assert.Single(t.Errors);
    }

    [Fact]
    public void A_background_load_replaces_the_scene_at_the_end_of_the_next_frame()
    {
        using var t = WithScenes();
        t.World.Scenes.LoadNow("First");
        t.Step();
        var probe = t.World.Find("A")!.GetComponent<Probe>()!;
        probe.OnUpdate = () =>
        {
            // Clears itself first, so the request is made once and isn't repeated in the following
            // frame.
            probe.OnUpdate = null;
            t.World.Scenes.LoadInBackground("Second");
        };

        t.Step();
        Assert.Equal("First", t.World.Scenes.ActiveSceneName);
        Assert.True(t.World.Scenes.IsLoadPending);
        t.Step();

        Assert.Equal("Second", t.World.Scenes.ActiveSceneName);
        Assert.False(t.World.Scenes.IsLoadPending);
        Assert.Null(t.World.Find("A"));
    }

    [Fact]
    public void An_expected_scene_stays_expected_through_other_loads_until_it_loads_itself()
    {
        using var t = WithScenes();
        t.World.Scenes.LoadNow("First");

        // A name that isn't registered is ignored, so the expectation stays null.
        t.World.Scenes.Expect("Nowhere");
        Assert.Null(t.World.Scenes.Expected);
        t.World.Scenes.Expect("Second");
        // A scene passed on the way (the empty one between two) leaves the expectation as it is.
        t.World.Scenes.LoadNow("First");
        Assert.Equal("Second", t.World.Scenes.Expected);
        t.World.Scenes.Load("Second");
        t.Step();

        Assert.Equal("Second", t.World.Scenes.ActiveSceneName);
        Assert.Null(t.World.Scenes.Expected);
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_objects_it_made_still_run()
    {
        using var t = WithScenes();
        t.Register("Broken", w =>
        {
            Make(t, w, "Half");
            throw new InvalidOperationException("bad data");
        });

        t.World.Scenes.LoadNow("Broken");

        // The objects made before the exception still wake, and the scene still counts as loaded.
        var error = Assert.Single(t.Errors);
        Assert.StartsWith("Scene 'Broken' failed to build: System.InvalidOperationException: bad data", error);
        // Declared after the fact, unlike in the other tests, because the full text is known only
        // once it has been logged.
        t.ExpectError(error);
        Assert.Equal(["Half.Awake", "Half.OnEnable", "loaded Broken"], t.Journal.Take());
    }
}
