using System.Numerics;
using Engine;

namespace Platform.Tweening;

/// <summary>
/// Tweens on a transform: moves, scales, rotations about z, punches and shakes. Each tween has the
/// transform as its target, so <see cref="Tweens.Kill"/> on the transform stops them and they end
/// by themselves when the object is destroyed. Punches and shakes work on the local values and
/// leave them where they started.
/// </summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static ValueTween<float> MoveXTo(this Transform t, float x, float duration) =>
        Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).SetTarget(t);

    public static ValueTween<float> MoveYTo(this Transform t, float y, float duration) =>
        Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).SetTarget(t);

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static ValueTween<float> LocalMoveXTo(this Transform t, float x, float duration) =>
        Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration).SetTarget(t);

    public static ValueTween<float> LocalMoveYTo(this Transform t, float y, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).SetTarget(t);

    /// <summary>Scales the local scale to <paramref name="uniform"/> on all three axes.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform t, float uniform, float duration) =>
        t.ScaleTo(new Vector3(uniform), duration);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>Turns the world rotation to <paramref name="degrees"/> about z.</summary>
    public static ValueTween<float> RotateTo(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.ToAngle(() => t.Rotation, v => t.Rotation = v, degrees, duration, mode).SetTarget(t);

    /// <summary>Turns the local rotation to <paramref name="degrees"/> about z.</summary>
    public static ValueTween<float> LocalRotateTo(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.ToAngle(() => t.LocalRotation, v => t.LocalRotation = v, degrees, duration, mode).SetTarget(t);

    /// <summary>Springs the local position towards start + <paramref name="punch"/> and back, <paramref name="vibrato"/> swings.</summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween<Vector3, Vector3Math>(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity, Tweens.Runner)
            .SetTarget(t);

    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween<Vector3, Vector3Math>(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity, Tweens.Runner)
            .SetTarget(t);

    /// <summary>Springs the local rotation by <paramref name="degrees"/> about z and back.</summary>
    public static Tween PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween<float, FloatMath>(() => t.LocalRotation, v => t.LocalRotation = v, new Vector3(0f, 0f, degrees), duration, vibrato, elasticity, Tweens.Runner)
            .SetTarget(t);

    /// <summary>Shakes the local position in the x-y plane by up to <paramref name="strength"/> units.</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        t.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut, mode);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis.</summary>
    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new ShakeTween<Vector3, Vector3Math>(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut, mode, Tweens.Runner)
            .SetTarget(t);

    /// <summary>Shakes the local rotation about z by up to <paramref name="degrees"/>.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, float degrees = 90f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new ShakeTween<float, FloatMath>(() => t.LocalRotation, v => t.LocalRotation = v, duration, new Vector3(0f, 0f, degrees), vibrato, randomness, fadeOut, mode, Tweens.Runner)
            .SetTarget(t);

    /// <summary>Shakes the local rotation; rotations are about z only, so only <paramref name="strength"/>.Z counts.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        t.ShakeRotation(duration, strength.Z, vibrato, randomness, fadeOut, mode);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on x and y.</summary>
    public static Tween ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new ShakeTween<Vector3, Vector3Math>(() => t.LocalScale, v => t.LocalScale = v, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut, mode, Tweens.Runner)
            .SetTarget(t);

    /// <summary>Kills every tween on this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
