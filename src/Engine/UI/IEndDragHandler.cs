namespace Engine;

/// <summary>Told when the pointer that dragged the object goes up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
