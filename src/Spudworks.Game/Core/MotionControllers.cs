using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;

namespace Spudworks.Game.Core;

/// <summary>One animation built at full and at calmer motion, so each scene takes the one the grown-ups chose.</summary>
public sealed class MotionControllers(Func<Motion, AnimatorController> build)
{
    private readonly AnimatorController _full = build(Motion.Full);
    private readonly AnimatorController _calm = build(Motion.Calmer);

    /// <summary>The animation for this world's motion setting, read when the scene is built.</summary>
    public AnimatorController For(World world) => For(ParentSettings.Calm(world));

    /// <summary>The animation for calmer motion or for the full one.</summary>
    public AnimatorController For(bool calm) => calm ? _calm : _full;
}
