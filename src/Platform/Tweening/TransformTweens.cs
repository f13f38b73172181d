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
        Channel(t, TransformChannel.Position, end, duration);

    public static ValueTween<float> MoveXTo(this Transform t, float x, float duration) =>
        Channel(t, TransformChannel.PositionX, x, duration);

    public static ValueTween<float> MoveYTo(this Transform t, float y, float duration) =>
        Channel(t, TransformChannel.PositionY, y, duration);

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Channel(t, TransformChannel.LocalPosition, end, duration);

    public static ValueTween<float> LocalMoveXTo(this Transform t, float x, float duration) =>
        Channel(t, TransformChannel.LocalPositionX, x, duration);

    public static ValueTween<float> LocalMoveYTo(this Transform t, float y, float duration) =>
        Channel(t, TransformChannel.LocalPositionY, y, duration);

    /// <summary>Scales the local scale to <paramref name="uniform"/> on all three axes.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform t, float uniform, float duration) =>
        t.ScaleTo(new Vector3(uniform), duration);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Channel(t, TransformChannel.LocalScale, end, duration);

    /// <summary>Turns the world rotation to <paramref name="degrees"/> about z.</summary>
    public static ValueTween<float> RotateTo(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        new AngleTween(t, TransformChannel.Rotation, degrees, duration, mode, Tweens.Runner).SetTarget(t);

    /// <summary>Turns the local rotation to <paramref name="degrees"/> about z.</summary>
    public static ValueTween<float> LocalRotateTo(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        new AngleTween(t, TransformChannel.LocalRotation, degrees, duration, mode, Tweens.Runner).SetTarget(t);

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

    private static ValueTween<Vector3> Channel(Transform t, TransformChannel channel, Vector3 end, float duration) =>
        new InterpolatedTween<Vector3, Vector3Math>(t, channel, end, duration, Tweens.Runner).SetTarget(t);

    private static ValueTween<float> Channel(Transform t, TransformChannel channel, float end, float duration) =>
        new InterpolatedTween<float, FloatMath>(t, channel, end, duration, Tweens.Runner).SetTarget(t);

    /// <summary>Kills every tween on this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
