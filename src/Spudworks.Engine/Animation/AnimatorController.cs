namespace Spudworks.Engine.Animation;

/// <summary>
/// The state machine data of an animator: states with clips, parameters and transitions. Plain data, shareable
/// between animators; each animator keeps its own state and parameter values. Parameters named in transition
/// conditions are declared automatically with the condition's type and a default of 0/false.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorTransition> _anyStateTransitions = [];
    private string? _defaultState;
    private CompiledController? _compiled;

    /// <summary>The states in declaration order.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The explicitly declared parameters.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Transitions that may be taken from any state, tried before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state entered when an animator first runs: the one set by <see cref="Default"/>, else the first.</summary>
    public string? DefaultState => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);

    /// <summary>Adds a state named after its clip.</summary>
    public AnimatorController State(AnimationClip clip, float speed = 1f) => State(clip.Name, clip, speed);

    /// <summary>Adds a state playing a clip at a speed.</summary>
    public AnimatorController State(string name, AnimationClip clip, float speed = 1f)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"State \"{name}\" is declared twice.", nameof(name));
        }
        _states.Add(new AnimatorState(name, clip, speed));
        _compiled = null;
        return this;
    }

    /// <summary>Chooses the state entered when an animator first runs.</summary>
    public AnimatorController Default(string state)
    {
        _defaultState = state;
        _compiled = null;
        return this;
    }

    /// <summary>Declares a bool parameter with its starting value.</summary>
    public AnimatorController Bool(string name, bool value = false) => Parameter(new AnimatorParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f));

    /// <summary>Declares a trigger parameter.</summary>
    public AnimatorController Trigger(string name) => Parameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    /// <summary>Adds a transition from one state to another, shaped by <paramref name="configure"/>.</summary>
    public AnimatorController Transition(string from, string to, Action<AnimatorTransition>? configure = null)
    {
        var state = FindState(from) ?? throw new ArgumentException($"Transition from unknown state \"{from}\".", nameof(from));
        var transition = new AnimatorTransition(from, to);
        configure?.Invoke(transition);
        state.AddTransition(transition);
        _compiled = null;
        return this;
    }

    /// <summary>Adds a transition from any state, shaped by <paramref name="configure"/>.</summary>
    public AnimatorController AnyTransition(string to, Action<AnimatorTransition>? configure = null)
    {
        var transition = new AnimatorTransition(null, to);
        configure?.Invoke(transition);
        _anyStateTransitions.Add(transition);
        _compiled = null;
        return this;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    private AnimatorController Parameter(AnimatorParameter parameter)
    {
        _parameters.RemoveAll(p => p.Name == parameter.Name);
        _parameters.Add(parameter);
        _compiled = null;
        return this;
    }

    internal CompiledController Compile() => _compiled ??= new CompiledController(this);
}
