namespace Content.Data;

/// <summary>Projectiles of every unit of <see cref="attacker"/>'s line deal this much more damage to units of <see cref="defender"/>'s line.</summary>
[Serializable]
public class AdvantageRecord
{
    public string attacker = "";
    public string defender = "";
    public float extraDamagePercent;
}
