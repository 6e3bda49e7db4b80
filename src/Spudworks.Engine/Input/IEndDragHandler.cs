namespace Spudworks.Engine.Input;

/// <summary>Implemented by components that react when the pointer comes up at the end of a drag that began on the object, after release and click.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the pointer comes up at the end of a drag that began on the object, after release and click.</summary>
    void OnEndDrag(PointerEventData eventData);
}
