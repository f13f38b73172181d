namespace Engine;

/// <summary>Told every frame the pointer moves while dragging the object (and needed for a drag to start at all).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
