using System.Text;

namespace Tolvar;

public partial class AIUnitBuilderAdvance
{
    /// <summary>Most replacements one repair makes.</summary>
    private const int MaxRepairReplacements = 50;

    /// <summary>A replaced unit is drawn from this many of the best placed positions.</summary>
    private const int ReplaceChoiceCount = 3;

    /// <summary>The tiers of an army for the log: units per tier, highest tier first, as "T3x2, T1x1"; "Empty" for none.</summary>
    public string GetTierSignature(List<Player>? army)
    {
        if (army is null || army.Count == 0) return "Empty";
        var counts = GetTierCounts(army);
        var tiers = new List<int>(counts.Keys);
        tiers.Sort((x, y) => y.CompareTo(x));
        var text = new StringBuilder();
        foreach (int tier in tiers)
        {
            if (text.Length > 0) text.Append(", ");
            text.Append('T').Append(tier).Append('x').Append(counts[tier]);
        }
        return text.ToString();
    }

    /// <summary>
    /// Spreads the tiers of a capped army: while it shows fewer distinct tiers of the roll window
    /// than the configuration asks, a unit of a tier that occurs more than once is replaced by a
    /// template of a window tier the army lacks. The list is changed in place and returned.
    /// </summary>
    public List<Player> RepairCampaignCappedTierSpread(List<Player> army, int minTier, int maxTier)
    {
        var config = difficultyConfig;
        if (army is null || army.Count < 2 || config == null) return army!;

        int centre = config.GetCampaignCappedPreferredTierCenter(minTier, maxTier);
        int radius = config.GetCampaignCappedTierRollRadius();
        int from = Clamp(centre - radius, minTier, maxTier);
        int to = Clamp(centre + radius, minTier, maxTier);
        var allowedTiers = new List<int>();
        for (int tier = from; tier <= to; tier++)
        {
            var units = GetUnitsByTier(tier);
            if (units is not null && units.Count > 0) allowedTiers.Add(tier);
        }
        if (allowedTiers.Count <= 1) return army;

        int required = config.GetCampaignCappedMinimumDistinctTiers(army.Count, allowedTiers.Count);
        var tierCounts = GetTierCounts(army);
        int present = 0;
        foreach (int tier in allowedTiers)
            if (tierCounts.ContainsKey(tier)) present++;
        if (present >= required) return army;

        int replacements = Math.Min(required - present, MaxRepairReplacements);
        for (int i = 0; i < replacements; i++)
        {
            int newTier = GetRandomMissingAllowedTier(allowedTiers, tierCounts);
            if (newTier < 0) break;
            int index = FindBestReplaceIndexForTierSpread(army, allowedTiers, tierCounts);
            if (index < 0) break;
            var template = GetRandomPrefabFromTier(newTier);
            if (template == null) break;

            int oldTier = army[index].playerLevel;
            army[index] = template;
            if (--tierCounts[oldTier] == 0) tierCounts.Remove(oldTier);
            tierCounts[newTier] = tierCounts.GetValueOrDefault(newTier) + 1;
        }
        return army;
    }

    /// <summary>Units per tier; missing entries are skipped.</summary>
    public Dictionary<int, int> GetTierCounts(List<Player>? army)
    {
        var counts = new Dictionary<int, int>();
        if (army is null) return counts;
        foreach (var unit in army)
        {
            if (unit == null) continue;
            counts[unit.playerLevel] = counts.GetValueOrDefault(unit.playerLevel) + 1;
        }
        return counts;
    }

    /// <summary>A uniformly chosen allowed tier that the army lacks, or -1 when it has them all.</summary>
    public int GetRandomMissingAllowedTier(List<int> allowedTiers, Dictionary<int, int> tierCounts)
    {
        int missing = 0;
        foreach (int tier in allowedTiers)
            if (tierCounts.GetValueOrDefault(tier) == 0) missing++;
        if (missing == 0) return -1;
        int chosen = RandomSource.Range(0, missing);
        foreach (int tier in allowedTiers)
        {
            if (tierCounts.GetValueOrDefault(tier) != 0) continue;
            if (chosen-- == 0) return tier;
        }
        return -1;
    }

    /// <summary>
    /// The position to replace: one of the three best among the units whose tier occurs more than
    /// once, best being the most frequent tier and then the highest; -1 when every tier occurs once.
    /// </summary>
    public int FindBestReplaceIndexForTierSpread(List<Player> army, List<int> allowedTiers, Dictionary<int, int> tierCounts)
    {
        var positions = new List<int>();
        for (int i = 0; i < army.Count; i++)
        {
            var unit = army[i];
            if (unit != null && tierCounts.GetValueOrDefault(unit.playerLevel) > 1) positions.Add(i);
        }
        if (positions.Count == 0) return -1;

        // Insertion sort keeps equal positions in army order: the most frequent tier first, then the higher tier.
        for (int i = 1; i < positions.Count; i++)
        {
            int position = positions[i];
            int j = i - 1;
            while (j >= 0 && ComesBefore(position, positions[j]))
            {
                positions[j + 1] = positions[j];
                j--;
            }
            positions[j + 1] = position;
        }
        return positions[RandomSource.Range(0, Math.Min(ReplaceChoiceCount, positions.Count))];

        bool ComesBefore(int a, int b)
        {
            int tierA = army[a].playerLevel, tierB = army[b].playerLevel;
            int countA = tierCounts[tierA], countB = tierCounts[tierB];
            return countA != countB ? countA > countB : tierA > tierB;
        }
    }
}
