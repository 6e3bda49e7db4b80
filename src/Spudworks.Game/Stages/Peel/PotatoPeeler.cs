using System.Globalization;
using Spudworks.Engine.Animation;

namespace Spudworks.Game.Stages.Peel;

/// <summary>
/// A single-use peeler tool: its first hit on the potato, while fewer than three slices are done, plays its "Peel"
/// animation and uses it up for good. The peeling scene peels with a draggable item instead; a scene may place this.
/// </summary>
public sealed class PotatoPeeler : PotatoTool
{
    /// <summary>Animator state of one peel.</summary>
    public const string PeelState = "Peel";

    /// <summary>Passed to the scene for each hit.</summary>
    public const string PeelStep = "Peel";

    /// <summary>Declared beside the hose's splash flag; no step reads or sets it.</summary>
    public bool bPeeling;

    /// <summary>The peeler's animator.</summary>
    public Animator? animPeeler;

    /// <inheritdoc />
    protected override float TestPeriod => 0.2f;

    /// <inheritdoc />
    protected override void Hit(PeelPotatoScene scene)
    {
        scene.NextPhase(PeelStep);
        World.Log.Info("HIT Potato " + scene.peelingPhase.ToString(CultureInfo.InvariantCulture));
        if (scene.peelingPhase <= 2)
        {
            bIskoriscen = true;
            animPeeler?.Play(PeelState);
        }
    }
}
