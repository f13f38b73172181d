namespace Tolvar;

/// <summary>
/// A unit's projectile: who fired it, the damage it carries and the effect of its hit.
/// Stand-in until the projectile's flight is built: it carries only what a hit needs.
/// </summary>
public class Bullet : Behaviour
{
    /// <summary>Damage of the hit; the shooter's attack once fired.</summary>
    public float bulletDamage = 40f;

    /// <summary>The effect shown where the projectile hits.</summary>
    public GameObject? collisionEffect;

    [NotCopied] private Player? owner;
    [NotCopied] private bool startMoving;

    /// <summary>The unit that fired the projectile.</summary>
    public Player? Owner => owner;

    /// <summary>Takes the shooter's damage and remembers the shooter.</summary>
    public void InitBullet(Transform? target, Player shootingPlayer)
    {
        _ = target;
        owner = shootingPlayer;
        var stats = shootingPlayer.GetComponent<CharacterData>();
        if (stats != null) bulletDamage = stats.attack;
    }

    public void SetStartMoving(bool startMoving) => this.startMoving = startMoving;

    /// <summary>True once thrown.</summary>
    public bool GetStartMoving() => startMoving;
}
