namespace Tolvar;

/// <summary>A unit's nominal rate of fire. Carried in the stats only: the firing animation paces the shots.</summary>
public enum AttackSpeed
{
    SLOW = 0,
    FAST = 1,
    AVERAGE = 2,
    VERY_FAST = 3,
}
