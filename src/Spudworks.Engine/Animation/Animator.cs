using Spudworks.Engine.Core;

namespace Spudworks.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object and children, advanced once per frame after
/// the every-frame step (scaled time × <see cref="Speed"/> × the state's speed). On its first run it enters the
/// default state; after advancing it fires the events the playback passed (each once, every loop for looping clips),
/// then takes the first transition whose conditions hold, then writes the pose. Non-looping clips hold their last
/// pose. Disabling the animator or deactivating its object freezes it where it is; plays asked for meanwhile are
/// applied when it runs again. State and parameters survive disabling.
/// </summary>
public sealed class Animator : Behaviour, IFrameAdvance
{
    // Frame times summed in single precision drift; an event or exit time this close counts as reached.
    private const double Epsilon = 1e-5;

    private AnimatorController? _controller;
    private AnimatorController? _broken;
    private CompiledController? _compiled;
    private float[] _values = [];
    private ClipBinding?[] _bindings = [];
    private int _current = -1;
    private double _time;
    private bool _currentFresh;
    private int _next = -1;
    private double _nextTime;
    private bool _nextFresh;
    private float _fadeElapsed;
    private float _fadeDuration;
    private int _pendingState = -1;
    private float _pendingTime;
    private int _version;

    /// <summary>The state machine played; setting it starts over from the default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _compiled = null;
            Ready();
        }
    }

    /// <summary>Playback speed multiplier; 0 holds the current pose exactly (plays still jump to their pose).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance on unscaled time, so the animator keeps playing while the time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <inheritdoc />
    public bool IsAdvancing => IsActiveAndEnabled;

    /// <summary>The state playing (during a cross-fade, the one faded to), or null before the first run.</summary>
    public string? CurrentStateName => ShownState is { } s ? s.Name : null;

    /// <summary>The name of the clip playing on the animator's only layer (during a cross-fade, the destination's).</summary>
    public string? CurrentClipName => ShownState is { } s ? s.Clip.Name : null;

    /// <summary>Time into the current state as a fraction of its clip; grows past 1 (loops count up; ended clips keep counting).</summary>
    public float NormalizedTime
    {
        get
        {
            if (_compiled is null || (_next < 0 && _current < 0))
            {
                return 0f;
            }
            return _next >= 0 ? Normalized(_next, _nextTime) : Normalized(_current, _time);
        }
    }

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsInTransition => _next >= 0;

    private bool IsRunning => IsActiveAndEnabled && Awoken;

    private AnimatorState? ShownState
    {
        get
        {
            if (_compiled is null)
            {
                return null;
            }
            var index = _next >= 0 ? _next : _current;
            return index >= 0 ? _compiled.States[index] : null;
        }
    }

    // The state's index when it can be entered now; -1 when it is unknown, or when the animator is stopped and
    // the request is kept to be applied once it runs.
    private int StateToEnterNow(string state, float normalizedTime)
    {
        var index = StateIndex(state);
        if (index < 0)
        {
            return -1;
        }
        if (!IsRunning)
        {
            _pendingState = index;
            _pendingTime = normalizedTime;
            return -1;
        }
        _pendingState = -1;
        return index;
    }

    /// <summary>
    /// Jumps to the state at a normalised time at once, without a fade, and shows that pose now; events before that
    /// time do not fire. On a stopped animator the play is kept and applied when it runs.
    /// </summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var index = StateToEnterNow(state, normalizedTime);
        if (index < 0)
        {
            return;
        }
        Enter(index, normalizedTime);
        ApplyPose();
    }

    /// <summary>
    /// Blends from the pose shown now into the state over a fraction of its clip's length, starting it at a normalised
    /// time; asking again for the state already faded to changes nothing.
    /// </summary>
    public void CrossFade(string state, float normalizedDuration, float normalizedTime = 0f)
    {
        var index = StateToEnterNow(state, normalizedTime);
        if (index < 0)
        {
            return;
        }
        if (_next == index)
        {
            return;
        }
        StartFade(index, normalizedDuration, normalizedTime);
        ApplyPose();
    }

    /// <summary>Sets a bool parameter; unknown names log a warning.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Reads a bool parameter (false when unknown).</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    /// <summary>Clears a trigger that no transition has consumed yet.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <inheritdoc />
    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        var compiled = Ready();
        if (compiled is null)
        {
            return;
        }
        if (_pendingState >= 0)
        {
            var pending = _pendingState;
            _pendingState = -1;
            Enter(pending, _pendingTime);
        }
        else if (_current < 0)
        {
            if (compiled.DefaultState < 0)
            {
                return;
            }
            Enter(compiled.DefaultState, 0f);
        }
        var step = (UseUnscaledTime ? unscaledDeltaTime : deltaTime) * Speed;
        var version = _version;
        if (_next >= 0)
        {
            var previous = _nextTime;
            _nextTime += step * compiled.States[_next].Speed;
            FireEvents(compiled.States[_next].Clip, previous, _nextTime, ref _nextFresh, version);
            if (version != _version)
            {
                return;
            }
            _fadeElapsed += MathF.Abs(step);
            if (_fadeElapsed >= _fadeDuration)
            {
                _current = _next;
                _time = _nextTime;
                _currentFresh = _nextFresh;
                _next = -1;
            }
        }
        else
        {
            var previous = _time;
            _time += step * compiled.States[_current].Speed;
            FireEvents(compiled.States[_current].Clip, previous, _time, ref _currentFresh, version);
            if (version != _version)
            {
                return;
            }
            TryTransitions(compiled);
        }
        ApplyPose();
    }

    private CompiledController? Ready()
    {
        if (_controller is null || _controller == _broken)
        {
            return _compiled = null;
        }
        CompiledController compiled;
        try
        {
            compiled = _controller.Compile();
        }
        catch (InvalidOperationException e)
        {
            // Said once: a broken controller would otherwise fail again every frame.
            _broken = _controller;
            World.Log.Error($"Animator on '{SceneObject.Path}': {e.Message}");
            return _compiled = null;
        }
        if (compiled != _compiled)
        {
            _compiled = compiled;
            _values = (float[])compiled.Defaults.Clone();
            _bindings = new ClipBinding?[compiled.States.Length];
            _current = -1;
            _next = -1;
            _pendingState = -1;
            _version++;
        }
        return compiled;
    }

    private int StateIndex(string state)
    {
        var compiled = Ready();
        var index = compiled?.StateIndex(state) ?? -1;
        if (index < 0)
        {
            World.Log.Error($"Animator on '{SceneObject.Path}' has no state \"{state}\".");
        }
        return index;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        var index = ParameterIndex(name, type);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        var index = ParameterIndex(name, type);
        return index >= 0 ? _values[index] : 0f;
    }

    private int ParameterIndex(string name, AnimatorParameterType type)
    {
        var compiled = Ready();
        var index = compiled?.ParameterIndex(name) ?? -1;
        if (index < 0 || compiled!.ParameterTypes[index] != type)
        {
            World.Log.Warning($"Animator on '{SceneObject.Path}' has no {type} parameter \"{name}\".");
            return -1;
        }
        return index;
    }

    private void Enter(int state, float normalizedTime)
    {
        _current = state;
        _time = normalizedTime * _compiled!.States[state].Clip.Length;
        _currentFresh = true;
        _next = -1;
        _version++;
    }

    private void StartFade(int state, float normalizedDuration, float normalizedTime)
    {
        var length = _compiled!.States[state].Clip.Length;
        var duration = normalizedDuration * length;
        if (duration <= 0f || (_current < 0 && _next < 0))
        {
            Enter(state, normalizedTime);
            return;
        }
        if (_next >= 0)
        {
            // A fade interrupted by another starts from whatever it shows now.
            _current = _next;
            _time = _nextTime;
        }
        Binding(state).CaptureFadeStart();
        _next = state;
        _nextTime = normalizedTime * length;
        _nextFresh = true;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
        _version++;
    }

    private void TryTransitions(CompiledController compiled)
    {
        if (TryTake(compiled.AnyState))
        {
            return;
        }
        TryTake(compiled.ByState[_current]);
    }

    private bool TryTake(CompiledTransition[] transitions)
    {
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            if (!Passes(t))
            {
                continue;
            }
            foreach (var c in t.Conditions)
            {
                if (c.IsTrigger)
                {
                    _values[c.Parameter] = 0f;
                }
            }
            StartFade(t.Destination, t.Duration, 0f);
            return true;
        }
        return false;
    }

    private bool Passes(in CompiledTransition t)
    {
        if (t.Destination == _current && !t.MayEnterSelf)
        {
            return false;
        }
        if (!float.IsNaN(t.ExitTime) && Normalized(_current, _time) < t.ExitTime - Epsilon)
        {
            return false;
        }
        foreach (var c in t.Conditions)
        {
            if (!c.Holds(_values))
            {
                return false;
            }
        }
        return true;
    }

    private float Normalized(int state, double time)
    {
        var length = _compiled!.States[state].Clip.Length;
        return length > 0f ? (float)(time / length) : 1f;
    }

    private void FireEvents(AnimationClip clip, double from, double to, ref bool fresh, int version)
    {
        var includeStart = fresh;
        fresh = false;
        var events = clip.Events;
        if (events.Count == 0 || to < from)
        {
            return;
        }
        var length = clip.Length;
        var loops = clip.Loop && length > 0f;
        var firstLoop = loops ? (long)Math.Floor(from / length) : 0;
        var lastLoop = loops ? (long)Math.Floor(to / length) : 0;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = loop * (double)length + e.Time;
                var passedBefore = includeStart ? at < from - Epsilon : at <= from + Epsilon;
                if (passedBefore || at > to + Epsilon)
                {
                    continue;
                }
                if (!World.Messages.Send(SceneObject, e.FunctionName, e.Argument, requireReceiver: false))
                {
                    World.Log.Error($"AnimationEvent {e.FunctionName} has no receiver!");
                }
                if (version != _version || !IsActiveAndEnabled)
                {
                    return;
                }
            }
        }
    }

    private void ApplyPose()
    {
        if (_next >= 0)
        {
            var weight = _fadeDuration > 0f ? GameMath.Clamp01(_fadeElapsed / _fadeDuration) : 1f;
            Binding(_next).Apply(PoseTime(_next, _nextTime), weight);
        }
        else if (_current >= 0)
        {
            Binding(_current).Apply(PoseTime(_current, _time), 1f);
        }
    }

    private float PoseTime(int state, double time)
    {
        var clip = _compiled!.States[state].Clip;
        var length = clip.Length;
        if (length <= 0f)
        {
            return 0f;
        }
        if (clip.Loop)
        {
            var wrapped = time % length;
            return (float)(wrapped < 0 ? wrapped + length : wrapped);
        }
        return (float)Math.Clamp(time, 0d, length);
    }

    private ClipBinding Binding(int state) => _bindings[state] ??= new ClipBinding(_compiled!.States[state].Clip, SceneObject);
}
