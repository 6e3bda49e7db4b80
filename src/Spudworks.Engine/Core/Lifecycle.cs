/*
 * Takes each behaviour from Awake and OnEnable through Start and the per-frame steps to OnDisable
 * and OnDestroy, and advances components that move with frame time. ComponentAdded registers a
 * component and Activate wakes it, at once or from FinishBuilding; RunPendingStarts then runs
 * Start, and only started, enabled behaviours take part in later passes. The Awoken, Started and
 * EnabledCalled flags on each behaviour record which calls were made, so repeated triggers do not
 * repeat them. Destroy makes the closing calls and marks the component; Compact later drops marked
 * ones from the lists and must run outside any pass over them.
 */
using System.Collections;

namespace Spudworks.Engine.Core;

/// <summary>Calls the behaviours' lifecycle steps in engine order; changes made meanwhile apply at safe points.</summary>
public sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<IFrameAdvance> _advancers = [];
    /// <summary>
    /// Awoken behaviours whose Start has not run; a disabled or inactive one stays here until it
    /// can start.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Component> _deferredAwake = [];
    /// <summary>
    /// Refilled by nested HierarchyActivityChanged calls, so it must not be iterated while
    /// behaviours are being called.
    /// </summary>
    private readonly List<Behaviour> _scratch = [];

    internal Lifecycle(World world) => _world = world;

    /// <summary>True while a scene builder runs; creation calls wait until it has finished.</summary>
    public bool IsBuilding { get; internal set; }

    internal void ComponentAdded(Component component)
    {
        if (component is IFrameAdvance advancer)
        {
            _advancers.Add(advancer);
        }
        if (component is not Behaviour behaviour)
        {
            return;
        }
        _behaviours.Add(behaviour);
        if (IsBuilding)
        {
            _deferredAwake.Add(behaviour);
        }
        else if (behaviour.SceneObject.ActiveInHierarchy)
        {
            Activate(behaviour);
        }
    }

    internal void FinishBuilding()
    {
        // Cleared first, so components that an Awake below adds are activated at once instead of
        // being deferred again.
        IsBuilding = false;
        for (var i = 0; i < _deferredAwake.Count; i++)
        {
            var b = (Behaviour)_deferredAwake[i];
            if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
            {
                Activate(b);
            }
        }
        _deferredAwake.Clear();
    }

    /// <summary>
    /// Flags are set before their calls, so an Awake that toggles Enabled or the object's activity
    /// can re-enter here without being woken twice. Awake runs for a disabled behaviour too; only
    /// OnEnable waits for Enabled.
    /// </summary>
    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.Awake(), "Awake");
            if (!b.Started && !b.IsDestroyed)
            {
                _pendingStart.Add(b);
            }
        }
        // Checked afresh after Awake, which may have disabled, deactivated or destroyed the
        // behaviour, or already caused OnEnable through a nested call.
        if (b.Enabled && !b.EnabledCalled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
        {
            b.EnabledCalled = true;
            Call(b, static x => x.OnEnable(), "OnEnable");
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Call(b, static x => x.OnDisable(), "OnDisable");
        }
    }

    internal void EnabledChanged(Behaviour b)
    {
        // A behaviour skipped here catches up when its object is activated or in FinishBuilding,
        // because Activate reads Enabled at that time.
        if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy || (IsBuilding && !b.Awoken))
        {
            return;
        }
        if (b.Enabled)
        {
            Activate(b);
        }
        else
        {
            Deactivate(b);
        }
    }

    internal void HierarchyActivityChanged(SceneObject root, bool active)
    {
        _scratch.Clear();
        CollectBehaviours(root, _scratch);
        // Copy: activation calls may change hierarchies again.
        var list = _scratch.ToArray();
        foreach (var b in list)
        {
            if (b.IsDestroyed)
            {
                continue;
            }
            if (active)
            {
                // Tested per behaviour, because a child may be inactive itself or an earlier call
                // in this loop may have switched it off.
                if (!IsBuilding && b.SceneObject.ActiveInHierarchy)
                {
                    Activate(b);
                }
            }
            else
            {
                Deactivate(b);
                _world.Sequences.StopAll(b);
            }
        }
    }

    private static void CollectBehaviours(SceneObject obj, List<Behaviour> into)
    {
        foreach (var c in obj.ComponentList)
        {
            if (c is Behaviour b)
            {
                into.Add(b);
            }
        }
        foreach (var child in obj.ChildList)
        {
            CollectBehaviours(child, into);
        }
    }

    internal void RunPendingStarts()
    {
        // Count is read on each round, so a behaviour woken by another's Start is started in this
        // same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.IsDestroyed || b.Started)
            {
                continue;
            }
            // Like common engines, a disabled behaviour starts only once it is enabled.
            if (!b.Enabled || !b.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            // Set before the call, so a Start that throws is reported once and not tried again.
            b.Started = true;
            IEnumerator? routine = null;
            try
            {
                routine = b.Start();
            }
            catch (Exception e)
            {
                _world.ReportException(b, "Start", e);
            }
            if (routine is not null)
            {
                _world.Sequences.Start(b, routine, "Start");
            }
        }
        _pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    internal void FixedUpdate() => ForEachActive(static b => b.FixedUpdate(), "FixedUpdate");

    internal void Update() => ForEachActive(static b => b.Update(), "Update");

    internal void LateUpdate() => ForEachActive(static b => b.LateUpdate(), "LateUpdate");

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        // Fixed before the loop, so a component added by an Advance call first advances in the
        // next frame.
        var count = _advancers.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _advancers[i];
            if (a is Component { IsDestroyed: false } c && c.SceneObject.ActiveInHierarchy && a.IsAdvancing)
            {
                try
                {
                    a.Advance(deltaTime, unscaledDeltaTime);
                }
                catch (Exception e)
                {
                    _world.ReportException(c, "Advance", e);
                }
            }
        }
    }

    internal void Broadcast(Action<Behaviour> step, string stepName) => ForEachActive(step, stepName);

    private void ForEachActive(Action<Behaviour> step, string stepName)
    {
        // Behaviours added during the loop run from the next pass on.
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            // EnabledCalled covers both enabled and active: Deactivate clears it, so a behaviour
            // switched off by an earlier one in this pass is skipped.
            if (b.Started && b.EnabledCalled && !b.IsDestroyed)
            {
                Call(b, step, stepName);
            }
        }
    }

    private void Call(Behaviour b, Action<Behaviour> step, string stepName)
    {
        try
        {
            step(b);
        }
        catch (Exception e)
        {
            _world.ReportException(b, stepName, e);
        }
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c is Behaviour b)
        {
            Deactivate(b);
            // Follows OnDisable, so sequences started there are stopped as well.
            _world.Sequences.StopAll(b);
            _world.Timers.Cancel(b, null);
            if (b.Awoken)
            {
                Call(b, static x => x.OnDestroy(), "OnDestroy");
            }
        }
        // Set after OnDisable and OnDestroy, so neither sees the component marked as destroyed;
        // OnDetached then runs even for one that was never woken.
        c.IsDestroyed = true;
        try
        {
            c.OnDetached();
        }
        catch (Exception e)
        {
            _world.ReportException(c, "OnDetached", e);
        }
    }

    /// <summary>
    /// Passes fix their count beforehand, so shrinking a list during one would break its indexing:
    /// with 5 behaviours counted and 2 removed, index 3 is out of range.
    /// </summary>
    internal void Compact()
    {
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _advancers.RemoveAll(static a => a is Component { IsDestroyed: true });
        _pendingStart.RemoveAll(static b => b.IsDestroyed);
    }
}
