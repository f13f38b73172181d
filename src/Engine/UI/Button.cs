namespace Engine;

/// <summary>
/// A control that runs its <see cref="OnClick"/> listeners when the pointer goes down and up on it,
/// while it is interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public ClickEvent OnClick { get; set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
