using Spudworks.Engine.Audio;
using Spudworks.Engine.Device;
using Spudworks.Engine.Input;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Scenes;
using Spudworks.Engine.Sequences;

namespace Spudworks.Engine.Core;

/// <summary>
/// The scene engine: objects, time, sequences, scenes, input and device services, stepped one frame at a time.
/// A frame runs: fixed steps; input events; every-frame steps, then frame/timed/custom waits and timers;
/// animators and effects; late steps; removals; drawing (by the host); end-of-frame waits; a requested scene load.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _pendingDestroy = [];
    private readonly List<Component> _pendingComponentDestroy = [];
    private readonly DrawListBuilder _drawList = new();
    private long _creationCounter;
    private double _fixedAccumulator;

    /// <summary>Makes a world with the given device services and audio sink (defaults: in memory, silent).</summary>
    public World(DeviceServices? device = null, IAudioSink? audio = null)
    {
        Log = new GameLog();
        Device = device ?? new DeviceServices();
        Device.Log = Log;
        Audio = audio ?? new SilentAudioSink();
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceScheduler(this);
        Timers = new RepeatingTimers(this);
        Messages = new MessageDispatcher(this);
        Scenes = new SceneManager(this);
        Physics = new Physics2D();
        Input = new InputState();
        Events = new EventSystem(this);
        Current = this;
    }

    /// <summary>The world made or stepped last; for class-wide services that look themselves up lazily.</summary>
    public static World? Current { get; private set; }

    /// <summary>The game's log.</summary>
    public GameLog Log { get; }

    /// <summary>Settings, clock, randomness, browser, quit.</summary>
    public DeviceServices Device { get; }

    /// <summary>Where sound sources play.</summary>
    public IAudioSink Audio { get; }

    /// <summary>The clocks.</summary>
    public GameTime Time { get; }

    /// <summary>Lifecycle calls of the behaviours.</summary>
    public Lifecycle Lifecycle { get; }

    /// <summary>Timed sequences.</summary>
    public SequenceScheduler Sequences { get; }

    /// <summary>Repeating timers by name.</summary>
    public RepeatingTimers Timers { get; }

    /// <summary>Handler calls by name.</summary>
    public MessageDispatcher Messages { get; }

    /// <summary>Scene registration and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The pointer and keys.</summary>
    public InputState Input { get; }

    /// <summary>Delivers pointer events to objects.</summary>
    public EventSystem Events { get; }

    /// <summary>The 2D colliders and ray casts.</summary>
    public Physics2D Physics { get; }

    /// <summary>The root objects in creation order (persistent ones included).</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Big pictures that may be drawn any moment now, for the screen to have ready.</summary>
    public SpritesAhead Ahead { get; } = new();

    /// <summary>The first active main camera, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var root in _roots)
            {
                var camera = FindCamera(root);
                if (camera is not null)
                {
                    return camera;
                }
            }
            return null;
        }
    }

    private static Camera? FindCamera(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        if (obj.GetComponent<Camera>() is { IsMain: true } camera)
        {
            return camera;
        }
        foreach (var child in obj.ChildList)
        {
            var found = FindCamera(child);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Creates an active object, as a root or under a parent (local pose zero).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        _roots.Add(obj);
        if (parent is not null)
        {
            obj.SetParent(parent, keepWorldPosition: false);
        }
        return obj;
    }

    /// <summary>Finds an active object by name, or by a path whose last names must match consecutive ancestors; allocates nothing.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var path = nameOrPath.AsSpan().Trim('/');
        foreach (var root in _roots)
        {
            var found = FindIn(root, path);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, ReadOnlySpan<char> path)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        if (EndsWithPath(obj, path))
        {
            return obj;
        }
        foreach (var child in obj.ChildList)
        {
            var found = FindIn(child, path);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static bool EndsWithPath(SceneObject obj, ReadOnlySpan<char> path)
    {
        SceneObject? current = obj;
        while (current is not null)
        {
            var slash = path.LastIndexOf('/');
            if (!path[(slash + 1)..].SequenceEqual(current.Name))
            {
                return false;
            }
            if (slash < 0)
            {
                return true;
            }
            path = path[..slash];
            current = current.Parent;
        }
        return false;
    }

    /// <summary>The first active, not destroyed component of a type in the world (one <paramref name="match"/> accepts, if given), or null.</summary>
    public T? FindComponent<T>(Func<T, bool>? match = null) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren(match: match);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_pendingDestroy.Contains(obj))
        {
            _pendingDestroy.Add(obj);
        }
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (!component.IsDestroyed && !_pendingComponentDestroy.Contains(component))
        {
            _pendingComponentDestroy.Add(component);
        }
    }

    /// <summary>Keeps a root object (with its children) across scene loads; other objects are refused with a warning.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Parent is not null)
        {
            Log.Warning($"Only root objects can be kept across scene loads: '{obj.Path}'.");
            return;
        }
        obj.IsPersistent = true;
    }

    /// <summary>Runs one frame of the given real length; <paramref name="draw"/> runs at the drawing point.</summary>
    public void Step(float realDeltaTime, Action? draw = null)
    {
        Current = this;
        var time = Time;
        time.FrameCount++;
        var unscaled = MathF.Min(MathF.Max(realDeltaTime, 0f), GameTime.MaximumDeltaTime);
        time.UnscaledDeltaTime = unscaled;
        var scaled = unscaled * time.TimeScale;
        time.DeltaTime = scaled;
        time.Time += scaled;
        time.RealTime += Math.Max(realDeltaTime, 0f);

        Lifecycle.RunPendingStarts();
        RunFixedSteps(scaled);

        Input.BeginFrame(unscaled);
        Events.Process();

        Lifecycle.RunPendingStarts();
        Lifecycle.Update();
        Sequences.ResumeFrameWaits();
        Timers.Fire();

        Lifecycle.Advance(time.DeltaTime, unscaled);
        Lifecycle.LateUpdate();
        CarryOutRemovals();

        draw?.Invoke();

        Sequences.ResumeEndOfFrameWaits();
        CarryOutRemovals();
        Scenes.CarryOutPendingLoad();
    }

    private void RunFixedSteps(float scaled)
    {
        var time = Time;
        _fixedAccumulator += scaled;
        var step = time.FixedDeltaTime;
        if (step <= 0f)
        {
            return;
        }
        var frameDelta = time.DeltaTime;
        while (_fixedAccumulator + 1e-7 >= step)
        {
            _fixedAccumulator -= step;
            time.InFixedStep = true;
            time.DeltaTime = step;
            time.FixedStepCount++;
            Lifecycle.FixedUpdate();
            time.InFixedStep = false;
            time.DeltaTime = frameDelta;
            Sequences.ResumeFixedWaits();
        }
    }

    /// <summary>Tells every active behaviour that the application gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus) => Lifecycle.Broadcast(b => b.OnApplicationFocus(hasFocus), "OnApplicationFocus");

    /// <summary>Tells every active behaviour that the application was paused (sent away) or resumed.</summary>
    public void NotifyPause(bool paused) => Lifecycle.Broadcast(b => b.OnApplicationPause(paused), "OnApplicationPause");

    /// <summary>Tells every active behaviour that the application quits, then saves the settings.</summary>
    public void NotifyQuit()
    {
        Lifecycle.Broadcast(static b => b.OnApplicationQuit(), "OnApplicationQuit");
        Device.Settings.Save();
    }

    /// <summary>Fills the list with this frame's draw commands in paint order.</summary>
    public void CollectDrawCommands(List<DrawCommand> into) => _drawList.Collect(this, into);

    internal void ReportException(Component source, string step, Exception e)
    {
        var name = source.IsDestroyed ? source.GetType().Name : $"{source.GetType().Name} on '{source.SceneObject.Name}'";
        Log.Error($"{name} failed in {step}: {e.GetType().Name}: {e.Message}");
    }

    internal long NextCreationIndex() => ++_creationCounter;

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void DestroySceneObjects()
    {
        Ahead.Clear();
        foreach (var root in _roots.ToArray())
        {
            if (!root.IsPersistent)
            {
                DestroyNow(root);
            }
        }
        _pendingDestroy.RemoveAll(static o => o.IsDestroyed);
        Lifecycle.Compact();
    }

    private void CarryOutRemovals()
    {
        if (_pendingDestroy.Count == 0 && _pendingComponentDestroy.Count == 0)
        {
            return;
        }
        var components = _pendingComponentDestroy.ToArray();
        _pendingComponentDestroy.Clear();
        foreach (var c in components)
        {
            Lifecycle.Destroy(c);
            if (!c.IsDestroyed)
            {
                continue;
            }
            c.SceneObject.ComponentList.Remove(c);
        }
        var objects = _pendingDestroy.ToArray();
        _pendingDestroy.Clear();
        foreach (var obj in objects)
        {
            DestroyNow(obj);
        }
        Lifecycle.Compact();
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        DestroyTree(obj);
        if (obj.Parent is null)
        {
            _roots.Remove(obj);
        }
        else
        {
            obj.Parent.ChildList.Remove(obj);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        foreach (var child in obj.ChildList.ToArray())
        {
            DestroyTree(child);
        }
        foreach (var c in obj.ComponentList.ToArray())
        {
            Lifecycle.Destroy(c);
        }
        obj.IsDestroyed = true;
    }
}
