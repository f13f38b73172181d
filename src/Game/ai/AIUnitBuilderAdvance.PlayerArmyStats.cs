namespace Tolvar;

public partial class AIUnitBuilderAdvance
{
    /// <summary>The player's army measured as a threat: its summed threat, size and tiers.</summary>
    public class PlayerArmyStats
    {
        public float totalThreat;
        public int unitCount;
        public int avgTier;
        public int maxTier;
    }
}
