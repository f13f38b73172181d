namespace Engine;

/// <summary>
/// The pressed look of a button: while the pointer holds it down, the object eases to
/// <see cref="PressedScale"/> of its size and back when released or left, in real time so it also
/// answers while the game is paused. A control on the same object that is not interactable does not
/// shrink. The size is changed as a factor, so tweens that scale the object meanwhile keep their part.
/// </summary>
public sealed class PressScale : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    [NotCopied] private bool pressed;
    [NotCopied] private float factor = 1f;

    /// <summary>The size while held, as a share of the resting size.</summary>
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>Seconds to reach the pressed size (and to come back).</summary>
    public float Seconds { get; set; } = 0.06f;

    /// <summary>True while the pointer holds the object down.</summary>
    public bool IsPressed => pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        var control = GameObject.GetComponent<Selectable>();
        pressed = control == null || control.IsInteractable();
    }

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnPointerExit(PointerEventData eventData) => pressed = false;

    protected override void OnDisable()
    {
        pressed = false;
        Apply(1f);
    }

    protected override void Update()
    {
        float target = pressed ? PressedScale : 1f;
        if (factor == target) return;
        float step = Seconds > 0f ? MathF.Abs(1f - PressedScale) * Time.UnscaledDeltaTime / Seconds : float.PositiveInfinity;
        Apply(factor < target ? MathF.Min(target, factor + step) : MathF.Max(target, factor - step));
    }

    private void Apply(float next)
    {
        if (factor == next || factor <= 0f) return;
        var s = Transform.LocalScale;
        Transform.LocalScale = new System.Numerics.Vector3(s.X / factor * next, s.Y / factor * next, s.Z);
        factor = next;
    }
}
