namespace Tolvar;

public partial class AIUnitBuilderAdvance
{
    /// <summary>Most picks one candidate army tries before it settles.</summary>
    private const int MaxPickAttempts = 200;

    /// <summary>The budget loop takes one template at most this often; fillers may add more.</summary>
    private const int MaxCopiesPerTemplate = 2;

    /// <summary>Affordable means a threat of at most this share of the remaining budget.</summary>
    private const float AffordableSlack = 1.1f;

    // Reused by every candidate of every build, so that assembling armies allocates nothing.
    private readonly List<List<Player>> candidateBuffer = new();
    private readonly Stack<List<Player>> spareArmies = new();
    private readonly Dictionary<int, int> tierCountBuffer = new();

    /// <summary>
    /// One candidate army: random picks within the tier range that spend the threat budget, at
    /// most two copies of a template, then the cheapest template added until the army has
    /// <paramref name="minUnits"/> units. Capped armies pick their tiers to stay balanced and hold
    /// only a few units of the capped tier.
    /// </summary>
    public List<Player> BuildArmyInternal(PlayerArmyStats playerStats, float threatBudget, int minTier, int maxTier, int minUnits, int maxUnits, bool campaignTierCapApplied)
    {
        var army = new List<Player>();
        FillArmy(army, playerStats, threatBudget, minTier, maxTier, minUnits, maxUnits, campaignTierCapApplied);
        return army;
    }

    private void FillArmy(List<Player> army, PlayerArmyStats playerStats, float threatBudget, int minTier, int maxTier, int minUnits, int maxUnits, bool capped)
    {
        var tierCount = tierCountBuffer;
        tierCount.Clear();
        int topCount = 0;
        bool balanced = capped && difficultyConfig != null;
        int topLimit = balanced ? difficultyConfig!.GetMaxUnitsFromCampaignCapTierWhenCapped(maxUnits) : maxUnits;

        float remaining = threatBudget;
        if (remaining > 0f)
        {
            for (int attempt = 0; attempt < MaxPickAttempts && army.Count < maxUnits; attempt++)
            {
                int startTier;
                if (balanced)
                    startTier = ChooseCampaignCappedBalancedTier(minTier, maxTier, tierCount, topCount, topLimit);
                else if (RandomSource.Value < 0.7f)
                    startTier = Clamp(playerStats.avgTier + RandomSource.Range(-1, 2), minTier, maxTier);
                else
                    startTier = RandomSource.Range(minTier, maxTier + 1);

                var pick = TryPickAffordablePrefab(startTier, minTier, maxTier, remaining);
                if (pick == null) break;

                int tier = pick.playerLevel;
                bool top = tier >= maxTier;
                if (capped && top && topCount >= topLimit) continue;
                if (CountOccurrences(army, pick) >= MaxCopiesPerTemplate) continue;

                army.Add(pick);
                tierCount[tier] = tierCount.GetValueOrDefault(tier) + 1;
                if (capped && top) topCount++;
                remaining -= GetThreat(pick);
                if (remaining <= 0f) break;
            }
        }

        if (army.Count < minUnits)
        {
            var cheapest = FindCheapestPrefab(minTier, maxTier);
            if (cheapest != null)
                while (army.Count < minUnits && army.Count < maxUnits) army.Add(cheapest);
        }
    }

    /// <summary>
    /// The start tier of a pick in a capped army: among the tiers of the roll window around the
    /// preferred centre, one of those with the fewest units so far, leaving out the capped tier once
    /// it holds its limit; failing that the same over the whole range; failing that any tier of it.
    /// </summary>
    public int ChooseCampaignCappedBalancedTier(int minTier, int maxTier, Dictionary<int, int> tierCount, int maxTierUnitCount, int maxTierUnitLimit)
    {
        var config = difficultyConfig;
        if (config == null) return RandomSource.Range(minTier, maxTier + 1);
        int centre = config.GetCampaignCappedPreferredTierCenter(minTier, maxTier);
        int radius = config.GetCampaignCappedTierRollRadius();
        int from = Clamp(centre - radius, minTier, maxTier);
        int to = Clamp(centre + radius, minTier, maxTier);
        bool topFull = maxTierUnitCount >= maxTierUnitLimit;

        if (TryChooseLeastUsedTier(from, to, maxTier, topFull, tierCount, out int tier)) return tier;
        if (TryChooseLeastUsedTier(minTier, maxTier, maxTier, topFull, tierCount, out tier)) return tier;
        return RandomSource.Range(minTier, maxTier + 1);
    }

    /// <summary>A uniform choice among the tiers from..to with the fewest units; false when every tier is left out.</summary>
    private static bool TryChooseLeastUsedTier(int from, int to, int maxTier, bool topFull, Dictionary<int, int> tierCount, out int tier)
    {
        int fewest = int.MaxValue, kept = 0;
        for (int t = from; t <= to; t++)
        {
            if (topFull && t >= maxTier) continue;
            int used = tierCount.GetValueOrDefault(t);
            if (used < fewest) { fewest = used; kept = 1; }
            else if (used == fewest) kept++;
        }
        tier = 0;
        if (kept == 0) return false;
        int chosen = RandomSource.Range(0, kept);
        for (int t = from; t <= to; t++)
        {
            if (topFull && t >= maxTier) continue;
            if (tierCount.GetValueOrDefault(t) != fewest) continue;
            if (chosen-- == 0) { tier = t; return true; }
        }
        return false;
    }

    /// <summary>An affordable template from the start tier, else the nearest lower tier, else the nearest higher one.</summary>
    public Player? TryPickAffordablePrefab(int startTier, int minTier, int maxTier, float remaining)
    {
        for (int tier = startTier; tier >= minTier; tier--)
        {
            var pick = PickFromTierIfAffordable(tier, remaining);
            if (pick != null) return pick;
        }
        for (int tier = startTier + 1; tier <= maxTier; tier++)
        {
            var pick = PickFromTierIfAffordable(tier, remaining);
            if (pick != null) return pick;
        }
        return null;
    }

    /// <summary>A uniformly chosen template of the tier whose threat is at most 1.1 × <paramref name="remaining"/>, or null.</summary>
    public Player? PickFromTierIfAffordable(int tier, float remaining)
    {
        var units = GetUnitsByTier(tier);
        if (units is null || units.Count == 0) return null;
        float limit = remaining * AffordableSlack;
        int affordable = 0;
        foreach (var unit in units)
            if (unit != null && GetThreat(unit) <= limit) affordable++;
        if (affordable == 0) return null;
        int chosen = RandomSource.Range(0, affordable);
        foreach (var unit in units)
        {
            if (unit == null || GetThreat(unit) > limit) continue;
            if (chosen-- == 0) return unit;
        }
        return null;
    }

    /// <summary>The template of least threat between the two tiers; the first met wins a tie.</summary>
    public Player? FindCheapestPrefab(int minTier, int maxTier)
    {
        Player? cheapest = null;
        float least = float.MaxValue;
        for (int tier = minTier; tier <= maxTier; tier++)
        {
            var units = GetUnitsByTier(tier);
            if (units is null) continue;
            foreach (var unit in units)
            {
                if (unit == null) continue;
                float threat = GetThreat(unit);
                if (cheapest is null || threat < least)
                {
                    cheapest = unit;
                    least = threat;
                }
            }
        }
        return cheapest;
    }

    /// <summary>A uniformly chosen template of the tier, or null when it has none.</summary>
    public Player? GetRandomPrefabFromTier(int tier)
    {
        var units = GetUnitsByTier(tier);
        if (units is null || units.Count == 0) return null;
        return units[RandomSource.Range(0, units.Count)];
    }

    /// <summary>The templates of the first group of the tier, or null.</summary>
    public List<Player>? GetUnitsByTier(int tier)
    {
        if (tierUnits is null) return null;
        foreach (var group in tierUnits)
            if (group is not null && group.tier == tier) return group.units;
        return null;
    }

    private static int CountOccurrences(List<Player> army, Player unit)
    {
        int count = 0;
        foreach (var entry in army)
            if (ReferenceEquals(entry, unit)) count++;
        return count;
    }

    private List<List<Player>> TakeCandidateBuffer()
    {
        ReturnCandidates(candidateBuffer);
        return candidateBuffer;
    }

    private List<Player> RentArmy() => spareArmies.Count > 0 ? spareArmies.Pop() : new List<Player>(BoardCapacity);

    private void ReturnArmy(List<Player> army)
    {
        army.Clear();
        spareArmies.Push(army);
    }

    private void ReturnCandidates(List<List<Player>> candidates)
    {
        foreach (var army in candidates) ReturnArmy(army);
        candidates.Clear();
    }
}
