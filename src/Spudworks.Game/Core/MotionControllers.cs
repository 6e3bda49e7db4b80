using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;

namespace Spudworks.Game.Core;

/// <summary>One animation built at full and at calmer motion, so each scene takes the one the grown-ups chose.</summary>
public sealed class MotionControllers(Func<Motion, AnimatorController> build)
{
    private readonly AnimatorController _full = build(Motion.Full);
    private readonly AnimatorController _calm = build(Motion.Calmer);

    /// <summary>The animation for this world's motion setting, read when the scene is built.</summary>
    public AnimatorController For(World world) => ParentSettings.Calm(world) ? _calm : _full;
}
