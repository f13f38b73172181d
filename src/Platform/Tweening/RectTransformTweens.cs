/*
 * Builds tweens that reach a rectangle's anchored position or size through a getter and setter,
 * with the rectangle set as their target. Moves and resizes head for an end value through
 * Tweens.To; punch and shake construct their tween directly on Tweens.Runner.
 */
using System.Numerics;
using Engine;

namespace Platform.Tweening;

/// <summary>
/// Tweens on the anchored position and size of an interface rectangle. The transform tweens of
/// <see cref="TransformTweens"/> work on rect transforms too.
/// </summary>
public static class RectTransformTweens
{
    public static ValueTween<Vector2> AnchoredMoveTo(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    /// <summary>
    /// Each write rereads the position and replaces only X, so a Y tween can run alongside.
    /// </summary>
    public static ValueTween<float> AnchoredMoveXTo(this RectTransform t, float x, float duration) =>
        Tweens.To(() => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v }, x, duration).SetTarget(t);

    public static ValueTween<float> AnchoredMoveYTo(this RectTransform t, float y, float duration) =>
        Tweens.To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, y, duration).SetTarget(t);

    public static ValueTween<Vector2> SizeTo(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);

    /// <summary>
    /// Every step writes both axes as start plus offset, overriding a move running alongside. With
    /// vibrato 10, eased progress 0.05 gives sin(π/2) × 0.95, or 95% of the punch.
    /// </summary>
    public static Tween PunchAnchoredPosition(this RectTransform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween<Vector2, Vector2Math>(() => t.AnchoredPosition, v => t.AnchoredPosition = v, new Vector3(punch, 0f), duration, vibrato, elasticity, Tweens.Runner)
            .SetTarget(t);

    /// <summary>
    /// The one strength applies equally to X and Y.
    /// </summary>
    public static Tween ShakeAnchoredPosition(this RectTransform t, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new ShakeTween<Vector2, Vector2Math>(() => t.AnchoredPosition, v => t.AnchoredPosition = v, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut, mode, Tweens.Runner)
            .SetTarget(t);
}
