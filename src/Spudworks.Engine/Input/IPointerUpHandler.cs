namespace Spudworks.Engine.Input;

/// <summary>Implemented by components that react when the pointer comes up after going down on the object, wherever it is now.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer comes up after going down on the object, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
