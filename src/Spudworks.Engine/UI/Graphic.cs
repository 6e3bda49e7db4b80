using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.UI;

/// <summary>A drawable of the user interface, sized by its object's layout rectangle (added with it if missing).</summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private RectTransform? _rect;

    /// <summary>The tint, alpha included; input-blocking layers above multiply their alpha into it when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this drawable (and stop there).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The layout rectangle that gives the drawable its size and pivot.</summary>
    public RectTransform Rect => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <inheritdoc />
    protected internal override void OnAttached() => _ = Rect;
}
