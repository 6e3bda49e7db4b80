using System.Collections;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Garden;

/// <summary>
/// The garden's shovel: it follows the finger below a height limit, tests ten times a second whether its tip is over a
/// plant, digs when the tip is close to the plant's centre, and glides home when let go.
/// </summary>
public sealed class ShovelDragScript : DragTool
{
    /// <summary>Tag of the plants the tip digs into.</summary>
    public const string PotatoTag = "Potato";

    /// <summary>The animator state of one dig.</summary>
    public const string DigState = "digg";

    private readonly List<RaycastHit2D> _hits = [];

    /// <summary>Home position, taken 0.1 s after the scene starts.</summary>
    public Vector3 StartPosition;

    /// <summary>Used up: drags are ignored until enabled again.</summary>
    public bool bIskoriscen;

    /// <summary>A dig is in progress: the shovel stands still and tests nothing.</summary>
    public bool bDigging;

    /// <summary>Greatest planar distance between the tip and a plant's centre at which a dig lands.</summary>
    public float testDistance = 0.25f;

    /// <summary>The shovel's animator; "digg" is one dig.</summary>
    public Animator? animator;

    /// <summary>Set by others while they move back: drags are ignored and a move-back ends at once.</summary>
    public bool bMovingBack;

    /// <inheritdoc />
    protected override IEnumerator? Start() => TakeStartPosition();

    private IEnumerator TakeStartPosition()
    {
        yield return Wait.ForSeconds(0.1f);
        StartPosition = SceneObject.Position;
    }

    /// <inheritdoc />
    protected override bool MayGrab() => !bIskoriscen && !bMovingBack;

    /// <inheritdoc />
    protected override void Regrabbed(PointerEventData eventData) => bDigging = false;

    /// <inheritdoc />
    protected override void Grabbed(PointerEventData eventData) => StartTargetTest(firstNow: true);

    /// <inheritdoc />
    protected override bool FollowsThisFrame() => !bIskoriscen && !bDigging;

    /// <inheritdoc />
    protected override void Following() => World.Log.Info("IZVRSAVAM UPDATE");

    /// <inheritdoc />
    protected override void Released()
    {
        StopTargetTest();
        if (!bMovingBack)
        {
            StartSequence(nameof(MoveBack));
        }
    }

    /// <inheritdoc />
    protected override bool FocusCancelsDrag() => !bIskoriscen;

    /// <summary>Looks under the tip for a plant and tries to dig it.</summary>
    public override void TestTarget()
    {
        if (bDigging)
        {
            return;
        }
        var tip = (TestPoint ?? SceneObject).Position;
        World.Physics.RaycastAll(new Vector2(tip.X, tip.Y), Vector2.Zero, 1f, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i].Collider.SceneObject;
            if (hit.Tag == PotatoTag)
            {
                // Off the plant's centre the dig would only clear a flag that is already clear, so a shovel held
                // at a plant's edge starts nothing ten times a second.
                if (InReach(tip, hit))
                {
                    StartSequence(nameof(TestShovelDigPotato), hit);
                }
                World.Log.Info("HIT Potato");
                break;
            }
        }
    }

    /// <summary>One dig into the plant, if the tip is close enough to its centre.</summary>
    public IEnumerator TestShovelDigPotato(SceneObject potato)
    {
        if (InReach((TestPoint ?? SceneObject).Position, potato))
        {
            bDigging = true;
            animator?.Play(DigState);
            yield return Wait.ForSeconds(0.1f);
            World.Log.Info("Dig Potato");
            potato.GetComponent<PotatoPlant>()?.DigPotato();
            Sounds.Play(static s => s.DigSound);
            yield return Wait.ForSeconds(0.8f);
            yield return Wait.EndOfFrame;
            bDigging = false;
        }
        else
        {
            yield return Wait.EndOfFrame;
            bDigging = false;
        }
    }

    /// <summary>Used up while a found potato waits: drops the drag and glides home.</summary>
    public void DisableMoving()
    {
        bDigging = false;
        bDrag = false;
        bIskoriscen = true;
        StopTargetTest();
        StopAllSequences();
        StartSequence(nameof(MoveBack));
    }

    /// <summary>Ready for the next potato.</summary>
    public void EnableMoving()
    {
        bDigging = false;
        bDrag = false;
        bIskoriscen = false;
    }

    /// <summary>Stops the target test and glides home; for animation events and controls.</summary>
    public void StartMoveBack()
    {
        StopTargetTest();
        StartSequence(nameof(MoveBack));
    }

    /// <summary>Lets a dig animation finish, then glides home in a fixed number of frames.</summary>
    public IEnumerator MoveBack()
    {
        if (bMovingBack)
        {
            yield break;
        }
        var own = SceneObject.GetComponent<Animator>();
        World.Log.Info(ClipName(own));
        yield return Wait.EndOfFrame;
        while (ClipName(own) == DigState)
        {
            yield return Wait.EndOfFrame;
        }
        yield return GlideHome(StartPosition, 2f);
        yield return Wait.FixedStep;
        bMovingBack = false;
        World.Log.Info("MOVING BACK FALSE");
    }

    private bool InReach(Vector3 tip, SceneObject plant) => GameMath.PlanarDistance(tip, plant.Position) < testDistance;

    private static string ClipName(Animator? animator) => animator?.CurrentClipName ?? "";
}
