using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;

namespace Spudworks.Game.Access;

/// <summary>
/// Shows the keys' and controller's hand where the pointer is while it is the pointer, pressed a little smaller while
/// it holds the pointer down, over everything else; and tells the hand where Tab can take it.
/// </summary>
public sealed class PointerHandView : Behaviour
{
    /// <summary>How much smaller the hand draws while pressing.</summary>
    public const float PressedScale = 0.86f;

    /// <summary>The hand's picture.</summary>
    public RectTransform? Hand;

    private HandTargets? _targets;
    private bool _shown = true;

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        World.KeepAcrossLoads(SceneObject);
        return null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => World.Input.Hand.Targets = _targets ??= new HandTargets(World);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (World.Input.Hand.Targets == _targets)
        {
            World.Input.Hand.Targets = null;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Hand is null)
        {
            return;
        }
        var input = World.Input;
        var show = input.Hand.InCharge;
        if (show != _shown)
        {
            _shown = show;
            Hand.SceneObject.SetActive(show);
        }
        if (show)
        {
            Hand.AnchoredPosition = ScreenSize.ToOverlay(input.PointerPosition);
            var scale = input.Hand.PointerDown ? PressedScale : 1f;
            Hand.SceneObject.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
    }
}
