namespace Platform.Tweening;

/// <summary>
/// The ease curves: maps linear progress t in [0, 1] to eased progress. Outside [0, 1] the input is
/// clamped, so every curve gives exactly 0 at the start and exactly 1 at the end.
/// </summary>
public static class EaseFunctions
{
    /// <summary>The overshoot of the back curves when the tween does not set its own.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>How many times the flash curves reach the end value when the tween does not say.</summary>
    public const int DefaultFlashes = 3;

    private const float HalfPi = MathF.PI / 2f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Eased progress at <paramref name="t"/>. <paramref name="parameter"/> is the overshoot of the back
    /// curves or the number of flashes of the flash curves; NaN takes the default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float parameter = float.NaN)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutQuad(t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f) return 4f * t * t * t;
                var u = -2f * t + 2f;
                return 1f - u * u * u / 2f;
            }
            case Ease.InBack: return InBack(t, Overshoot(parameter));
            case Ease.OutBack: return 1f - InBack(1f - t, Overshoot(parameter));
            case Ease.InOutBack:
            {
                var s = Overshoot(parameter) * 1.525f;
                if (t < 0.5f)
                {
                    var u = 2f * t;
                    return u * u * ((s + 1f) * u - s) / 2f;
                }
                var v = 2f * t - 2f;
                return (v * v * ((s + 1f) * v + s) + 2f) / 2f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.InElastic:
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            case Ease.Flash: return Flash(t, parameter);
            case Ease.InFlash: return Flash(t * t, parameter);
            case Ease.OutFlash: return Flash(1f - (1f - t) * (1f - t), parameter);
            case Ease.InOutFlash: return Flash(InOutQuad(t), parameter);
            default: return t;
        }
    }

    /// <summary>True for the curves that leave [0, 1] on the way (a value tween then passes its ends).</summary>
    public static bool Overshoots(Ease ease) => ease is Ease.InBack or Ease.OutBack or Ease.InOutBack
        or Ease.InElastic or Ease.OutElastic or Ease.InOutElastic;

    private static float Overshoot(float parameter) => float.IsNaN(parameter) ? DefaultOvershoot : parameter;

    private static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - (-2f * t + 2f) * (-2f * t + 2f) / 2f;

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Swings between 0 and 1 along a cosine with an odd number of half waves, so it reaches 1 once per
    /// flash and ends there. The in/out variants warp time so the flashes crowd at the end or the start.
    /// </summary>
    private static float Flash(float u, float parameter)
    {
        int flashes = float.IsNaN(parameter) ? DefaultFlashes : Math.Max(1, (int)MathF.Round(parameter));
        int halfWaves = 2 * flashes - 1;
        return (1f - MathF.Cos(MathF.PI * halfWaves * u)) / 2f;
    }
}
