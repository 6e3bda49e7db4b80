namespace Spudworks.Engine.Input;

/// <summary>Implemented by components that react when the pointer moves during a drag that began on the object.</summary>
public interface IDragHandler
{
    /// <summary>Called when the pointer moves during a drag that began on the object.</summary>
    void OnDrag(PointerEventData eventData);
}
