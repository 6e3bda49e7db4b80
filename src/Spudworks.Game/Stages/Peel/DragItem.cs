using System.Collections;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Input;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Peel;

/// <summary>
/// Something the child drags onto one of several target points: it follows the finger, then either glides onto a
/// free target and tells the scene controller, or glides back to where the drag began. Its type decides the arrival.
/// </summary>
public sealed class DragItem : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Type of an item carried into the garden basket.</summary>
    public const string TypePotato = "Potato";

    /// <summary>Type of a potato hung on the peeling hook.</summary>
    public const string TypePotatoHook = "PotatoHook";

    /// <summary>Type of the peeler that peels one slice per arrival.</summary>
    public const string TypePeeler = "Peeler";

    /// <summary>Type of a bag of chips put on a shelf.</summary>
    public const string TypeChipsShelve = "ChipsShelve";

    private const float RepeatPeriod = 0.1f;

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

    /// <summary>A drag is in progress.</summary>
    public bool bDrag;

    /// <summary>The drag gate shared by every item: 0 or more lets only that item number be dragged; below 0 lets all.</summary>
    public static int OneItemEnabledNo;

    /// <summary>The item's number for the gate.</summary>
    public int ItemNo;

    /// <summary>The pointer's last screen x while dragged.</summary>
    public float x;

    /// <summary>The pointer's last screen y while dragged.</summary>
    public float y;

    /// <summary>Item position minus the pointer's world point at the drag's start, z 0.</summary>
    public Vector3 diffPos;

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

    /// <summary>The point measured against the targets.</summary>
    public SceneObject? TestPoint;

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

    /// <summary>Optional marker on the item kept below <see cref="TopMovementLimit"/>.</summary>
    public SceneObject? TestTopMovementLimit;

    /// <summary>Optional marker of the highest height for <see cref="TestTopMovementLimit"/>.</summary>
    public SceneObject? TopMovementLimit;

    /// <summary>The item glides back and refuses drags meanwhile.</summary>
    public bool bMovingBack;

    /// <summary>The focus state reported last.</summary>
    public bool appFoucs = true;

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
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (bIskoriscen || bMovingBack)
        {
            return;
        }
        if (OneItemEnabledNo >= 0 && OneItemEnabledNo != ItemNo)
        {
            bDrag = false;
            return;
        }
        StopAllSequences();
        if (!_startStateTaken)
        {
            // Grabbed before its start set-up ran (it was stopped just now): take it here so nothing is missing.
            TakeStartState();
        }
        bAnimationActive = false;
        pointerEventData = eventData;
        if (bDrag)
        {
            return;
        }
        bDrag = true;
        StartPosition = SceneObject.Position;
        diffPos = DragFollow.GrabOffset(World, SceneObject, eventData.Position);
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
            TestTarget();
            StartRepeating(nameof(TestTarget), RepeatPeriod, RepeatPeriod);
        }
        if (Shadow is not null)
        {
            Tutorial.Instance?.StopTutorial();
            Shadow.Color = Color.Clear;
        }
        if (animationType == TypePotato)
        {
            PlaySound(static s => s.PickPotatoSound);
        }
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        if (!bDrag)
        {
            return;
        }
        bDrag = false;
        if (bTestOnlyOnEndDrag && !bIskoriscen)
        {
            TestTarget();
            return;
        }
        StartMoveBack();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!bDrag)
        {
            return;
        }
        var pointer = World.Input.PointerPosition;
        x = pointer.X;
        y = pointer.Y;
        DragFollow.Step(World, SceneObject, pointer, diffPos, TestTopMovementLimit, TopMovementLimit);
    }

    /// <summary>Chooses the nearest free target within reach and glides onto it; a release test with none glides back.</summary>
    public void TestTarget()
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

    /// <summary>Glides onto the target; what follows depends on the item's type.</summary>
    public IEnumerator SnapToTarget(SceneObject target)
    {
        OneItemEnabledNo = 0;
        bDrag = false;
        CancelRepeating(nameof(TestTarget));
        yield return Wait.EndOfFrame;
        switch (animationType)
        {
            case TypePotato:
                bIskoriscen = true;
                yield return GlideTo(target, 5f, false);
                SceneObject.SetParent(target);
                Tutorial.Instance?.StopTutorial();
                MainCameraMessages.Send(World, "NextPotato");
                Enabled = false;
                break;
            case TypePotatoHook:
                bIskoriscen = true;
                PlaySound(static s => s.PickPotatoSound);
                yield return GlideTo(target, 2f, true);
                SceneObject.SetParent(target);
                MainCameraMessages.Send(World, "NextPotato");
                Enabled = false;
                break;
            case TypePeeler:
                yield return GlidePeelerTo(target);
                animator?.Play("peel", 0f);
                if (World.Find("PeelerStartPosition") is { } home)
                {
                    StartPosition = home.Position;
                }
                MainCameraMessages.Send(World, "PeelingSlice");
                break;
            case TypeChipsShelve:
                PlaySound(static s => s.PotatoBagSound);
                yield return GlideTo(target, 5f, false);
                SceneObject.SetParent(target);
                MainCameraMessages.Send(World, "ChipsShelve");
                World.Destroy(this);
                break;
        }
    }

    private IEnumerator GlideTo(SceneObject target, float speed, bool scaleToOne)
    {
        var from = SceneObject.Position;
        var fromScale = SceneObject.LocalScale;
        var t = 0f;
        do
        {
            t += speed * World.Time.DeltaTime;
            SceneObject.Position = Glide.At(from, target.Position, t);
            if (scaleToOne)
            {
                SceneObject.LocalScale = GameMath.Lerp(fromScale, Vector3.One, t);
            }
            yield return Wait.EndOfFrame;
        }
        while (t < 1f);
    }

    private IEnumerator GlidePeelerTo(SceneObject target)
    {
        var from = SceneObject.Position;
        var t = 0f;
        do
        {
            t += 5f * World.Time.DeltaTime;
            // The peeler's test point (its blade) lands on the target; both are read again every frame.
            var tip = (TestPoint ?? SceneObject).Position - SceneObject.Position;
            SceneObject.Position = Glide.At(from, target.Position - tip, t);
            yield return Wait.EndOfFrame;
        }
        while (t < 1f);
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
        var from = SceneObject.Position;
        var step = 2f * World.Time.FixedDeltaTime;
        var t = 0f;
        while (t < 1f)
        {
            t += step;
            SceneObject.Position = Glide.At(from, StartPosition, t);
            yield return Wait.EndOfFrame;
        }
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
        CancelRepeating(nameof(TestTarget));
        StartSequence(nameof(MoveBack));
    }

    /// <summary>Fades the shadow out within about a tenth of a second.</summary>
    public IEnumerator HideShadow()
    {
        if (Shadow is null)
        {
            yield break;
        }
        var f = 1f - 10f * World.Time.DeltaTime;
        while (true)
        {
            yield return Wait.EndOfFrame;
            Shadow.Color = Color.White.WithAlpha(GameMath.Clamp01(f));
            if (f <= 0f)
            {
                yield break;
            }
            f -= 10f * World.Time.DeltaTime;
        }
    }

    /// <summary>Fades the shadow in within about a third of a second.</summary>
    public IEnumerator ShowShadow()
    {
        if (Shadow is null)
        {
            yield break;
        }
        var f = 3f * World.Time.DeltaTime;
        while (true)
        {
            yield return Wait.EndOfFrame;
            Shadow.Color = Color.White.WithAlpha(GameMath.Clamp01(f));
            if (f >= 1f)
            {
                yield break;
            }
            f += 3f * World.Time.DeltaTime;
        }
    }

    /// <summary>Bound to animation ends in scene data; nothing to do.</summary>
    public void AnimationFinished()
    {
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!appFoucs && hasFocus && !bIskoriscen && bDrag)
        {
            bDrag = false;
            StartMoveBack();
        }
        appFoucs = hasFocus;
    }

    private static void PlaySound(Func<SoundManager, SoundSource?> pick)
    {
        if (SoundManager.Instance is { } sound && pick(sound) is { } source)
        {
            sound.Play_Sound(source);
        }
    }
}
