namespace Spudworks.Engine.Input;

/// <summary>Implemented by components that react when the pointer goes down on the object (the topmost one under it that handles presses).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer goes down on the object (the topmost one under it that handles presses).</summary>
    void OnPointerDown(PointerEventData eventData);
}
