using Tolvar;

namespace Game.Tests.ai;

/// <summary>A headless engine with an opposing-army builder in its scene, unit templates made in code, and the global generator on the builder tests' own seed.</summary>
public abstract class ArmyBuilderFixture : GameFixture
{
    protected ArmyBuilderFixture(int seed = 4711)
    {
        RandomSource.InitState(seed);
        Builder = new GameObject("AI Builder").AddComponent<AIUnitBuilderAdvance>();
        Builder.difficultyConfig = new AIDifficultyConfig();
        Builder.tierUnits = new List<AIUnitBuilderAdvance.TierGroup>();
    }

    protected AIUnitBuilderAdvance Builder { get; }

    /// <summary>A unit template with its stats; its id is "{name}" or "unit_{tier}_{n}".</summary>
    protected static Player Unit(int tier, int hp, float attack, string? id = null)
    {
        var go = GameObject.CreateTemplate(id ?? $"unit_{tier}");
        var player = go.AddComponent<Player>();
        player.playerLevel = tier;
        player.playerID = id ?? $"unit_{tier}_{go.InstanceId}";
        var data = go.AddComponent<CharacterData>();
        data.hp = hp;
        data.attack = attack;
        return player;
    }

    /// <summary>A unit whose threat, sqrt(hp) × sqrt(attack), is exactly <paramref name="threat"/>.</summary>
    protected static Player UnitOfThreat(int tier, float threat, string? id = null) => Unit(tier, (int)(threat * threat), 1f, id);

    /// <summary>Adds a tier group of templates to the builder and returns them.</summary>
    protected Player[] Offer(int tier, params Player[] units)
    {
        Builder.tierUnits.Add(new AIUnitBuilderAdvance.TierGroup { tier = tier, units = units.ToList() });
        return units;
    }

    /// <summary>One template per tier from 1 to <paramref name="maxTier"/>, threat growing with the tier.</summary>
    protected Player[] OfferTiers(int maxTier, int perTier = 1)
    {
        var all = new List<Player>();
        for (int tier = 1; tier <= maxTier; tier++)
        {
            var units = new Player[perTier];
            for (int i = 0; i < perTier; i++) units[i] = Unit(tier, 100 * tier * tier, 10f * tier);
            all.AddRange(Offer(tier, units));
        }
        return all.ToArray();
    }

    /// <summary>The player's board: units of the given tiers, each its own object.</summary>
    protected static List<Player> PlayerArmy(params int[] tiers)
        => tiers.Select(tier => Unit(tier, 100 * tier * tier, 10f * tier)).ToList();

    protected static AIUnitBuilderAdvance.PlayerArmyStats Stats(int unitCount, int avgTier, int maxTier, float totalThreat = 0f)
        => new() { unitCount = unitCount, avgTier = avgTier, maxTier = maxTier, totalThreat = totalThreat };
}
