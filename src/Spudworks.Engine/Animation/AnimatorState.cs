namespace Spudworks.Engine.Animation;

/// <summary>A named state playing one clip at a speed, with the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];

    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The state's name, used by play, cross-fade and transitions.</summary>
    public string Name { get; }

    /// <summary>The clip the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playback speed of this state, multiplied by the animator's speed.</summary>
    public float Speed { get; }

    /// <summary>Transitions out of this state, tried in order after those from any state.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);
}
