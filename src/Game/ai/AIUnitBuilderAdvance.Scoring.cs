using System.Globalization;

namespace Tolvar;

public partial class AIUnitBuilderAdvance
{
    /// <summary>A pool at or below this counts as spent.</summary>
    private const float SpentPool = 0.01f;

    private const float DuplicatePenalty = 0.05f;
    private const float MirrorPenalty = 0.08f;
    private const int LoggedCandidates = 8;

    // Reused by every score of every build; the player's groups are measured once per build.
    private readonly List<UnitGroup> playerGroupBuffer = new(BoardCapacity);
    private readonly List<UnitGroup> aiGroupBuffer = new(BoardCapacity);
    private float[] playerPoolBuffer = new float[BoardCapacity];
    private float[] aiPoolBuffer = new float[BoardCapacity];
    private float[] bonusOnPlayerBuffer = new float[BoardCapacity * BoardCapacity];
    private float[] bonusOnAIBuffer = new float[BoardCapacity * BoardCapacity];
    private float[] scoreBuffer = new float[16];
    private int[] rankBuffer = new int[16];

    /// <summary>
    /// How the opposing army fares in a short expected-damage fight against the player's army, in
    /// [−1, 1]: the share of health the opposing army keeps minus the share the player's keeps.
    /// The opposing army strikes first in every round. 0 when either side has no health.
    /// </summary>
    public float ScoreArmyFast(List<Player>? playerArmy, List<Player>? aiArmy)
    {
        FillGroups(playerArmy, playerGroupBuffer);
        FillGroups(aiArmy, aiGroupBuffer);
        return ScoreGroups(playerGroupBuffer, aiGroupBuffer);
    }

    /// <summary>One group per distinct unit object of the army, in order of first occurrence; missing entries are skipped.</summary>
    public List<UnitGroup> BuildGroups(List<Player>? army)
    {
        var groups = new List<UnitGroup>();
        FillGroups(army, groups);
        return groups;
    }

    /// <summary>
    /// One strike of every living attacking group: its damage, weakened by its own losses, is
    /// spread over the living defenders in proportion to their pools at the start of the strike,
    /// raised by each defender's bonus against that attacker. Changes <paramref name="defenderHP"/>
    /// only. <paramref name="attackerIsAI"/> makes no difference.
    /// </summary>
    public void ApplyExpectedDamage(List<UnitGroup> attackers, List<UnitGroup> defenders, Dictionary<object, float> attackerHP, Dictionary<object, float> defenderHP, float dt, bool attackerIsAI)
    {
        float startSum = SumHP(defenderHP);
        if (startSum <= SpentPool) return;
        foreach (var attacker in attackers)
        {
            if (!attackerHP.TryGetValue(attacker.prefabId, out float pool) || pool <= SpentPool) continue;
            float damage = StrikeDamage(attacker, pool, dt);
            foreach (var defender in defenders)
            {
                if (!defenderHP.TryGetValue(defender.prefabId, out float current) || current <= SpentPool) continue;
                defenderHP[defender.prefabId] = PoolAfterHit(current, damage, startSum, GetBonusPercent(defender.prefab, attacker.prefab));
            }
        }
    }

    /// <summary>The sum of the remaining hit points of a side.</summary>
    public float SumHP(Dictionary<object, float> hpPools)
    {
        float sum = 0f;
        foreach (var hp in hpPools.Values) sum += hp;
        return sum;
    }

    /// <summary>
    /// The extra damage in percent that <paramref name="attackerPrefab"/> deals to
    /// <paramref name="defenderPrefab"/>, matched by object identity; 0 when either is missing.
    /// </summary>
    public float GetBonusPercent(Player? defenderPrefab, Player? attackerPrefab)
    {
        if (defenderPrefab == null || attackerPrefab == null) return 0f;
        if (!_bonusCache.TryGetValue(defenderPrefab, out var map))
        {
            map = BuildBonusMap(defenderPrefab);
            _bonusCache[defenderPrefab] = map;
        }
        return map.TryGetValue(attackerPrefab, out float percent) ? percent : 0f;
    }

    /// <summary>The defender's damage table by attacker identity; a later entry for the same attacker replaces an earlier one.</summary>
    public Dictionary<Player, float> BuildBonusMap(Player defenderPrefab)
    {
        var map = new Dictionary<Player, float>(ReferenceEqualityComparer.Instance);
        var table = defenderPrefab.damageInfo;
        if (table is null) return map;
        foreach (var entry in table)
        {
            if (entry.targetPlayer == null) continue;
            map[entry.targetPlayer] = entry.damagePercentage;
        }
        return map;
    }

    /// <summary>The number of units whose id already occurred earlier in the army.</summary>
    public int CountDuplicates(List<Player>? army)
    {
        if (army is null) return 0;
        int duplicates = 0;
        for (int i = 0; i < army.Count; i++)
        {
            var unit = army[i];
            if (unit == null) continue;
            for (int j = 0; j < i; j++)
            {
                var earlier = army[j];
                if (earlier != null && string.Equals(earlier.playerID, unit.playerID, StringComparison.Ordinal))
                {
                    duplicates++;
                    break;
                }
            }
        }
        return duplicates;
    }

    /// <summary>
    /// Scores every candidate, sorts them best first and takes one: under the cap at random among
    /// the top few (after logging the best eight), otherwise usually the best, now and then the
    /// second or third. Returns the chosen list itself, unchanged; null when there is none.
    /// </summary>
    public List<Player>? PickCandidate(List<Player>? playerUnits, List<List<Player>> candidates, bool capped)
    {
        if (candidates is null || candidates.Count == 0) return null;
        int count = candidates.Count;
        EnsureLength(ref scoreBuffer, count);
        EnsureLength(ref rankBuffer, count);
        FillGroups(playerUnits, playerGroupBuffer);
        for (int i = 0; i < count; i++)
        {
            scoreBuffer[i] = ScoreCandidateAgainstPlayerGroups(playerUnits, candidates[i]);
            rankBuffer[i] = i;
        }
        SortByScoreDescending(rankBuffer, scoreBuffer, count);

        int rank = 0;
        var config = difficultyConfig;
        if (capped)
        {
            LogCappedCandidates(candidates, count);
            if (config != null && count >= 2)
                return candidates[rankBuffer[RandomSource.Range(0, config.GetCampaignCappedRandomPickTopCount(count))]];
        }
        if (humanization > 0f && count >= 2)
        {
            float v = RandomSource.Value;
            if (v < humanization / 2f && count >= 3) rank = 2;
            else if (v < humanization) rank = 1;
        }
        return candidates[rankBuffer[rank]];
    }

    /// <summary>
    /// The fight score of a candidate less 0.05 per duplicate id and, when it mirrors the player's
    /// army (as many units, every one of a tier the player fields), a further 0.08.
    /// </summary>
    public float ScoreCandidate(List<Player>? playerUnits, List<Player> candidate)
    {
        FillGroups(playerUnits, playerGroupBuffer);
        return ScoreCandidateAgainstPlayerGroups(playerUnits, candidate);
    }

    /// <summary><see cref="ScoreCandidate"/> with the player's groups already in their buffer.</summary>
    private float ScoreCandidateAgainstPlayerGroups(List<Player>? playerUnits, List<Player> candidate)
    {
        FillGroups(candidate, aiGroupBuffer);
        float score = ScoreGroups(playerGroupBuffer, aiGroupBuffer) - DuplicatePenalty * CountDuplicates(candidate);
        if (MirrorsPlayerTiers(playerUnits, candidate)) score -= MirrorPenalty;
        return score;
    }

    /// <summary>As many units as the player's and every one of a tier the player also fields.</summary>
    private static bool MirrorsPlayerTiers(List<Player>? playerUnits, List<Player> candidate)
    {
        if (playerUnits is null || candidate.Count != CountPresent(playerUnits)) return false;
        foreach (var unit in candidate)
        {
            if (unit == null || !HasTier(playerUnits, unit.playerLevel)) return false;
        }
        return true;
    }

    private static bool HasTier(List<Player> units, int tier)
    {
        foreach (var unit in units)
            if (unit != null && unit.playerLevel == tier) return true;
        return false;
    }

    private static int CountPresent(List<Player> units)
    {
        int count = 0;
        foreach (var unit in units)
            if (unit != null) count++;
        return count;
    }

    private void LogCappedCandidates(List<List<Player>> candidates, int count)
    {
        // The lines would be dropped by the filter (release builds): skip building them.
        if (Log.MinimumLevel > LogLevel.Info) return;
        int logged = Math.Min(LoggedCandidates, count);
        for (int i = 0; i < logged; i++)
        {
            int index = rankBuffer[i];
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Capped AI Candidate {0} | Score: {1} | Team: {2}",
                i, scoreBuffer[index], GetTierSignature(candidates[index])));
        }
    }

    /// <summary>Insertion sort, stable: equal scores keep their build order.</summary>
    private static void SortByScoreDescending(int[] ranks, float[] scores, int count)
    {
        for (int i = 1; i < count; i++)
        {
            int index = ranks[i];
            int j = i - 1;
            while (j >= 0 && scores[ranks[j]] < scores[index])
            {
                ranks[j + 1] = ranks[j];
                j--;
            }
            ranks[j + 1] = index;
        }
    }

    /// <summary>
    /// The fight of <see cref="ScoreArmyFast"/> over index-aligned arrays; the bonus of every pair is
    /// looked up once per fight instead of once per strike.
    /// </summary>
    private float ScoreGroups(List<UnitGroup> playerGroups, List<UnitGroup> aiGroups)
    {
        int p = playerGroups.Count, a = aiGroups.Count;
        EnsureLength(ref playerPoolBuffer, p);
        EnsureLength(ref aiPoolBuffer, a);
        EnsureLength(ref bonusOnPlayerBuffer, p * a);
        EnsureLength(ref bonusOnAIBuffer, p * a);
        var playerPools = playerPoolBuffer.AsSpan(0, p);
        var aiPools = aiPoolBuffer.AsSpan(0, a);
        for (int i = 0; i < p; i++) playerPools[i] = playerGroups[i].totalHP;
        for (int i = 0; i < a; i++) aiPools[i] = aiGroups[i].totalHP;

        float playerStart = Sum(playerPools), aiStart = Sum(aiPools);
        if (playerStart <= 0f || aiStart <= 0f) return 0f;

        var bonusOnPlayer = bonusOnPlayerBuffer.AsSpan(0, p * a);
        var bonusOnAI = bonusOnAIBuffer.AsSpan(0, p * a);
        for (int d = 0; d < p; d++)
            for (int s = 0; s < a; s++)
                bonusOnPlayer[d * a + s] = GetBonusPercent(playerGroups[d].prefab, aiGroups[s].prefab);
        for (int d = 0; d < a; d++)
            for (int s = 0; s < p; s++)
                bonusOnAI[d * p + s] = GetBonusPercent(aiGroups[d].prefab, playerGroups[s].prefab);

        int rounds = GetSimulationRounds();
        for (int round = 0; round < rounds; round++)
        {
            Strike(aiGroups, aiPools, playerPools, bonusOnPlayer, simDt);
            Strike(playerGroups, playerPools, aiPools, bonusOnAI, simDt);
            if (Sum(aiPools) <= SpentPool || Sum(playerPools) <= SpentPool) break;
        }
        return Sum(aiPools) / aiStart - Sum(playerPools) / playerStart;
    }

    /// <summary>
    /// Rounds of the scoring fight: the simulated seconds over the round length, halves to even,
    /// at least 1. A round length of 0 or less (or not a number) makes a fight of one round.
    /// </summary>
    public int GetSimulationRounds()
    {
        if (!(simDt > 0f)) return 1;
        float ratio = MathF.Round(simSeconds / simDt, MidpointRounding.ToEven);
        if (!(ratio >= 1f)) return 1;
        return ratio >= int.MaxValue ? int.MaxValue : (int)ratio;
    }

    /// <summary>The array form of <see cref="ApplyExpectedDamage"/>; bonus[d × attackers + s] is defender d's bonus against attacker s.</summary>
    private static void Strike(List<UnitGroup> attackers, ReadOnlySpan<float> attackerPools, Span<float> defenderPools, ReadOnlySpan<float> bonus, float dt)
    {
        float startSum = Sum(defenderPools);
        if (startSum <= SpentPool) return;
        int attackerCount = attackers.Count;
        for (int s = 0; s < attackerCount; s++)
        {
            float pool = attackerPools[s];
            if (pool <= SpentPool) continue;
            float damage = StrikeDamage(attackers[s], pool, dt);
            for (int d = 0; d < defenderPools.Length; d++)
            {
                float current = defenderPools[d];
                if (current <= SpentPool) continue;
                defenderPools[d] = PoolAfterHit(current, damage, startSum, bonus[d * attackerCount + s]);
            }
        }
    }

    /// <summary>A worn-down group hits in proportion to the health it has left.</summary>
    private static float StrikeDamage(in UnitGroup attacker, float pool, float dt)
        => attacker.attack * Clamp(pool / attacker.totalHP, 0f, 1f) * attacker.count * dt;

    private static float PoolAfterHit(float current, float damage, float startSum, float bonusPercent)
        => MathF.Max(0f, current - damage * (current / startSum) * (1f + bonusPercent / 100f));

    private static float Sum(ReadOnlySpan<float> pools)
    {
        float sum = 0f;
        foreach (var hp in pools) sum += hp;
        return sum;
    }

    private void FillGroups(List<Player>? army, List<UnitGroup> groups)
    {
        groups.Clear();
        if (army is null) return;
        foreach (var unit in army)
        {
            if (unit == null) continue;
            int index = IndexOfGroup(groups, unit);
            if (index >= 0)
            {
                var group = groups[index];
                group.count++;
                group.totalHP += group.hp;
                groups[index] = group;
                continue;
            }
            var stats = GetStats(unit);
            groups.Add(new UnitGroup
            {
                prefab = unit,
                prefabId = unit,
                count = 1,
                hp = stats.hp,
                attack = stats.attack,
                totalHP = stats.hp,
            });
        }
    }

    private static int IndexOfGroup(List<UnitGroup> groups, Player unit)
    {
        for (int i = 0; i < groups.Count; i++)
            if (ReferenceEquals(groups[i].prefabId, unit)) return i;
        return -1;
    }

    private static void EnsureLength(ref float[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new float[Math.Max(length, buffer.Length * 2)];
    }

    private static void EnsureLength(ref int[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new int[Math.Max(length, buffer.Length * 2)];
    }
}
