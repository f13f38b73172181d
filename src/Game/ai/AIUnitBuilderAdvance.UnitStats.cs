namespace Tolvar;

public partial class AIUnitBuilderAdvance
{
    /// <summary>The two stats of a unit the builder weighs: full health and damage per projectile.</summary>
    public struct UnitStats
    {
        public float hp;
        public float attack;

        public UnitStats(float hp, float attack)
        {
            this.hp = hp;
            this.attack = attack;
        }
    }
}
