namespace Engine;

/// <summary>Told when a drag ends with the pointer over the object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
