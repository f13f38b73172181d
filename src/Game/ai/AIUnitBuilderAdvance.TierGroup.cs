namespace Tolvar;

public partial class AIUnitBuilderAdvance
{
    /// <summary>The unit templates of one tier that the opposing army may use.</summary>
    [Serializable]
    public class TierGroup
    {
        public int tier;
        public List<Player> units = new();
    }
}
