using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;

namespace Spudworks.Game.Core;

/// <summary>
/// Keeps a looping animation in step with the grown-ups' motion setting while its scene stays up, so the home
/// screen's loops calm down the moment the parents' corner turns calmer motion on. Only for loops: a change starts
/// the animation over.
/// </summary>
public sealed class MotionFollower : Behaviour
{
    private MotionControllers? _controllers;
    private Animator? _animator;
    private bool _calm;

    /// <summary>Puts an animator playing the loop at this world's motion on the object, and keeps it following.</summary>
    public static Animator Loop(SceneObject target, MotionControllers controllers)
    {
        var calm = ParentSettings.Calm(target.World);
        var animator = target.AddComponent<Animator>(a => a.Controller = controllers.For(calm));
        target.AddComponent<MotionFollower>(f =>
        {
            f._controllers = controllers;
            f._animator = animator;
            f._calm = calm;
        });
        return animator;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var calm = ParentSettings.Calm(World);
        if (calm == _calm || _animator is null || _controllers is null)
        {
            return;
        }
        _calm = calm;
        _animator.Controller = _controllers.For(calm);
    }
}
