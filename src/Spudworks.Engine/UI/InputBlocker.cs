using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.UI;

/// <summary>
/// An input-blocking layer. Its alpha multiplies into every drawable on its object and beneath it in the hierarchy.
/// While it blocks input (and is enabled on an active object) the pointer stops at it: nothing drawn under it receives
/// anything, and the layer itself handles nothing. Its area is its layout rectangle, or the whole screen without one.
/// While it does not block, drawables on its own object are no pointer targets either, so a full-screen blocker is
/// transparent to input when switched off; its children stay targets. Not interactable, it also stops the buttons
/// beneath it in the hierarchy from taking clicks.
/// </summary>
public sealed class InputBlocker : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>Whether the layer stops the pointer.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Opacity multiplied into the drawables beneath, clamped to 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = GameMath.Clamp01(value);
    }

    /// <summary>Whether the buttons beneath it may take clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True when the world point lies in the layer's area.</summary>
    internal bool Covers(System.Numerics.Vector3 worldPoint)
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        return rect is null || rect.Contains(worldPoint);
    }
}
