using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// A punch: the value springs towards start + punch and swings back and forth around the start,
/// dying away to rest at the start. <c>vibrato</c> is the number of swings; <c>elasticity</c> (0..1)
/// is how far the swings go past the start, on the side away from the punch.
/// </summary>
internal sealed class PunchTween<T, TMath> : OffsetTween<T, TMath>
    where T : struct
    where TMath : struct, IValueMath<T>
{
    private readonly Vector3 punch;
    private readonly int swings;
    private readonly float elasticity;

    public PunchTween(Func<T> getter, Action<T> setter, Vector3 punch, float duration, int vibrato, float elasticity, TweenRunner runner)
        : base(getter, setter, duration, runner)
    {
        this.punch = punch;
        swings = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    protected override Vector3 OffsetAt(float p)
    {
        float wave = MathF.Sin(MathF.PI * swings * p);
        if (wave < 0f) wave *= elasticity;
        return punch * (wave * (1f - p));
    }
}
