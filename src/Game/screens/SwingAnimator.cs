using Platform.Tweening;

namespace Tolvar;

/// <summary>
/// Plays a swing on its object: the local rotation goes from <see cref="fromAngle"/> to
/// <see cref="toAngle"/> and back, forever, one sweep every <see cref="sweepSeconds"/> of game time
/// with the <see cref="ease"/> curve. <see cref="speed"/> is the playback speed: 1 plays, 0 freezes the
/// object where it stands.
/// </summary>
public class SwingAnimator : Behaviour
{
    /// <summary>Degrees (counter-clockwise) where a cycle starts.</summary>
    public float fromAngle = 80f;

    /// <summary>Degrees where a sweep turns back.</summary>
    public float toAngle = -80f;

    /// <summary>Seconds of one sweep from one end to the other.</summary>
    public float sweepSeconds = 1f;

    public Ease ease = Ease.InOutSine;

    /// <summary>Playback speed; the swing's clock runs at this many times game time.</summary>
    public float speed = 1f;

    /// <summary>Seconds into the current cycle (two sweeps).</summary>
    public float PlaybackTime { get; private set; }

    protected override void Awake() => ApplyPose();

    protected override void Update()
    {
        float step = Time.DeltaTime * speed;
        if (step == 0f) return;
        Advance(step);
    }

    /// <summary>Moves the swing on by <paramref name="seconds"/> of its own clock and poses the object.</summary>
    public void Advance(float seconds)
    {
        float cycle = 2f * sweepSeconds;
        if (cycle <= 0f) return;
        PlaybackTime = (PlaybackTime + seconds) % cycle;
        if (PlaybackTime < 0f) PlaybackTime += cycle;
        ApplyPose();
    }

    /// <summary>The angle at <see cref="PlaybackTime"/>: out on the first sweep, back on the second.</summary>
    public float CurrentAngle
    {
        get
        {
            if (sweepSeconds <= 0f) return fromAngle;
            float p = PlaybackTime / sweepSeconds;
            if (p > 1f) p = 2f - p;
            return MathUtil.LerpUnclamped(fromAngle, toAngle, EaseFunctions.Evaluate(ease, MathUtil.Clamp01(p)));
        }
    }

    private void ApplyPose() => Transform.LocalRotation = CurrentAngle;
}
