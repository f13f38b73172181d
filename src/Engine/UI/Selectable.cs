namespace Engine;

/// <summary>
/// Base of the controls the pointer works (buttons, and later sliders and toggles): whether it can be
/// used, the graphic that shows its state, and the state itself (normal, highlighted while the pointer
/// is over it, pressed while held, disabled). A control is usable when <see cref="Interactable"/> is
/// on and no canvas group above it switches interaction off. Subclasses overriding Update, OnEnable or
/// OnDisable call the base.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    [NotCopied] private bool pointerInside;
    [NotCopied] private bool pointerDown;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) pointerDown = false;
            RefreshVisual();
        }
    }

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic != null ? targetGraphic : GameObject.GetComponent<Graphic>();
        set
        {
            targetGraphic = value;
            RefreshVisual();
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    protected bool IsPointerInside => pointerInside;
    protected bool IsPointerDown => pointerDown;

    /// <summary>Interactable and not switched off by a canvas group.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown && pointerInside ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        pointerDown = true;
        RefreshVisual();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshVisual();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshVisual();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshVisual();
    }

    protected override void OnEnable() => RefreshVisual();

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        var g = TargetGraphic;
        if (g != null && Transition == SelectableTransition.ColorTint) g.TintColor = Color.White;
    }

    // Canvas groups change without telling anyone, so the state is re-read every frame.
    protected override void Update() => RefreshVisual();

    /// <summary>Applies the current state's tint to the target graphic.</summary>
    protected void RefreshVisual()
    {
        if (Transition != SelectableTransition.ColorTint || IsDestroyed) return;
        var g = TargetGraphic;
        if (g != null) g.TintColor = Colors.For(CurrentState);
    }
}
