using System.Numerics;

namespace Engine;

/// <summary>
/// A window that pops open: each time its object is enabled it grows from <see cref="StartScale"/> to its
/// own size with a slight overshoot, in real time so it also opens while the game is paused. Only the
/// first moment of the opening is smaller than the window; hits land on its full size once it has grown.
/// </summary>
public sealed class PopIn : Behaviour
{
    [NotCopied] private float elapsed = -1f;
    [NotCopied] private Vector3 rest = Vector3.One;

    public float StartScale { get; set; } = 0.85f;

    public float Seconds { get; set; } = 0.18f;

    /// <summary>True while the window is still growing.</summary>
    public bool IsOpening => elapsed >= 0f;

    protected override void OnEnable()
    {
        if (elapsed < 0f) rest = Transform.LocalScale;
        elapsed = 0f;
        Show(0f);
    }

    protected override void OnDisable()
    {
        if (elapsed >= 0f) Transform.LocalScale = rest;
        elapsed = -1f;
    }

    protected override void Update()
    {
        if (elapsed < 0f) return;
        elapsed += Time.UnscaledDeltaTime;
        float t = Seconds > 0f ? MathUtil.Clamp01(elapsed / Seconds) : 1f;
        Show(t);
        if (t >= 1f) elapsed = -1f;
    }

    private void Show(float t)
    {
        // Back-out: overshoots a little before settling.
        const float overshoot = 1.70158f;
        float u = t - 1f;
        float eased = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        float k = StartScale + (1f - StartScale) * eased;
        Transform.LocalScale = new Vector3(rest.X * k, rest.Y * k, rest.Z);
    }
}
