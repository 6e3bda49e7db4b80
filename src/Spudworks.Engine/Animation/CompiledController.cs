/*
 * Turns a controller's state and parameter names into array indices, all in the constructor.
 * States are indexed first because the default state and the transitions are looked up by name,
 * and declared parameters come before transitions so that their types and defaults take
 * precedence. An unknown state name, or a parameter used with two types, raises
 * InvalidOperationException here rather than during playback.
 */
namespace Spudworks.Engine.Animation;

/// <summary>A controller with names resolved to indices, so animators look nothing up per frame.</summary>
internal sealed class CompiledController
{
    private readonly Dictionary<string, int> _stateIndex = [];
    private readonly Dictionary<string, int> _parameterIndex = [];
    private readonly List<AnimatorParameterType> _types = [];
    private readonly List<float> _defaults = [];

    public CompiledController(AnimatorController source)
    {
        States = [.. source.States];
        for (var i = 0; i < States.Length; i++)
        {
            // With a duplicate name the later state wins the lookup, while both keep their slot in
            // States.
            _stateIndex[States[i].Name] = i;
        }
        foreach (var p in source.Parameters)
        {
            Declare(p.Name, p.Type, p.DefaultValue);
        }
        // -1 stands for no default state; only a name that was given but not found is an error.
        DefaultState = source.DefaultState is null ? -1 : StateIndex(source.DefaultState);
        if (source.DefaultState is not null && DefaultState < 0)
        {
            throw new InvalidOperationException($"Default state \"{source.DefaultState}\" is not a state of the controller.");
        }
        AnyState = Resolve(source.AnyStateTransitions);
        ByState = new CompiledTransition[States.Length][];
        for (var i = 0; i < States.Length; i++)
        {
            ByState[i] = Resolve(States[i].Transitions);
        }
        // Copied only now, since resolving the transitions can add parameters that the controller
        // did not declare.
        ParameterTypes = [.. _types];
        Defaults = [.. _defaults];
    }

    public AnimatorState[] States { get; }

    public int DefaultState { get; }

    public CompiledTransition[] AnyState { get; }

    public CompiledTransition[][] ByState { get; }

    public AnimatorParameterType[] ParameterTypes { get; }

    public float[] Defaults { get; }

    public int StateIndex(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;

    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>
    /// Returns the parameter's index, adding it if the name is new; a repeat with the same type
    /// keeps the first default. With two parameters known, a new one gets index 2, and both lists
    /// grow together so that the index fits either.
    /// </summary>
    private int Declare(string name, AnimatorParameterType type, float value)
    {
        if (_parameterIndex.TryGetValue(name, out var existing))
        {
            if (_types[existing] != type)
            {
                throw new InvalidOperationException($"Parameter \"{name}\" is used as {type} but declared as {_types[existing]}.");
            }
            return existing;
        }
        _parameterIndex[name] = _types.Count;
        _types.Add(type);
        _defaults.Add(value);
        return _types.Count - 1;
    }

    private CompiledTransition[] Resolve(IReadOnlyList<AnimatorTransition> transitions)
    {
        var result = new CompiledTransition[transitions.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var t = transitions[i];
            var destination = StateIndex(t.Destination);
            if (destination < 0)
            {
                throw new InvalidOperationException($"Transition to unknown state \"{t.Destination}\".");
            }
            var conditions = new CompiledCondition[t.Conditions.Count];
            for (var c = 0; c < conditions.Length; c++)
            {
                var condition = t.Conditions[c];
                // A name found with another type also goes to Declare, which throws; an unknown
                // name is added with value 0, so it starts false.
                var index = _parameterIndex.TryGetValue(condition.Parameter, out var found) && _types[found] == condition.Type
                    ? found
                    : Declare(condition.Parameter, condition.Type, 0f);
                conditions[c] = new CompiledCondition(index, condition.Mode, condition.Type == AnimatorParameterType.Trigger);
            }
            // A transition with nothing to wait for would fire every frame; like common engines it waits for the end.
            var exitTime = t.ExitTime ?? (conditions.Length == 0 ? 1f : float.NaN);
            // A transition with a named source may lead back to its own state; one from any state
            // needs AllowSelf for that.
            result[i] = new CompiledTransition(destination, conditions, exitTime, t.Duration, t.Source is not null || t.CanTransitionToSelf);
        }
        return result;
    }
}
