using Engine;

namespace Platform.Tweening;

/// <summary>A rotation about z in degrees: the short way round, or by the exact difference.</summary>
internal sealed class AngleTween : InterpolatedTween<float, FloatMath>
{
    private readonly RotateMode mode;

    public AngleTween(Func<float> getter, Action<float> setter, float end, float duration, RotateMode mode, TweenRunner runner)
        : base(getter, setter, end, duration, runner) => this.mode = mode;

    public AngleTween(Transform transform, TransformChannel channel, float end, float duration, RotateMode mode, TweenRunner runner)
        : base(transform, channel, end, duration, runner) => this.mode = mode;

    protected override float ResolveChange(float start, float end)
    {
        if (IsRelative || mode == RotateMode.Beyond360) return end - start;
        return DeltaAngle(start, end);
    }

    /// <summary>The signed turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    internal static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
