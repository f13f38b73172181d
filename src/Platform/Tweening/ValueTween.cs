namespace Platform.Tweening;

/// <summary>
/// A tween that takes a value from a start to an end through a getter and a setter: positions,
/// scales, angles, colours, any float. The start is read when the tween starts (after its delay)
/// unless <see cref="From"/> gave one.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private protected ValueTween(float duration, TweenRunner runner, T end) : base(duration, runner) => EndValue = end;

    /// <summary>The value the tween started from (known once started or after <see cref="From"/>).</summary>
    public T StartValue { get; private protected set; }

    /// <summary>The end value as given (an offset when relative).</summary>
    public T EndValue { get; private protected set; }

    /// <summary>Starts from <paramref name="start"/> instead of the current value, and shows it at once.</summary>
    public ValueTween<T> From(T start)
    {
        SetFrom(start);
        return this;
    }

    private protected abstract void SetFrom(T start);
}
