using System.Collections;
using Spudworks.Engine.Input;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Cut;

/// <summary>
/// The knife: it never moves itself. A drag on it reports the finger's height, amplified by 1.4, to the cutting
/// controller, which moves the knife along its line; while the controller carries the knife, drags are dropped.
/// </summary>
public sealed class Knife : DragTool
{
    /// <summary>How much the finger's height is amplified, so a small hand makes a whole cut.</summary>
    public const float HeightGain = 1.4f;

    /// <summary>Dragging the knife is allowed; only the controller sets it.</summary>
    public static bool bEnableDrag;

    /// <summary>The cutting controller, found on the main camera when the scene starts.</summary>
    public CutPotatoScene? cps;

    internal static void ResetClassState() => bEnableDrag = false;

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        cps = World.MainCamera?.SceneObject.GetComponent<CutPotatoScene>();
        return null;
    }

    /// <inheritdoc />
    protected override bool MayGrab()
    {
        if (!bEnableDrag)
        {
            bDrag = false;
        }
        return bEnableDrag;
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData eventData)
    {
        if (!bEnableDrag)
        {
            // Carried to its next line: this drag is over, the next cut needs a new one.
            bDrag = false;
            return;
        }
        if (bDrag)
        {
            cps?.MoveKnife(DragFollow.PointerWorld(World, eventData.Position, 0f).Y * HeightGain + diffPos.Y);
        }
    }

    /// <inheritdoc />
    protected override bool FollowsThisFrame() => false;

    /// <summary>The knife has no targets of its own: the controller tests the cut on every move.</summary>
    public override void TestTarget()
    {
    }
}
