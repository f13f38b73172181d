using System.Numerics;
using Engine;

namespace Platform.Tweening;

/// <summary>
/// Makes tweens on the running engine and finds them again by target. The first use adds the
/// engine's <see cref="TweenRunner"/>. Transform tweens are extension methods in
/// <see cref="TransformTweens"/> and <see cref="RectTransformTweens"/>.
/// </summary>
public static class Tweens
{
    /// <summary>The runner of the running engine, added on first use.</summary>
    public static TweenRunner Runner
    {
        get
        {
            var engine = EngineCore.Current ?? throw new InvalidOperationException("no engine is running; tweens need one");
            return engine.GetSystem<TweenRunner>() ?? engine.AddSystem(new TweenRunner(engine));
        }
    }

    /// <summary>The ease of new tweens that set none (OutQuad unless changed).</summary>
    public static Ease DefaultEase
    {
        get => Runner.DefaultEase;
        set => Runner.DefaultEase = value;
    }

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new InterpolatedTween<float, FloatMath>(Check(getter), Check(setter), end, duration, Runner);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new InterpolatedTween<Vector2, Vector2Math>(Check(getter), Check(setter), end, duration, Runner);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new InterpolatedTween<Vector3, Vector3Math>(Check(getter), Check(setter), end, duration, Runner);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new InterpolatedTween<Color, ColorMath>(Check(getter), Check(setter), end, duration, Runner);

    /// <summary>Tweens only the alpha of a colour, leaving red, green and blue as they are at each step.</summary>
    public static ValueTween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float alpha, float duration)
    {
        Check(getter);
        Check(setter);
        return To(() => getter().A, a => setter(getter() with { A = a }), alpha, duration);
    }

    /// <summary>A rotation in degrees about z through a getter and setter.</summary>
    public static ValueTween<float> ToAngle(Func<float> getter, Action<float> setter, float end, float duration, RotateMode mode = RotateMode.Shortest) =>
        new AngleTween(Check(getter), Check(setter), end, duration, mode, Runner);

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public static Sequence Sequence() => new(Runner);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (game time unless real time is set).</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Sequence().AppendInterval(delay).AppendCallback(callback);
        s.IsRealTime = realTime;
        return s;
    }

    /// <summary>Kills the tweens whose target (or id) is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>True while a tween on <paramref name="target"/> is alive and not complete.</summary>
    public static bool IsTweening(object target) => Runner.IsTweening(target);

    /// <summary>Plays (resumes) the tweens on <paramref name="target"/>.</summary>
    public static int PlayAll(object target) => Runner.Play(target);

    public static int PauseAll(object target) => Runner.Pause(target);

    /// <summary>Puts the tweens on <paramref name="target"/> back at their start, delays included, paused.</summary>
    public static int RewindAll(object target) => Runner.Rewind(target);

    public static int RestartAll(object target) => Runner.Restart(target);

    public static int CompleteAll(object target) => Runner.Complete(target);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>Live tweens of the running engine (paused ones included, sequence children not).</summary>
    public static int ActiveCount => Runner.ActiveCount;

    private static T Check<T>(T value) where T : class => value ?? throw new ArgumentNullException(typeof(T).Name);
}
