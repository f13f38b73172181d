namespace Tolvar;

/// <summary>
/// Sits on a child of a unit whose animations call methods by name, and hands the two firing
/// events to the unit on its parent.
/// </summary>
public class PlayerAnimEvents : Behaviour
{
    [NotCopied] public Player? player;

    protected override void Awake()
    {
        player = GetComponentInParent<Player>();
        if (player == null) Log.Error("PlayerAnimEvents: no Player above " + GameObject.Name);
    }

    /// <summary>The firing animation's first event: a projectile appears at the hand.</summary>
    public void SpawnFireball() => player?.SpawnFireBall();

    /// <summary>The firing animation's second event: the projectile is thrown.</summary>
    public void ShootSpawnedFireBall() => player?.ShootSpawnedFireBall();
}
