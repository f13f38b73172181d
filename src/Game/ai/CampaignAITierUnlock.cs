namespace Tolvar;

/// <summary>From <see cref="unlockFromLevel"/> on, the opposing army may field tiers up to <see cref="maxAIUnitTier"/>.</summary>
[Serializable]
public class CampaignAITierUnlock
{
    public int unlockFromLevel;
    public int maxAIUnitTier;
}
