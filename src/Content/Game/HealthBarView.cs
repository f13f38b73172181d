namespace Content.Game;

/// <summary>
/// Draws a unit's health bar in the world. The game writes the health share into an interface image
/// (<see cref="source"/>, its fill amount and colour); interface graphics only draw on a screen
/// canvas, so this copies them each frame onto a bar of world sprites that moves, grows and hides
/// with the unit: <see cref="fill"/> is stretched from its left end to the share left.
/// </summary>
public sealed class HealthBarView : Behaviour
{
    public Image? source;
    public SpriteRenderer? fill;
    /// <summary>Width of the full bar in world units.</summary>
    public float fullWidth = 1f;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (source == null || fill == null) return;
        var t = fill.Transform;
        t.LocalScale = new Vector3(source.FillAmount, 1f, 1f);
        t.LocalPosition = new Vector3(-fullWidth * 0.5f, t.LocalPosition.Y, t.LocalPosition.Z);
        fill.Color = source.Color;
    }
}
