using Engine.Rendering;

namespace Tolvar;

/// <summary>The stats of a unit type, set on its template and read, never written, by the game.</summary>
public class CharacterData : Behaviour
{
    /// <summary>The display name, also part of the merge's design event.</summary>
    public string characterName = "";

    /// <summary>The picture the screens show for this unit type.</summary>
    public Sprite? icon;

    /// <summary>Damage of one projectile.</summary>
    public float attack;

    /// <summary>Full health.</summary>
    public int hp;

    /// <summary>The price of buying this unit from its knowledge card, and what selling it pays.</summary>
    public int cost;

    public AttackSpeed attackSpeed;
}
