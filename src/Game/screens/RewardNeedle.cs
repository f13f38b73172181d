using Engine.Physics;

namespace Tolvar;

/// <summary>
/// The needle that swings over the result screen's dial of multiplier zones. Its 2D trigger tells which
/// zone it entered last; the zones' object names carry their multiplier digit.
/// </summary>
public class RewardNeedle : Behaviour
{
    /// <summary>The needle's swing; looked up on the same object when it wakes.</summary>
    public SwingAnimator? myAnimator;

    /// <summary>
    /// The zone the needle entered last. It is never cleared, so a new result first offers the zone
    /// where the needle stopped the time before.
    /// </summary>
    public Transform? TriggeredTransform { get; private set; }

    protected override void Awake() => myAnimator = GetComponent<SwingAnimator>();

    /// <summary>The swing plays at its normal speed.</summary>
    public void StartNeedle() => SetSpeed(1f);

    /// <summary>The swing freezes where the needle stands.</summary>
    public void StopNeedle() => SetSpeed(0f);

    protected override void OnTriggerEnter2D(Collider2D other) => TriggeredTransform = other.Transform;

    private void SetSpeed(float speed)
    {
        if (myAnimator == null)
        {
            Log.Error("RewardNeedle: the needle has no swing animation");
            return;
        }
        myAnimator.speed = speed;
    }
}
