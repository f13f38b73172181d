namespace Content.Screens;

/// <summary>
/// Marks the unit on offer in selling mode: a golden ring on the ground under its feet, swelling gently,
/// so the player sees which unit the sell button sells. It follows the selection, and goes with the sale
/// and when the overlay (the object this sits on) closes.
/// </summary>
public sealed class SellSelectionMark : Behaviour
{
    public SellCharacterPanel? panel;

    /// <summary>The ring, an object of the world (not of the interface), hidden while nothing is on offer.</summary>
    public GameObject? mark;

    /// <summary>How much the ring swells, and the seconds of one swell, in real time.</summary>
    public float pulse = 0.08f;
    public float pulseSeconds = 0.9f;

    protected override void OnDisable() => Show(false);

    protected override void LateUpdate()
    {
        var unit = panel != null ? panel.selectedPlayer : null;
        bool shown = unit != null && unit.GameObject.ActiveInHierarchy;
        Show(shown);
        if (!shown || mark == null) return;
        var feet = unit!.Transform.Position;
        var t = mark.Transform;
        t.Position = new Vector3(feet.X, feet.Y, t.Position.Z);
        float s = 1f + pulse * 0.5f * (1f - MathF.Cos(Time.RealTime * MathF.Tau / pulseSeconds));
        t.LocalScale = new Vector3(s, s, 1f);
    }

    private void Show(bool shown)
    {
        if (mark != null && mark.ActiveSelf != shown) mark.SetActive(shown);
    }
}
