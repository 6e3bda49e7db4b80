using System.Collections;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// Something the child drags onto one of several target points: it follows the finger, then either glides onto a
/// free target and tells the scene controller, or glides back to where the drag began. Its type picks its row of
/// <see cref="ItemArrivals"/>; the peeler is the one type that lands blade first and stays in play.
/// </summary>
public sealed class DragItem : DragTool
{
    /// <summary>Type of an item carried into the garden basket.</summary>
    public const string TypePotato = "Potato";

    /// <summary>Type of a potato hung on the peeling hook.</summary>
    public const string TypePotatoHook = "PotatoHook";

    /// <summary>Type of the peeler that peels one slice per arrival.</summary>
    public const string TypePeeler = "Peeler";

    /// <summary>Type of a bag of chips put on a shelf.</summary>
    public const string TypeChipsShelve = "ChipsShelve";

    /// <summary>Where the item glides back to.</summary>
    public Vector3 StartPosition;

    /// <summary>The item's local scale when it started.</summary>
    public Vector3 StartScale;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public float EndScaleFactor;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public bool snapToTarget;

    /// <summary>Placed for good: drags and tests are refused.</summary>
    public bool bIskoriscen;

    /// <summary>The drag gate shared by every item: 0 or more lets only that item number be dragged; below 0 lets all.</summary>
    public static int OneItemEnabledNo;

    /// <summary>The item's number for the gate.</summary>
    public int ItemNo;

    /// <summary>Greatest planar distance from the test point to a target that lets the item snap.</summary>
    public float testDistance = 1.5f;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public ParticleEffect? psFinishAction;

    /// <summary>The event of the last drag begin.</summary>
    public PointerEventData? pointerEventData;

    /// <summary>The item's animator; a peeler plays "peel" on arrival.</summary>
    public Animator? animator;

    /// <summary>While set, target tests do nothing.</summary>
    public bool bAnimationActive;

    /// <summary>The item's type: "Potato", "PotatoHook", "Peeler" or "ChipsShelve".</summary>
    public string animationType = "";

    /// <summary>The parent the item returns under after gliding back.</summary>
    public SceneObject? ParentOld;

    /// <summary>The object "ActiveItemHolder" under which the item is carried while dragged.</summary>
    public SceneObject? DragItemParent;

    /// <summary>The target points; one that already holds a child is taken.</summary>
    public List<SceneObject?> TargetPoint = [];

    /// <summary>Index of the target chosen by the last test, -1 for none.</summary>
    public int targetPointIndex = -1;

    /// <summary>Targets are tested only on release (true) or every 0.1 s while dragged (false).</summary>
    public bool bTestOnlyOnEndDrag = true;

    /// <summary>Optional shadow under the resting item, faded by alpha.</summary>
    public IColorTarget? Shadow;

    /// <summary>The shadow fades back in once the item has glided home.</summary>
    public bool bShowShadow;

    /// <summary>The item glides back and refuses drags meanwhile.</summary>
    public bool bMovingBack;

    private bool _startStateTaken;

    internal static void ResetClassState() => OneItemEnabledNo = 0;

    /// <inheritdoc />
    protected override IEnumerator? Start() => TakeStartStateLater();

    private IEnumerator TakeStartStateLater()
    {
        yield return Wait.ForSeconds(0.1f);
        TakeStartState();
    }

    private void TakeStartState()
    {
        _startStateTaken = true;
        DragItemParent = World.Find("ActiveItemHolder");
        StartPosition = SceneObject.Position;
        StartScale = SceneObject.LocalScale;
        ParentOld = SceneObject.Parent;
        bIskoriscen = false;
        TestPoint ??= SceneObject.FindChild("TestPoint") ?? SceneObject;
    }

    /// <inheritdoc />
    protected override bool MayGrab()
    {
        if (bIskoriscen || bMovingBack)
        {
            return false;
        }
        if (OneItemEnabledNo >= 0 && OneItemEnabledNo != ItemNo)
        {
            bDrag = false;
            return false;
        }
        return true;
    }

    /// <inheritdoc />
    protected override void Regrabbed(PointerEventData eventData)
    {
        if (!_startStateTaken)
        {
            // Grabbed before its start set-up ran (it was stopped just now): take it here so nothing is missing.
            TakeStartState();
        }
        bAnimationActive = false;
        pointerEventData = eventData;
    }

    /// <inheritdoc />
    protected override void Grabbed(PointerEventData eventData)
    {
        StartPosition = SceneObject.Position;
        x = eventData.Position.X;
        y = eventData.Position.Y;
        if (DragItemParent is not null)
        {
            if (SceneObject.Parent is { } parent)
            {
                DragItemParent.Position = parent.Position;
            }
            SceneObject.SetParent(DragItemParent);
        }
        if (!bTestOnlyOnEndDrag)
        {
            StartTargetTest(firstNow: true);
        }
        if (Shadow is not null)
        {
            Tutorial.Instance?.StopTutorial();
            Shadow.Color = Color.Clear;
        }
        Sounds.Play(Arrival?.GrabSound);
    }

    /// <inheritdoc />
    protected override void Released()
    {
        if (bTestOnlyOnEndDrag && !bIskoriscen)
        {
            TestTarget();
            return;
        }
        StartMoveBack();
    }

    /// <inheritdoc />
    protected override bool FocusCancelsDrag() => !bIskoriscen;

    /// <inheritdoc />
    protected override void DragCancelled() => StartMoveBack();

    /// <summary>Chooses the nearest free target within reach and glides onto it; a release test with none glides back.</summary>
    public override void TestTarget()
    {
        if (bAnimationActive || bIskoriscen)
        {
            return;
        }
        var best = -1;
        var bestDistance = 1000f;
        var from = (TestPoint ?? SceneObject).Position;
        for (var i = 0; i < TargetPoint.Count; i++)
        {
            var target = TargetPoint[i];
            if (target is null || target.IsDestroyed)
            {
                continue;
            }
            var d = GameMath.PlanarDistance(from, target.Position);
            if (d < bestDistance && d < testDistance && target.ChildCount == 0)
            {
                best = i;
                bestDistance = d;
            }
        }
        targetPointIndex = best;
        if (best < 0)
        {
            if (bTestOnlyOnEndDrag)
            {
                StartSequence(nameof(MoveBack));
            }
            return;
        }
        StartSequence(nameof(SnapToTarget), TargetPoint[best]);
    }

    /// <summary>Glides onto the target; what follows is the item type's row of <see cref="ItemArrivals"/>.</summary>
    public IEnumerator SnapToTarget(SceneObject target)
    {
        OneItemEnabledNo = 0;
        bDrag = false;
        StopTargetTest();
        yield return Wait.EndOfFrame;
        if (animationType == TypePeeler)
        {
            yield return PeelerArrives(target);
            yield break;
        }
        if (Arrival is not { } arrival)
        {
            yield break;
        }
        if (arrival.PlacedForGood)
        {
            bIskoriscen = true;
        }
        Sounds.Play(arrival.Sound);
        yield return Glide.FlightPerFrame(SceneObject, SceneObject.Position, target.Position, Vector3.Zero, arrival.Speed,
            arrival.ScalesToOne ? Vector3.One : null);
        SceneObject.SetParent(target);
        Sounds.Play(arrival.LandSound);
        if (arrival.Sparkles)
        {
            LandingSparkle.At(World, target.Position);
        }
        if (arrival.StopsTutorial)
        {
            Tutorial.Instance?.StopTutorial();
        }
        MainCameraMessages.Send(World, arrival.Handler);
        if (arrival.End == ItemArrivalEnd.Destroy)
        {
            World.Destroy(this);
        }
        else
        {
            Enabled = false;
        }
    }

    // The peeler lands with its blade (its test point) on the point, peels, and goes home to its own place next time.
    private IEnumerator PeelerArrives(SceneObject target)
    {
        var from = SceneObject.Position;
        var t = 0f;
        do
        {
            t += 5f * World.Time.DeltaTime;
            var blade = (TestPoint ?? SceneObject).Position - SceneObject.Position;
            SceneObject.Position = Glide.At(from, target.Position - blade, t);
            yield return Wait.EndOfFrame;
        }
        while (t < 1f);
        animator?.Play("peel", 0f);
        if (World.Find("PeelerStartPosition") is { } home)
        {
            StartPosition = home.Position;
        }
        MainCameraMessages.Send(World, StageMessages.PeelingSlice);
    }

    /// <summary>Glides back to <see cref="StartPosition"/>, returns under the old parent and fades the shadow back in.</summary>
    public IEnumerator MoveBack()
    {
        if (bMovingBack)
        {
            yield break;
        }
        bMovingBack = true;
        if (Shadow is not null)
        {
            bShowShadow = true;
        }
        yield return Wait.EndOfFrame;
        yield return GlideHome(StartPosition, 2f);
        SceneObject.SetParent(ParentOld);
        SceneObject.Position = StartPosition;
        if (bShowShadow && Shadow is not null)
        {
            var fade = 10f * World.Time.FixedDeltaTime;
            var a = fade;
            while (true)
            {
                yield return Wait.EndOfFrame;
                Shadow.Color = Color.White.WithAlpha(a);
                if (a >= 1f)
                {
                    break;
                }
                a += fade;
            }
        }
        bShowShadow = false;
        yield return Wait.FixedStep;
        bMovingBack = false;
    }

    /// <summary>Stops the repeated target test and glides back.</summary>
    public void StartMoveBack()
    {
        StopTargetTest();
        StartSequence(nameof(MoveBack));
    }

    /// <summary>Fades the shadow out within about a tenth of a second.</summary>
    public IEnumerator HideShadow() => FadeShadow(1f, -10f);

    /// <summary>Fades the shadow in within about a third of a second.</summary>
    public IEnumerator ShowShadow() => FadeShadow(0f, 3f);

    // Steps the shadow's alpha by rate × frame time per frame from its first step on, stopping once it is past 0 or 1.
    private IEnumerator FadeShadow(float from, float rate)
    {
        if (Shadow is null)
        {
            yield break;
        }
        var f = from + rate * World.Time.DeltaTime;
        while (true)
        {
            yield return Wait.EndOfFrame;
            Shadow.Color = Color.White.WithAlpha(GameMath.Clamp01(f));
            if (rate < 0f ? f <= 0f : f >= 1f)
            {
                yield break;
            }
            f += rate * World.Time.DeltaTime;
        }
    }

    /// <summary>Bound to animation ends in scene data; nothing to do.</summary>
    public void AnimationFinished()
    {
    }

    private ItemArrival? Arrival => ItemArrivals.ByType.GetValueOrDefault(animationType);
}
