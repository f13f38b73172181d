namespace Tolvar;

/// <summary>
/// One line of a unit's damage table: projectiles of the attacking unit type
/// <see cref="targetPlayer"/> deal <see cref="damagePercentage"/> percent extra damage to the unit
/// holding the line.
/// </summary>
[Serializable]
public struct DamageByPlayer
{
    /// <summary>The attacking unit type (a template); compared by its <see cref="Player.playerID"/>.</summary>
    public Player? targetPlayer;

    /// <summary>Extra damage in percent.</summary>
    public float damagePercentage;
}
