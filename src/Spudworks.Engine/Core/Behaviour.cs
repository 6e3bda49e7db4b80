using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Spudworks.Engine.Sequences;

namespace Spudworks.Engine.Core;

/// <summary>
/// Base of every game component the engine calls at fixed moments.
/// Lifecycle, in order: <see cref="Awake"/> once when the object is created (for a loaded scene, after every
/// object of that scene exists) or first activated; <see cref="OnEnable"/> right after it and whenever the
/// behaviour becomes enabled on an active object; the world's scene-loaded notification; <see cref="Start"/>
/// once before the object's first fixed or every-frame step (it may return a timed sequence); then each frame
/// <see cref="FixedUpdate"/> per fixed step, input events, <see cref="Update"/>, animators, <see cref="LateUpdate"/>;
/// focus, pause and quit notifications when the application reports them; <see cref="OnDisable"/> when disabled,
/// deactivated or destroyed; <see cref="OnDestroy"/> last, at the end of the frame that removed it.
/// Handlers, timers and sequences are found by name, so every behaviour keeps its methods in a trimmed build.
/// </summary>
[DynamicallyAccessedMembers(HandlerLookup.Members)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether the engine calls this behaviour's steps; disabling does not stop its sequences.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            SceneObject.World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    /// <summary>Once, when the object is created or first activated.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>When the behaviour becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>When the behaviour stops being enabled on an active object.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once before the first step; a returned sequence is run as a timed sequence named "Start".</summary>
    protected internal virtual IEnumerator? Start() => null;

    /// <summary>Every frame, after input events.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Every fixed-rate step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Every frame, after animators.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>When the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>When the application is sent to the background (true) or comes back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>When the application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>At the end of the frame in which the behaviour or its object was removed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed sequence at once (it runs up to its first wait now).</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine, null);

    /// <summary>Starts the sequence method of that name (returning an enumerator), with at most one argument.</summary>
    public Sequence? StartSequence(string name, object? argument = null) => World.Sequences.StartByName(this, name, argument);

    /// <summary>Stops every sequence of this behaviour that was started by that name.</summary>
    public void StopSequence(string name) => World.Sequences.StopByName(this, name);

    /// <summary>Stops one sequence.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence of this behaviour.</summary>
    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Calls the named method after delay seconds and then every period seconds of scaled time.</summary>
    public void StartRepeating(string methodName, float delay, float period) => World.Timers.Start(this, methodName, delay, period);

    /// <summary>Calls the named method once after delay seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => World.Timers.Start(this, methodName, delay, -1f);

    /// <summary>Cancels every timer of this behaviour with that method name.</summary>
    public void CancelRepeating(string methodName) => World.Timers.Cancel(this, methodName);

    /// <summary>True while a timer of this behaviour with that method name is pending.</summary>
    public bool IsRepeating(string methodName) => World.Timers.IsRunning(this, methodName);
}
