namespace Content.Game.Effects;

/// <summary>
/// Makes a one-picture effect (hit burst, death puff, merge portal) read as a burst: the picture
/// grows from <see cref="startScale"/> to full size over the first <see cref="growShare"/> of
/// <see cref="lifetime"/> seconds of game time and, when <see cref="fadeOut"/>, fades away over the
/// rest. Whoever made the effect removes it; a burst that outlives its fade stays invisible.
/// </summary>
public sealed class EffectBurst : Behaviour
{
    public SpriteRenderer? picture;
    public float lifetime = 1f;
    public float startScale = 0.4f;
    public float growShare = 0.35f;
    public bool fadeOut = true;

    [NotCopied] private float age;
    [NotCopied] private Vector3 fullScale;
    [NotCopied] private Color fullColor;

    protected override void Awake()
    {
        if (picture == null) return;
        fullScale = picture.Transform.LocalScale;
        fullColor = picture.Color;
        Apply();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (picture == null || lifetime <= 0f) return;
        float t = MathUtil.Clamp01(age / lifetime);
        float grow = growShare > 0f ? MathUtil.Clamp01(t / growShare) : 1f;
        // Ease out: fast at first, settling at full size.
        float eased = 1f - (1f - grow) * (1f - grow);
        picture.Transform.LocalScale = fullScale * MathUtil.LerpUnclamped(startScale, 1f, eased);
        float fade = !fadeOut || t <= growShare || growShare >= 1f ? 1f : 1f - MathUtil.Clamp01((t - growShare) / (1f - growShare));
        picture.Color = fullColor with { A = fullColor.A * fade };
    }
}
