namespace Tolvar;

/// <summary>
/// The unit-count bounds a capped opposing army gets when the player's army stands
/// <see cref="tierGap"/> tiers above the cap. A small player army (at most
/// <see cref="lowPlayerUnitCountMax"/> units) uses the low pair, a larger one the high pair.
/// </summary>
[Serializable]
public class CampaignCapUnitCompensationRule
{
    public int tierGap;
    public int lowPlayerUnitCountMax = 3;
    public int minAIUnitsForLowPlayerCount;
    public int maxAIUnitsForLowPlayerCount;
    public int minAIUnitsForHighPlayerCount;
    public int maxAIUnitsForHighPlayerCount;
}
