using System.Collections;
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Fry;

/// <summary>
/// One slice in the fryer basket. After a good frying the child lifts it out with a finger: near a free place on the
/// tray it glides in by itself and stays there; let go anywhere else, it glides back into the basket. All slices are
/// locked together by <see cref="bEnabled"/> until the frying controller unlocks them.
/// </summary>
public sealed class RawChips : DragTool
{
    /// <summary>Name of the holder a dragged slice is carried under.</summary>
    public const string DragHolderName = "ActiveItemHolder";

    /// <summary>Name of the marker whose height a dragged slice may not pass.</summary>
    public const string TopLimitName = "TopMovementLimit";

    /// <summary>The phase told to the controller when a slice has landed on the tray.</summary>
    public const string LandedPhase = "Chips";

    /// <summary>Slices may be dragged; one value for all of them, cleared by the frying controller at its start.</summary>
    public static bool bEnabled;

    /// <summary>Where the slice glides back to.</summary>
    public Vector3 StartPosition;

    /// <summary>The local scale the slice takes on while it glides back.</summary>
    public Vector3 StartScale;

    /// <summary>Local scale while dragged, and where the glide into a tray place starts.</summary>
    public Vector3 DragScale;

    /// <summary>Local scale at the end of the glide into a tray place.</summary>
    public Vector3 EndScale;

    /// <summary>Placed on the tray for good.</summary>
    public bool bIskoriscen;

    /// <summary>The tray places; a place that already holds a slice is taken.</summary>
    public List<SceneObject?> TargetPoint = [];

    /// <summary>Index of the place chosen by the last target test, -1 for none.</summary>
    public int targetPointIndex = -1;

    /// <summary>How near, in world units, the test point must come to a place.</summary>
    public float testDistance = 0.5f;

    /// <summary>The slice's parent in the basket.</summary>
    public SceneObject? ParentOld;

    /// <summary>The holder a dragged slice is carried under, drawn over the scene.</summary>
    public SceneObject? DragItemParent;

    /// <summary>Factor on the drag and end scales, taken when the resting pose is recorded.</summary>
    public float scaleFactor = 1f;

    /// <summary>The glide back into the basket is running.</summary>
    public bool bMovingBack;

    internal static void ResetClassState() => bEnabled = false;

    /// <inheritdoc />
    protected override IEnumerator? Start() => TakeStartState();

    private IEnumerator TakeStartState()
    {
        yield return Wait.ForSeconds(0.1f);
        DragItemParent = World.Find(DragHolderName);
        ParentOld = SceneObject.Parent;
        StartPosition = SceneObject.Position;
        DragScale = Vector3.One;
        EndScale = Vector3.One;
        StartScale = ParentOld?.Parent?.LocalScale ?? Vector3.One;
        TestPoint = SceneObject;
    }

    /// <summary>Takes the slice's pose now (in the lifted basket) as the one it rests in and glides back to.</summary>
    public void SetFryerStartPostionAndScale()
    {
        StartScale = SceneObject.LocalScale;
        DragScale = StartScale * scaleFactor;
        EndScale = Vector3.One * scaleFactor;
        StartPosition = SceneObject.Position;
    }

    /// <inheritdoc />
    protected override bool MayGrab() => bEnabled && !bMovingBack && !bIskoriscen;

    /// <inheritdoc />
    protected override void Grabbed(PointerEventData eventData)
    {
        StartTargetTest(firstNow: false);
        SceneObject.SetParent(DragItemParent);
        SceneObject.LocalScale = DragScale;
        Tutorial.Instance?.StopTutorial();
    }

    /// <inheritdoc />
    protected override bool FollowsThisFrame() => bEnabled;

    /// <inheritdoc />
    protected override void Following()
    {
        TopMovementLimit ??= World.Find(TopLimitName);
        TestTopMovementLimit ??= SceneObject;
    }

    /// <inheritdoc />
    protected override void Released() => StartSequence(nameof(MoveBack));

    /// <summary>Glides into the nearest free tray place within reach, if there is one.</summary>
    public override void TestTarget()
    {
        if (!bEnabled || bIskoriscen)
        {
            return;
        }
        var from = (TestPoint ?? SceneObject).Position;
        var best = -1;
        var bestDistance = 1000f;
        for (var i = 0; i < TargetPoint.Count; i++)
        {
            var place = TargetPoint[i];
            if (place is null || place.IsDestroyed)
            {
                continue;
            }
            var d = GameMath.PlanarDistance(from, place.Position);
            if (d < bestDistance && d < testDistance && place.ChildCount == 0)
            {
                best = i;
                bestDistance = d;
            }
        }
        targetPointIndex = best;
        if (best >= 0)
        {
            StartSequence(nameof(SnapToTarget), TargetPoint[best]);
        }
    }

    /// <summary>Glides into the place in 0.2 s of fixed steps, lands with a pop, tells the controller, and stays there for good.</summary>
    public IEnumerator SnapToTarget(SceneObject target)
    {
        bDrag = false;
        bIskoriscen = true;
        StopTargetTest();
        yield return Wait.EndOfFrame;
        yield return Glide.FlightOnFixedSteps(SceneObject, SceneObject.Position, target, Vector3.Zero, 5f, EndScale);
        // The same pop as a potato hung on the hook: each slice the child unloads is heard landing on the tray.
        Sounds.Play(static s => s.PickPotatoSound);
        yield return Wait.ForSeconds(0.1f);
        MainCameraMessages.Send(World, StageMessages.NextPhase, LandedPhase);
        SceneObject.SetParent(target);
        Enabled = false;
    }

    /// <summary>Glides back into the basket over a fixed number of frames and returns under its old parent.</summary>
    public IEnumerator MoveBack()
    {
        if (!bMovingBack)
        {
            StopTargetTest();
            bMovingBack = true;
            yield return GlideHome(StartPosition, 1.5f, StartScale);
            bMovingBack = false;
        }
        SceneObject.SetParent(ParentOld);
        SceneObject.LocalScale = Vector3.One;
        yield return Wait.FixedStep;
    }
}
