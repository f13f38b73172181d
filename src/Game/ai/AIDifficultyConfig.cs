namespace Tolvar;

/// <summary>
/// Tunes the opposing-army builder: a difficulty factor per range of levels, the campaign cap on
/// the strongest tier the opposing army may field, the extra units a capped army gets to make up
/// for its weaker tiers, and the numbers of the composition smoothing used while the cap holds.
/// Every level argument is the zero-based level index. Everything here is a pure lookup or a small
/// formula; only <see cref="GetDifficultyForLevel"/> draws a random number.
/// </summary>
/// <remarks>
/// The fields are filled from a data file; a member the file leaves out keeps its initializer.
/// Row lists may hold null entries, which every lookup skips.
/// </remarks>
public class AIDifficultyConfig : DataAsset
{
    /// <summary>A board holds 16 units, so no army bound ever goes past it.</summary>
    private const int BoardCapacity = 16;

    /// <summary>Difficulty factor range per level range; the first matching row wins.</summary>
    public List<WorldDifficulty?> worlds = new();

    /// <summary>Apply the campaign tier cap.</summary>
    public bool useCampaignProgressionTierCap = true;

    /// <summary>The cap before any unlock row applies.</summary>
    public int defaultMaxAITierBeforeFirstUnlock = 3;

    /// <summary>How far below the capped tier the lowest tier may go.</summary>
    public int campaignCapFallbackTierRange = 2;

    /// <summary>Switch for the four smoothing numbers below and the distinct-tier rule.</summary>
    public bool useCampaignCapCompositionSmoothing = true;

    /// <summary>Centre of the tier roll, below the cap.</summary>
    public int campaignCappedPreferredTierOffset = 1;

    /// <summary>Half-width of the tier roll window.</summary>
    public int campaignCappedTierRollRadius = 2;

    /// <summary>Most units of the capped tier in one army.</summary>
    public int maxUnitsFromCampaignCapTierWhenCapped = 2;

    /// <summary>Pick among this many best candidates.</summary>
    public int campaignCappedRandomPickTopCount = 3;

    /// <summary>Distinct tiers a capped army should show.</summary>
    public int campaignCappedMinimumDistinctTiers = 4;

    /// <summary>Apply the unit-count compensation.</summary>
    public bool useCampaignCapUnitCompensation = true;

    /// <summary>Weight of the player's strongest tier in the tier gap; the average tier takes the rest.</summary>
    public float effectiveTierGapMaxWeight = 0.45f;

    /// <summary>Unit-count bounds per tier gap.</summary>
    public List<CampaignCapUnitCompensationRule?> campaignCapUnitCompensationRules = new()
    {
        Rule(1, 2, 4, 4, 6),
        Rule(2, 5, 7, 7, 9),
        Rule(3, 6, 8, 8, 10),
        Rule(4, 6, 8, 8, 10),
        Rule(5, 7, 9, 9, 11),
    };

    /// <summary>The tier cap per level; rows need not be sorted.</summary>
    public List<CampaignAITierUnlock?> campaignTierUnlocks = new()
    {
        Unlock(1, 3),
        Unlock(16, 4),
        Unlock(26, 5),
        Unlock(36, 6),
        Unlock(46, 7),
        Unlock(56, 8),
        Unlock(66, 9),
        Unlock(76, 10),
        Unlock(86, 11),
    };

    /// <summary>
    /// A uniform draw from the factor range of the first <see cref="worlds"/> row holding the level
    /// (both ends included); without such a row the factor grows slowly with the level.
    /// </summary>
    public float GetDifficultyForLevel(int level)
    {
        if (worlds is not null)
        {
            foreach (var world in worlds)
            {
                if (world is null) continue;
                if (world.minLevel <= level && level <= world.maxLevel)
                    return RandomSource.Range(world.difficultyFactorMin, world.difficultyFactorMax);
            }
        }
        return level / 200f + 1.15f;
    }

    /// <summary>The strongest tier the opposing army may field at a campaign level, between 1 and <paramref name="maxTierInGame"/>.</summary>
    public int GetCampaignProgressionMaxTier(int campaignLevel, int maxTierInGame)
    {
        int tier = defaultMaxAITierBeforeFirstUnlock;
        if (campaignTierUnlocks is not null)
        {
            foreach (var unlock in campaignTierUnlocks)
            {
                if (unlock is null) continue;
                if (campaignLevel >= unlock.unlockFromLevel && unlock.maxAIUnitTier > tier)
                    tier = unlock.maxAIUnitTier;
            }
        }
        if (tier <= 0) tier = 1;
        if (tier > maxTierInGame) tier = maxTierInGame;
        return tier;
    }

    /// <summary>
    /// Lowers a computed strongest tier to the campaign cap. A tier of 0 or less means "no units"
    /// and is passed through, as is every tier while the cap is switched off.
    /// </summary>
    public int ApplyCampaignProgressionTierCap(int calculatedMaxTier, int campaignLevel, int maxTierInGame)
    {
        if (calculatedMaxTier <= 0 || !useCampaignProgressionTierCap) return calculatedMaxTier;
        int capped = Math.Min(calculatedMaxTier, GetCampaignProgressionMaxTier(campaignLevel, maxTierInGame));
        return Math.Min(capped, maxTierInGame);
    }

    /// <summary>The lowest tier a capped army may use.</summary>
    public int GetCampaignCapFallbackMinTier(int cappedMaxTier)
        => Math.Max(1, cappedMaxTier - campaignCapFallbackTierRange);

    /// <summary>The centre of the tier roll of a capped army: a little below the cap with smoothing, the cap itself without.</summary>
    public int GetCampaignCappedPreferredTierCenter(int minTier, int maxTier)
        => useCampaignCapCompositionSmoothing
            ? Clamp(maxTier - campaignCappedPreferredTierOffset, minTier, maxTier)
            : maxTier;

    /// <summary>The half-width of the tier roll window of a capped army, at least 1.</summary>
    public int GetCampaignCappedTierRollRadius()
        => useCampaignCapCompositionSmoothing ? Math.Max(1, campaignCappedTierRollRadius) : 1;

    /// <summary>How many units of the capped tier one capped army may hold.</summary>
    public int GetMaxUnitsFromCampaignCapTierWhenCapped(int maxAIUnits)
    {
        if (!useCampaignCapCompositionSmoothing) return maxAIUnits;
        return maxUnitsFromCampaignCapTierWhenCapped <= 0 ? 1 : Math.Min(maxUnitsFromCampaignCapTierWhenCapped, maxAIUnits);
    }

    /// <summary>Among how many of the best candidate armies a capped build picks at random.</summary>
    public int GetCampaignCappedRandomPickTopCount(int availableCandidateCount)
    {
        if (!useCampaignCapCompositionSmoothing) return 1;
        return campaignCappedRandomPickTopCount <= 0
            ? 1
            : Math.Min(campaignCappedRandomPickTopCount, Math.Max(1, availableCandidateCount));
    }

    /// <summary>How many distinct tiers a capped army should show, limited by its size and the tiers on offer.</summary>
    public int GetCampaignCappedMinimumDistinctTiers(int armyCount, int availableTierCount)
    {
        if (!useCampaignCapCompositionSmoothing) return 1;
        return campaignCappedMinimumDistinctTiers <= 0
            ? 1
            : Math.Min(campaignCappedMinimumDistinctTiers, Math.Min(armyCount, availableTierCount));
    }

    /// <summary>
    /// How many tiers the player's army stands above the cap: a weighted mix of the player's
    /// strongest and average tiers, rounded halves to even, never negative.
    /// </summary>
    public int GetEffectiveCampaignCapTierGap(int playerMaxTier, int playerAvgTier, int cappedMaxTier)
    {
        int maxGap = playerMaxTier - cappedMaxTier;
        if (maxGap <= 0) return 0;
        float w = effectiveTierGapMaxWeight;
        float gap = w * maxGap + (1f - w) * Math.Max(0, playerAvgTier - cappedMaxTier);
        return Math.Max(0, (int)MathF.Round(gap, MidpointRounding.ToEven));
    }

    /// <summary>
    /// The rule of a tier gap: the first row of exactly that gap, else the row of the largest gap
    /// below it (the first of equals), else null.
    /// </summary>
    public CampaignCapUnitCompensationRule? GetCampaignCapUnitCompensationRule(int effectiveTierGap)
    {
        if (campaignCapUnitCompensationRules is null) return null;
        CampaignCapUnitCompensationRule? bestBelow = null;
        foreach (var rule in campaignCapUnitCompensationRules)
        {
            if (rule is null) continue;
            if (rule.tierGap == effectiveTierGap) return rule;
            if (rule.tierGap < effectiveTierGap && (bestBelow is null || rule.tierGap > bestBelow.tierGap))
                bestBelow = rule;
        }
        return bestBelow;
    }

    /// <summary>
    /// Gives a capped army more units when the player's army stands above the cap. The bounds only
    /// rise, and never past the size of a board.
    /// </summary>
    public void ApplyCampaignCapUnitCompensation(int playerMaxTier, int playerAvgTier, int cappedMaxTier, int playerUnitCount, ref int minAIUnits, ref int maxAIUnits)
    {
        if (!useCampaignCapUnitCompensation) return;
        int gap = GetEffectiveCampaignCapTierGap(playerMaxTier, playerAvgTier, cappedMaxTier);
        if (gap < 1) return;
        var rule = GetCampaignCapUnitCompensationRule(gap);
        if (rule is null) return;

        bool smallPlayerArmy = playerUnitCount <= rule.lowPlayerUnitCountMax;
        int ruleMin = smallPlayerArmy ? rule.minAIUnitsForLowPlayerCount : rule.minAIUnitsForHighPlayerCount;
        int ruleMax = smallPlayerArmy ? rule.maxAIUnitsForLowPlayerCount : rule.maxAIUnitsForHighPlayerCount;
        ruleMin = Clamp(ruleMin, 1, BoardCapacity);
        ruleMax = Clamp(ruleMax, ruleMin, BoardCapacity);

        int newMin = Math.Min(Math.Max(minAIUnits, ruleMin), BoardCapacity);
        int newMax = Math.Max(maxAIUnits, ruleMax);
        if (newMax < newMin) newMax = Math.Max(minAIUnits, ruleMin);
        minAIUnits = newMin;
        maxAIUnits = Math.Min(newMax, BoardCapacity);
    }

    /// <summary>Unlike Math.Clamp this accepts lo above hi: a value below lo gives lo, any other is limited to hi.</summary>
    private static int Clamp(int value, int lo, int hi) => value < lo ? lo : Math.Min(value, hi);

    private static CampaignCapUnitCompensationRule Rule(int tierGap, int lowMin, int lowMax, int highMin, int highMax) => new()
    {
        tierGap = tierGap,
        lowPlayerUnitCountMax = 3,
        minAIUnitsForLowPlayerCount = lowMin,
        maxAIUnitsForLowPlayerCount = lowMax,
        minAIUnitsForHighPlayerCount = highMin,
        maxAIUnitsForHighPlayerCount = highMax,
    };

    private static CampaignAITierUnlock Unlock(int fromLevel, int maxTier) => new() { unlockFromLevel = fromLevel, maxAIUnitTier = maxTier };
}
