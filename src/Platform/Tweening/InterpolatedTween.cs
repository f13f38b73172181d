using Engine;

namespace Platform.Tweening;

/// <summary>Moves a value along a straight line from its start to its end: start + change × eased progress.</summary>
internal class InterpolatedTween<T, TMath> : ValueTween<T>
    where T : struct
    where TMath : struct, IValueMath<T>
{
    // Either a getter and a setter, or a transform and the channel of it that the tween moves.
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    private readonly Transform? transform;
    private readonly TransformChannel channel;
    private bool hasFrom;
    private T end;
    private T change;

    public InterpolatedTween(Func<T> getter, Action<T> setter, T end, float duration, TweenRunner runner)
        : base(duration, runner, end)
    {
        this.getter = getter;
        this.setter = setter;
    }

    public InterpolatedTween(Transform transform, TransformChannel channel, T end, float duration, TweenRunner runner)
        : base(duration, runner, end)
    {
        if (TransformChannels.ValueType(channel) != typeof(T)) throw new ArgumentException($"{channel} is not a {typeof(T).Name}", nameof(channel));
        this.transform = transform;
        this.channel = channel;
    }

    private T Read() => getter != null ? getter() : TransformChannels.Read<T>(transform!, channel);

    private void Write(T value)
    {
        if (setter != null) setter(value);
        else TransformChannels.Write(transform!, channel, value);
    }

    private protected override void SetFrom(T start)
    {
        hasFrom = true;
        StartValue = start;
        Write(start);
    }

    private protected override void OnFirstStart()
    {
        var start = hasFrom ? StartValue : Read();
        StartValue = start;
        var given = IsRelative ? TMath.Add(start, EndValue) : EndValue;
        change = ResolveChange(start, given);
        end = TMath.Add(start, change);
        if (!IsRelative && EqualityComparer<T>.Default.Equals(TMath.Subtract(given, start), change)) end = given;
    }

    /// <summary>The change from start to end; angles may take the short way round.</summary>
    protected virtual T ResolveChange(T start, T end) => TMath.Subtract(end, start);

    private protected override void Render(float eased, int cycle)
    {
        float k = LoopType == LoopType.Incremental ? eased + cycle : eased;
        // The ends are set exactly, so a finished tween leaves precisely the value it was given.
        if (k == 1f) Write(end);
        else if (k == 0f) Write(StartValue);
        else Write(TMath.Add(StartValue, TMath.Scale(change, k)));
    }
}
