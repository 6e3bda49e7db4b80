namespace Spudworks.Engine.Input;

/// <summary>Implemented by components that react when the pointer, held down on the object, has moved 10 reference pixels from where it went down.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called when the pointer, held down on the object, has moved 10 reference pixels from where it went down.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
