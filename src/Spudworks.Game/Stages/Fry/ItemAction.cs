using System.Collections;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Fry;

/// <summary>
/// Something the child taps once to move the stage on a step, like the fryer's plug: the tap tells the scene
/// controller the item's phase and the item takes no further taps. Drags on it do nothing.
/// </summary>
public sealed class ItemAction : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The one phase a tap acts for.</summary>
    public const string PlugPhase = "Plug";

    /// <summary>The item still acts on a tap.</summary>
    public bool bEnabled = true;

    /// <summary>A tap triggers the action.</summary>
    public bool bClickForAction;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public bool bDragForAction;

    /// <summary>The phase step the item stands for.</summary>
    public string gamePhaseState = "";

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public float dragProgres;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public float targertProgres;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public Vector3 StartPos;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public SceneObject? EndPos;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public float timePom;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public Animator? animator;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!bClickForAction || !bEnabled || gamePhaseState != PlugPhase)
        {
            return;
        }
        MainCameraMessages.Send(World, StageMessages.NextPhase, gamePhaseState, requireReceiver: true);
        bEnabled = false;
        Enabled = false;
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>Arms the item again after a number of seconds; for scene data, nothing starts it.</summary>
    public IEnumerator WaitEnable(float timeE)
    {
        yield return Wait.ForSeconds(timeE);
        bEnabled = true;
    }
}
