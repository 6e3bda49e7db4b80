/*
 * Turns pointer callbacks into text, so a test can compare one list of strings and check both
 * which object got an event and in what order.
 */
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;

namespace Spudworks.Engine.Tests.Input;

/// <summary>Writes every pointer event it gets as "kind:object" into a shared list.</summary>
internal sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Recorders on different objects can be given the same list, which keeps the order of events
    /// across objects.
    /// </summary>
    public List<string> Events { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down:" + Name);

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up:" + Name);

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click:" + Name);

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin:" + Name);

    public void OnDrag(PointerEventData eventData) => Events.Add("drag:" + Name);

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end:" + Name);
}
