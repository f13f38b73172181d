/*
 * Turns the pointer callbacks of a UI object into short entries such as "A:down", so that a test
 * can compare a whole interaction with a list of strings. Recorders that are given the same Events
 * list write into it in call order, which shows the order of events across objects.
 */
namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared log, prefixed with its object's name.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Events { get; set; } = new();
    public Vector2 LastDragDelta { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData eventData) => Events.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData eventData) => Events.Add($"{Name}:click");
    public void OnBeginDrag(PointerEventData eventData) => Events.Add($"{Name}:begin-drag");
    public void OnEndDrag(PointerEventData eventData) => Events.Add($"{Name}:end-drag");
    public void OnDrop(PointerEventData eventData) => Events.Add($"{Name}:drop");
    public void OnPointerEnter(PointerEventData eventData) => Events.Add($"{Name}:enter");
    public void OnPointerExit(PointerEventData eventData) => Events.Add($"{Name}:exit");

    public void OnDrag(PointerEventData eventData)
    {
        LastDragDelta = eventData.Delta;
        // Drags in a row fold into one entry, but only the last entry is compared, so another
        // event in between starts a new one.
        if (Events.Count == 0 || Events[^1] != $"{Name}:drag") Events.Add($"{Name}:drag");
    }
}
