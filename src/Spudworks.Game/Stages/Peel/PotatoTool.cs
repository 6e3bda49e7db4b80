using System.Numerics;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Input;
using Spudworks.Engine.Physics;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Peel;

/// <summary>
/// What the hose, the blower and the peeler share: a tool that is refused while used up, switches its effect on when
/// grabbed and off when let go, and tests at its own period whether its test point is over the potato (any collider
/// tagged "Potato"), each hit moving the peeling scene's work on by one step.
/// </summary>
public abstract class PotatoTool : DragTool
{
    /// <summary>Tag of the colliders the tools work on.</summary>
    public const string PotatoTag = "Potato";

    private readonly List<RaycastHit2D> _hits = [];

    /// <summary>The tool has done its work on the current potato: drags and tests are ignored until the scene clears it.</summary>
    public bool bIskoriscen;

    /// <summary>The peeling scene's controller, told of every hit.</summary>
    public PeelPotatoScene? pps;

    /// <inheritdoc />
    public override void TestTarget()
    {
        if (!bDrag || bIskoriscen || pps is null)
        {
            return;
        }
        var point = (TestPoint ?? SceneObject).Position;
        World.Physics.RaycastAll(new Vector2(point.X, point.Y), Vector2.Zero, 1f, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Collider.SceneObject.Tag == PotatoTag)
            {
                Hit(pps);
                return;
            }
        }
        Miss(_hits.Count);
    }

    /// <inheritdoc />
    protected override bool MayGrab() => !bIskoriscen;

    /// <inheritdoc />
    protected override void Grabbed(PointerEventData eventData)
    {
        StartTargetTest(firstNow: true);
        EffectOn();
    }

    /// <inheritdoc />
    protected override void Released()
    {
        StopTargetTest();
        EffectOff();
    }

    /// <inheritdoc />
    protected override bool FocusCancelsDrag() => !bIskoriscen;

    /// <summary>The test point is over the potato.</summary>
    protected abstract void Hit(PeelPotatoScene scene);

    /// <summary>The test point is not over the potato; <paramref name="colliders"/> is how many colliders it is over.</summary>
    protected virtual void Miss(int colliders)
    {
    }

    /// <summary>A drag has begun and the first test has run.</summary>
    protected virtual void EffectOn()
    {
    }

    /// <summary>
    /// The finger has let go of the tool, or focus came back during a drag. Either way nothing works the tool any more,
    /// so its loop sound stops too: water or air heard with no water or air coming out would only puzzle the child.
    /// </summary>
    protected virtual void EffectOff()
    {
    }
}
