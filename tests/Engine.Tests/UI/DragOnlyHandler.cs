namespace Engine.Tests.UI;

/// <summary>Takes drags and nothing else, like a scroll view's content.</summary>
public sealed class DragOnlyHandler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();
    public Vector2 Travelled { get; private set; }

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");
    public void OnDrag(PointerEventData eventData) => Travelled += eventData.Delta;
    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
}
