/*
 * Checks when behaviours get their lifecycle calls as objects are created, enabled, hidden and
 * destroyed. Each test adds probes that write their calls to the world's journal, acts on them,
 * steps frames and compares the entries in order. Journal.Take returns the entries and empties the
 * journal, so each comparison covers only what happened since the one before. Probes with
 * RecordSteps off leave out their per-frame calls but still record the rest.
 */
using Spudworks.Engine.Core;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private static TestWorld WithoutFixedSteps()
    {
        var t = new TestWorld();
        // A fixed step of 1000 s can't come due in the few short frames these tests run, so no
        // FixedUpdate entries get into the expected lists.
        t.World.Time.FixedDeltaTime = 1000f;
        return t;
    }

    [Fact]
    public void Creation_and_enabling_run_at_once_and_start_runs_before_the_first_update()
    {
        using var t = WithoutFixedSteps();

        t.Probe("A");
        Assert.Equal(["A.Awake", "A.OnEnable"], t.Journal.Take());

        t.Step();
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], t.Journal.Take());
        t.Step();
        Assert.Equal(["A.Update", "A.LateUpdate"], t.Journal.Take());
    }

    [Fact]
    public void An_object_created_during_an_update_starts_next_frame_before_its_first_update()
    {
        using var t = WithoutFixedSteps();
        var creator = t.Probe("Creator");
        creator.RecordSteps = false;
        t.Step();
        creator.OnUpdate = () =>
        {
            // Clearing the callback first means only one object is made, although the creator goes
            // on updating.
            creator.OnUpdate = null;
            t.Probe("Made");
        };
        t.Journal.Take();

        t.Step();
        // Waking and enabling happen inside the creator's update, but Start and the first Update
        // wait for the next frame.
        Assert.Equal(["Made.Awake", "Made.OnEnable"], t.Journal.Take());
        t.Step();
        Assert.Equal(["Made.Start", "Made.Update", "Made.LateUpdate"], t.Journal.Take());
    }

    [Fact]
    public void A_behaviour_created_disabled_wakes_but_starts_only_once_enabled()
    {
        using var t = WithoutFixedSteps();
        var probe = t.Probe("Late", enabled: false);
        // Two whole frames pass without a Start, because a disabled behaviour is woken but not
        // started.
        t.Step(2);
        Assert.Equal(["Late.Awake"], t.Journal.Take());

        probe.Enabled = true;
        Assert.Equal(["Late.OnEnable"], t.Journal.Take());
        t.Step();
        Assert.Equal(["Late.Start", "Late.Update", "Late.LateUpdate"], t.Journal.Take());
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_never_twice()
    {
        using var t = WithoutFixedSteps();
        var parent = t.World.CreateObject("Parent");
        parent.SetActive(false);
        // The child is added under an inactive parent, so even Awake is held back until the parent
        // is activated.
        var probe = t.Probe("Child", parent);
        probe.RecordSteps = false;
        t.Step();
        Assert.Empty(t.Journal.Take());

        parent.SetActive(true);
        t.Step();
        // The second round of hiding and showing repeats only OnDisable and OnEnable; Awake and
        // Start are not run again.
        parent.SetActive(false);
        parent.SetActive(true);
        t.Step();

        Assert.Equal(["Child.Awake", "Child.OnEnable", "Child.Start", "Child.OnDisable", "Child.OnEnable"], t.Journal.Take());
    }

    [Fact]
    public void A_destroyed_object_finishes_its_frame_and_goes_at_the_end_of_it_with_its_children()
    {
        using var t = WithoutFixedSteps();
        var parent = t.Probe("Parent");
        var child = t.Probe("Child", parent.SceneObject);
        child.RecordSteps = false;
        t.Step();
        t.Journal.Take();
        // The parent destroys itself during its update and still gets its LateUpdate. At the end
        // of the frame the child is torn down completely before the parent.
        parent.OnUpdate = () => t.World.Destroy(parent.SceneObject);

        t.Step();

        Assert.Equal(["Parent.Update", "Parent.LateUpdate", "Child.OnDisable", "Child.OnDestroy", "Parent.OnDisable", "Parent.OnDestroy"], t.Journal.Take());
        Assert.True(parent.SceneObject.IsDestroyed && child.SceneObject.IsDestroyed);
        Assert.Null(t.World.Find("Parent"));
        Assert.Empty(t.World.Roots);
        // A further frame shows that the destroyed probes are no longer called.
        t.Step();
        Assert.Empty(t.Journal.Take());
    }

    [Fact]
    public void A_destroyed_behaviour_goes_alone_and_its_object_stays()
    {
        using var t = WithoutFixedSteps();
        var probe = t.Probe("Holder");
        probe.RecordSteps = false;
        t.Step();
        t.Journal.Take();

        // Passing the behaviour instead of its scene object removes that one component, so Holder
        // can still be found.
        t.World.Destroy(probe);
        t.Step();

        Assert.Equal(["Holder.OnDisable", "Holder.OnDestroy"], t.Journal.Take());
        Assert.Null(probe.SceneObject.GetComponent<Probe>());
        Assert.Same(probe.SceneObject, t.World.Find("Holder"));
    }

    [Fact]
    public void Focus_and_pause_reach_only_active_enabled_behaviours()
    {
        using var t = WithoutFixedSteps();
        t.Probe("On").RecordSteps = false;
        // Off is disabled on an active object, and Hidden is enabled on an inactive one, so each
        // fails just one of the two conditions.
        t.Probe("Off").Enabled = false;
        t.Probe("Hidden").SceneObject.SetActive(false);
        t.Step();
        t.Journal.Take();

        t.World.NotifyFocus(false);
        t.World.NotifyPause(true);

        Assert.Equal(["On.OnApplicationFocus(False)", "On.OnApplicationPause(True)"], t.Journal.Take());
    }
}
