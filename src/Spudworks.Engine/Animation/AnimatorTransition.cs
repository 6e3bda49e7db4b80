namespace Spudworks.Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/> taken when every condition holds and, if set, the source state's normalised
/// time has reached <see cref="ExitTime"/>; triggers it tests are consumed when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(string? source, string destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The source state's name; null for a transition from any state.</summary>
    public string? Source { get; }

    /// <summary>The destination state's name.</summary>
    public string Destination { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalised time of the source state from which the transition may be taken; null for any time.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Cross-fade length as a fraction of the destination clip's length; 0 switches at once.</summary>
    public float Duration { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Requires the bool to be true.</summary>
    public AnimatorTransition WhenTrue(string parameter) => Add(parameter, AnimatorParameterType.Bool, AnimatorConditionMode.If);

    /// <summary>Requires the bool to be false.</summary>
    public AnimatorTransition WhenFalse(string parameter) => Add(parameter, AnimatorParameterType.Bool, AnimatorConditionMode.IfNot);

    /// <summary>Requires the trigger to be set; taking the transition consumes it.</summary>
    public AnimatorTransition WhenTrigger(string parameter) => Add(parameter, AnimatorParameterType.Trigger, AnimatorConditionMode.If);

    /// <summary>Waits until the source state reaches this normalised time (1 is the end of its clip).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Cross-fades over this fraction of the destination clip's length.</summary>
    public AnimatorTransition Fade(float normalizedDuration)
    {
        Duration = MathF.Max(0f, normalizedDuration);
        return this;
    }

    /// <summary>Lets a transition from any state restart its own destination.</summary>
    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorParameterType type, AnimatorConditionMode mode)
    {
        _conditions.Add(new AnimatorCondition(parameter, type, mode));
        return this;
    }
}
