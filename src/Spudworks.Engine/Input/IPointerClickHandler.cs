namespace Spudworks.Engine.Input;

/// <summary>Implemented by components that react when the pointer comes up over the same object it went down on, with no drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when the pointer comes up over the same object it went down on, with no drag in between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
