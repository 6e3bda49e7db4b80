using System.Collections;
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// Everything the child drags with one finger (shovel, hose, blower, peeler, knife, slices, potatoes, bags) shares
/// one life: a grab that a tool may refuse, a follow toward the finger with a lag and a height limit, a repeating
/// target test at the tool's own period, a release, and a drag cut short when the game comes back after losing
/// focus. This base owns that order; a tool overrides only the steps where its rules differ.
/// </summary>
/// <remarks>
/// Order of a drag: <see cref="MayGrab"/> gates the grab, then the tool's own sequences stop,
/// <see cref="Regrabbed"/> runs (even when a drag is already on), and only a new drag sets <see cref="bDrag"/>,
/// takes <see cref="diffPos"/> and calls <see cref="Grabbed"/>. Each frame of the drag the tool follows the finger
/// while <see cref="FollowsThisFrame"/> holds. The end of a drag clears <see cref="bDrag"/> and calls
/// <see cref="Released"/>; a drag still on when focus comes back after a loss calls <see cref="DragCancelled"/>.
/// With easy drag on (the parents' corner), a tap on the tool runs the same grab and the tool follows the pointer
/// until the next tap anywhere, which runs the same release: every tool gets it from here, none has to know.
/// A tool that may be grabbed rocks gently when nobody has touched the screen for <see cref="InviteAfter"/>
/// seconds, and again every few seconds, to show a small child what to pick up.
/// </remarks>
public abstract class DragTool : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>A drag is in progress.</summary>
    public bool bDrag;

    /// <summary>The pointer's screen x in the last frame the tool followed it.</summary>
    public float x;

    /// <summary>The pointer's screen y in the last frame the tool followed it.</summary>
    public float y;

    /// <summary>Tool position minus the pointer's world point at the grab, z 0: keeps the grabbed spot under the finger.</summary>
    public Vector3 diffPos;

    /// <summary>The point of the tool that is tested against its targets.</summary>
    public SceneObject? TestPoint;

    /// <summary>Optional point on the tool that may not rise above <see cref="TopMovementLimit"/>.</summary>
    public SceneObject? TestTopMovementLimit;

    /// <summary>Optional marker whose height is the highest <see cref="TestTopMovementLimit"/> may reach.</summary>
    public SceneObject? TopMovementLimit;

    /// <summary>Whether the application had focus at its last focus change.</summary>
    public bool appFoucs = true;

    /// <summary>Seconds without a touch before a tool that may be grabbed rocks to invite a grab.</summary>
    public const float InviteAfter = 5f;

    /// <summary>Seconds from one rock to the next while nobody touches the screen.</summary>
    public const float InviteEvery = 4f;

    /// <summary>How long one rock lasts.</summary>
    public const float RockLength = 0.9f;

    private readonly GrabInvite _invite = new();
    private bool _carried;
    private bool _dropPress;
    private Vector2 _carriedAt;

    /// <summary>True while the tool was picked up by a tap and follows the pointer until the next tap.</summary>
    public bool IsCarried => _carried && bDrag;

    /// <summary>Seconds between two target tests while dragged.</summary>
    protected virtual float TestPeriod => 0.1f;

    /// <summary>The tool's target test, run by name at <see cref="TestPeriod"/> once started.</summary>
    public abstract void TestTarget();

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!MayGrab())
        {
            return;
        }
        StopAllSequences();
        Regrabbed(eventData);
        if (bDrag)
        {
            return;
        }
        bDrag = true;
        diffPos = DragFollow.GrabOffset(World, SceneObject, eventData.Position);
        Grabbed(eventData);
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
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
        Released();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (_dropPress)
        {
            // The tap that put the tool down ends over it: that is not a new pick-up.
            _dropPress = false;
            return;
        }
        if (bDrag || !ParentSettings.IsOn(World, ParentSettings.EasyDrag))
        {
            return;
        }
        OnBeginDrag(eventData);
        _carried = bDrag;
        _carriedAt = eventData.Position;
    }

    /// <summary>True while the tool rocks to invite a grab.</summary>
    public bool IsInviting => _invite.IsRocking;

    /// <inheritdoc />
    protected override void Update()
    {
        _invite.Step(World, SceneObject, invites: !World.Input.PointerDown && !bDrag && InvitesGrab());
        if (_carried || _dropPress)
        {
            Carry();
        }
        if (!bDrag || !FollowsThisFrame())
        {
            return;
        }
        Following();
        var pointer = World.Input.PointerPosition;
        x = pointer.X;
        y = pointer.Y;
        DragFollow.Step(World, SceneObject, pointer, diffPos, TestTopMovementLimit, TopMovementLimit);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _invite.Stop(SceneObject);

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        // The touch that was down when the game lost focus is gone; carrying on with it would move the tool by itself.
        if (!appFoucs && hasFocus && bDrag && FocusCancelsDrag())
        {
            bDrag = false;
            DragCancelled();
        }
        appFoucs = hasFocus;
    }

    /// <summary>Whether the tool rocks to invite a grab when nobody touches the screen: whenever it may be grabbed.</summary>
    protected virtual bool InvitesGrab() => MayGrab();

    // A tapped-up tool: the next press anywhere puts it down; until then every move of the pointer is a drag move.
    private void Carry()
    {
        var input = World.Input;
        if (_dropPress)
        {
            _dropPress = input.PointerDown;
            return;
        }
        if (!bDrag)
        {
            // The tool's own rules ended the drag (used up, carried off, focus lost).
            _carried = false;
            return;
        }
        var pointer = World.Events.Pointer;
        if (input.PointerPressed)
        {
            // Put down where the tap lands, as a finger that was lifted meanwhile expects: the tool is there at once
            // and a tool that tests its targets while dragged tests once more, so a tap on a plant digs once.
            _carried = false;
            _dropPress = true;
            OnDrag(pointer);
            if (FollowsThisFrame())
            {
                SceneObject.Position = DragFollow.Aim(World, SceneObject, input.PointerPosition, diffPos, TestTopMovementLimit, TopMovementLimit);
            }
            if (IsRepeating(nameof(TestTarget)))
            {
                TestTarget();
            }
            OnEndDrag(pointer);
            return;
        }
        if (input.PointerPosition != _carriedAt)
        {
            _carriedAt = input.PointerPosition;
            OnDrag(pointer);
        }
    }

    /// <summary>Whether a drag may begin now; a refusal leaves the tool and its running sequences alone.</summary>
    protected virtual bool MayGrab() => true;

    /// <summary>A grab got past the gate and the tool's sequences have stopped; runs even if a drag is already on.</summary>
    protected virtual void Regrabbed(PointerEventData eventData)
    {
    }

    /// <summary>A new drag has begun: <see cref="bDrag"/> and <see cref="diffPos"/> are set.</summary>
    protected virtual void Grabbed(PointerEventData eventData)
    {
    }

    /// <summary>Whether the tool follows the finger this frame of a drag.</summary>
    protected virtual bool FollowsThisFrame() => true;

    /// <summary>Just before the tool takes this frame's step toward the finger.</summary>
    protected virtual void Following()
    {
    }

    /// <summary>The finger has let go of a drag in progress; <see cref="bDrag"/> is already clear.</summary>
    protected virtual void Released()
    {
    }

    /// <summary>Whether a drag still on when focus comes back is cut short.</summary>
    protected virtual bool FocusCancelsDrag() => true;

    /// <summary>A drag was cut short by focus coming back; <see cref="bDrag"/> is already clear.</summary>
    protected virtual void DragCancelled() => Released();

    /// <summary>Starts the repeating target test: with the first test now, or on this frame's timer step.</summary>
    protected void StartTargetTest(bool firstNow)
    {
        if (firstNow)
        {
            TestTarget();
            StartRepeating(nameof(TestTarget), TestPeriod, TestPeriod);
        }
        else
        {
            StartRepeating(nameof(TestTarget), 0f, TestPeriod);
        }
    }

    /// <summary>Stops the repeating target test.</summary>
    protected void StopTargetTest() => CancelRepeating(nameof(TestTarget));

    /// <summary>
    /// The glide home, counted in drawn frames rather than seconds: each frame moves a further
    /// <paramref name="fixedStepsPerFrame"/> fixed time steps of the way, and the tool lands exactly on
    /// <paramref name="home"/>. With a scale it also eases to <paramref name="homeScale"/>.
    /// </summary>
    protected IEnumerator GlideHome(Vector3 home, float fixedStepsPerFrame, Vector3? homeScale = null) =>
        Glide.Home(SceneObject, home, fixedStepsPerFrame * World.Time.FixedDeltaTime, homeScale);
}
