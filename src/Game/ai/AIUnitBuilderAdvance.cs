namespace Tolvar;

/// <summary>
/// Builds the opposing army for the next battle. The player's placed units are measured as a
/// threat; that and the level's difficulty factor give a threat budget, and the player's tiers and
/// unit count give the tiers and the number of units the opposing army may field. Several random
/// candidate armies are assembled within those limits, scored by a short expected-damage fight
/// against the player's units, and one of the best is taken, trimmed and, under the campaign tier
/// cap, given a spread of tiers.
/// </summary>
/// <remarks>
/// The stats and bonus caches are keyed by the unit object itself (reference identity): a template
/// is identical only to itself, and a unit placed on a board is a different object from the template
/// it was made from. Entries are read once and kept while the builder lives.
/// </remarks>
public partial class AIUnitBuilderAdvance : Singleton<AIUnitBuilderAdvance>
{
    /// <summary>A board holds 16 units; no army is larger.</summary>
    private const int BoardCapacity = 16;

    /// <summary>The unit templates the opposing army may use, grouped by tier; the first group of a tier is used.</summary>
    public List<TierGroup> tierUnits = new();

    /// <summary>The difficulty configuration; a build needs it.</summary>
    public AIDifficultyConfig? difficultyConfig;

    /// <summary>The highest tier that exists.</summary>
    public int maxTierInGame = 11;

    /// <summary>Candidate armies per build.</summary>
    public int candidateCount = 12;

    /// <summary>Length of the scoring fight in simulated seconds.</summary>
    public float simSeconds = 2.5f;

    /// <summary>Length of one round of the scoring fight.</summary>
    public float simDt = 0.25f;

    /// <summary>Chance of taking the second or third best candidate instead of the best.</summary>
    public float humanization = 0.25f;

    /// <summary>Builds since the player's strongest tier last rose.</summary>
    public int playerTierSeenCounter;

    /// <summary>The strongest player tier seen so far.</summary>
    public int lastPlayerTier;

    private readonly Dictionary<Player, UnitStats> _statsCache = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Player, Dictionary<Player, float>> _bonusCache = new(ReferenceEqualityComparer.Instance);

    protected override void Awake()
    {
    }

    /// <summary>
    /// The opposing army for the next battle against <paramref name="playerUnits"/> at the
    /// zero-based <paramref name="level"/>: a list of unit templates, one entry per unit to place.
    /// A template may occur several times; the list may be empty, never null.
    /// </summary>
    public List<Player> BuildAIArmyPredictive(List<Player>? playerUnits, int level)
    {
        if (difficultyConfig == null)
        {
            Log.Error("AIUnitBuilderAdvance: difficultyConfig is missing!");
            return new List<Player>();
        }

        var stats = AnalyzePlayerArmy(playerUnits);
        if (stats.maxTier > lastPlayerTier)
        {
            playerTierSeenCounter = 0;
            lastPlayerTier = stats.maxTier;
        }
        playerTierSeenCounter++;

        float budget = GetThreatBudget(difficultyConfig.GetDifficultyForLevel(level), stats);
        bool capped = GetAITierLimits(stats, level, out int minTier, out int maxTier, out int cap);

        GetAIUnitLimits(stats.unitCount, out int minUnits, out int maxUnits);
        if (capped)
            difficultyConfig.ApplyCampaignCapUnitCompensation(stats.maxTier, stats.avgTier, cap, stats.unitCount, ref minUnits, ref maxUnits);

        var candidates = TakeCandidateBuffer();
        for (int i = 0; i < candidateCount; i++)
        {
            var candidate = RentArmy();
            FillArmy(candidate, stats, budget * RandomSource.Range(0.97f, 1.03f), minTier, maxTier, minUnits, maxUnits, capped);
            if (candidate.Count > 0) candidates.Add(candidate);
            else ReturnArmy(candidate);
        }

        if (candidates.Count == 0)
            return BuildArmyInternal(stats, budget, minTier, maxTier, minUnits, maxUnits, capped);

        var army = new List<Player>(PickCandidate(playerUnits, candidates, capped)!);
        ReturnCandidates(candidates);

        while (army.Count > maxUnits) army.RemoveAt(RandomSource.Range(0, army.Count));
        if (capped) RepairCampaignCappedTierSpread(army, minTier, maxTier);
        return army;
    }

    /// <summary>
    /// The threat budget of the opposing army: the difficulty factor times the player's threat,
    /// with a small surplus for small armies, but never more than a ceiling that grows from 5 % to
    /// 18 % above the player's threat between two and ten units.
    /// </summary>
    public static float GetThreatBudget(float difficulty, PlayerArmyStats playerStats)
    {
        int n = playerStats.unitCount;
        float threat = playerStats.totalThreat;
        float scaled = difficulty * threat * Clamp(1.2f - 0.05f * n, 1f, 1.2f);
        float ceiling = threat * (1.05f + 0.13f * Clamp((n - 2) * 0.125f, 0f, 1f));
        return MathF.Min(scaled, ceiling);
    }

    /// <summary>
    /// The tiers the opposing army may use against an army measured as <paramref name="playerStats"/>
    /// at <paramref name="level"/>, given the current <see cref="playerTierSeenCounter"/>. Returns
    /// whether the campaign cap lowered the strongest tier; <paramref name="cap"/> is the capped
    /// tier then (and the strongest tier otherwise).
    /// </summary>
    public bool GetAITierLimits(PlayerArmyStats playerStats, int level, out int minTier, out int maxTier, out int cap)
    {
        int lo = Math.Max(1, playerStats.avgTier - 2);
        int hi = playerStats.maxTier;
        // After four builds without the player's best tier rising the opponent may field one tier more.
        if (playerTierSeenCounter >= 4) hi = Math.Min(playerStats.maxTier + 1, maxTierInGame);

        cap = hi;
        if (difficultyConfig != null && hi >= 1 && difficultyConfig.useCampaignProgressionTierCap)
        {
            cap = difficultyConfig.ApplyCampaignProgressionTierCap(hi, level, maxTierInGame);
            if (cap < hi)
            {
                maxTier = cap;
                minTier = Math.Min(lo, difficultyConfig.GetCampaignCapFallbackMinTier(cap));
                return true;
            }
            hi = cap;
        }
        maxTier = hi;
        minTier = Math.Min(lo, hi);
        return false;
    }

    /// <summary>
    /// The measure of the player's army. Missing or destroyed entries are left out; none or an
    /// empty list gives all zeros.
    /// </summary>
    public PlayerArmyStats AnalyzePlayerArmy(List<Player>? playerUnits)
    {
        var stats = new PlayerArmyStats();
        if (playerUnits is null) return stats;
        int tierSum = 0;
        foreach (var unit in playerUnits)
        {
            if (unit == null) continue;
            stats.unitCount++;
            stats.totalThreat += GetThreat(unit);
            tierSum += unit.playerLevel;
            if (unit.playerLevel > stats.maxTier) stats.maxTier = unit.playerLevel;
        }
        if (stats.unitCount > 0)
            stats.avgTier = (int)MathF.Round(tierSum / (float)stats.unitCount, MidpointRounding.ToEven);
        return stats;
    }

    /// <summary>The unit's hit points and attack, read once per unit object; (0, 0) for a missing unit or one without data.</summary>
    public UnitStats GetStats(Player? unit)
    {
        if (unit == null) return default;
        if (_statsCache.TryGetValue(unit, out var cached)) return cached;
        var data = unit.GetComponent<CharacterData>();
        var stats = data == null ? default : new UnitStats(data.hp, data.attack);
        _statsCache[unit] = stats;
        return stats;
    }

    /// <summary>The geometric mean of hit points and attack, each taken as at least 1; so at least 1.</summary>
    public float GetThreat(Player? unit)
    {
        var stats = GetStats(unit);
        return MathF.Sqrt(MathF.Max(stats.hp, 1f)) * MathF.Sqrt(MathF.Max(stats.attack, 1f));
    }

    /// <summary>
    /// The unit-count bounds of the opposing army against <paramref name="playerUnits"/> player
    /// units: one fewer to one more, at least 1 and at most a full board.
    /// </summary>
    public void GetAIUnitLimits(int playerUnits, out int minAIUnits, out int maxAIUnits)
    {
        minAIUnits = Math.Max(1, playerUnits - 1);
        maxAIUnits = playerUnits >= BoardCapacity - 1 ? BoardCapacity : playerUnits + 1;
    }

    /// <summary>A value below lo gives lo, any other is limited to hi.</summary>
    private static int Clamp(int value, int lo, int hi) => value < lo ? lo : Math.Min(value, hi);

    private static float Clamp(float value, float lo, float hi) => value < lo ? lo : MathF.Min(value, hi);
}
