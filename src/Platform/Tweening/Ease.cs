namespace Platform.Tweening;

/// <summary>
/// The shape of a tween's progress over time. Every curve starts at 0 and ends at 1; the back and
/// elastic curves overshoot on the way, the flash curves swing between start and end a few times.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    InElastic,
    OutElastic,
    InOutElastic,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
