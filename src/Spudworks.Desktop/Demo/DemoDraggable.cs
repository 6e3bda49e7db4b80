using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.UI;

namespace Spudworks.Desktop.Demo;

/// <summary>Follows the pointer while dragged, a little larger so the child sees it is held.</summary>
public sealed class DemoDraggable : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float HeldScale = 1.15f;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => SceneObject.LocalScale = new Vector3(HeldScale, HeldScale, 1f);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        var rect = SceneObject.GetComponent<RectTransform>()!;
        // Screen y grows downwards, layout y upwards.
        rect.AnchoredPosition += new Vector2(eventData.Delta.X, -eventData.Delta.Y);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => SceneObject.LocalScale = Vector3.One;
}
