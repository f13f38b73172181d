using System.Numerics;
using Engine;

namespace Platform.Tweening;

/// <summary>
/// A shake: the value jumps between random points around its start, <c>vibrato</c> swings in all,
/// then returns to the start. Each swing turns roughly back on the previous one, off by up to
/// <c>randomness</c> degrees; with fade-out the swings shrink to nothing by the end. The points are
/// drawn from the engine's <see cref="RandomSource"/> when the shake starts, so a seeded run repeats.
/// On a float (a rotation) the shake works along z.
/// </summary>
internal sealed class ShakeTween<T, TMath> : OffsetTween<T, TMath>
    where T : struct
    where TMath : struct, IValueMath<T>
{
    private readonly Vector3 strength;
    private readonly int swings;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly ShakeRandomness mode;
    private readonly Vector3[] points;

    public ShakeTween(Func<T> getter, Action<T> setter, float duration, Vector3 strength, int vibrato, float randomness,
        bool fadeOut, ShakeRandomness mode, TweenRunner runner)
        : base(getter, setter, duration, runner)
    {
        this.strength = strength;
        swings = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        this.mode = mode;
        points = new Vector3[swings];
    }

    protected override void Prepare()
    {
        float angle = RandomSource.Range(0f, 360f);
        for (int i = 0; i < swings; i++)
        {
            float turn = RandomSource.Range(-randomness, randomness);
            if (i > 0) angle += 180f + turn;
            float length = mode == ShakeRandomness.Full ? RandomSource.Range(0.25f, 1f) : 1f;
            if (fadeOut) length *= (swings - i) / (float)swings;
            var (sin, cos) = MathF.SinCos(angle * MathUtil.Deg2Rad);
            // Along z the swings alternate sides; the random turn shortens them as it does in the plane.
            float side = (i & 1) == 0 ? 1f : -1f;
            float z = side * MathF.Cos(turn * MathUtil.Deg2Rad);
            points[i] = new Vector3(cos * strength.X, sin * strength.Y, z * strength.Z) * length;
        }
    }

    protected override Vector3 OffsetAt(float p)
    {
        // swings + 1 legs of equal time: start -> point 0 -> ... -> last point -> start.
        float legs = p * (swings + 1);
        int leg = (int)legs;
        if (leg > swings) return Vector3.Zero;
        float f = legs - leg;
        var from = leg == 0 ? Vector3.Zero : points[leg - 1];
        var to = leg == swings ? Vector3.Zero : points[leg];
        return Vector3.Lerp(from, to, f);
    }
}
