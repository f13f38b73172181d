using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// A tween that wobbles a value around where it started (shakes and punches): start + offset(progress),
/// with the offset zero at both ends, so the value is back at its start when the tween ends.
/// </summary>
internal abstract class OffsetTween<T, TMath> : Tween
    where T : struct
    where TMath : struct, IValueMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private T start;

    protected OffsetTween(Func<T> getter, Action<T> setter, float duration, TweenRunner runner) : base(duration, runner)
    {
        this.getter = getter;
        this.setter = setter;
    }

    private protected override void OnFirstStart()
    {
        start = getter();
        Prepare();
    }

    /// <summary>Draws whatever the wobble needs once, when it starts.</summary>
    protected virtual void Prepare() { }

    /// <summary>The offset at progress p in [0, 1]; zero at 0 and at 1.</summary>
    protected abstract Vector3 OffsetAt(float p);

    private protected override void Render(float eased, int cycle)
    {
        float p = eased < 0f ? 0f : eased > 1f ? 1f : eased;
        if (p <= 0f || p >= 1f) setter(start);
        else setter(TMath.Add(start, TMath.FromOffset(OffsetAt(p))));
    }
}
