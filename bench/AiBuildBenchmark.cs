using Engine.Hosting;
using Engine.Rendering;
using Tolvar;

namespace Bench;

/// <summary>
/// One opposing-army build against player armies of 1, 8 and 16 units at levels 0, 30 and 90,
/// with a roster shaped like the game's: four tier-1 templates and eight per tier from 2 to 11,
/// each with a small damage table against other templates, and the game's difficulty data.
/// </summary>
public static class AiBuildBenchmark
{
    private static readonly string[] Elements = ["fire", "cloud", "earth", "water", "magma", "steam", "storm", "sand"];

    public static void Run()
    {
        using var host = HeadlessHost.WithTemporaryDataFolder();
        var builder = new GameObject("AI Builder").AddComponent<AIUnitBuilderAdvance>();
        builder.difficultyConfig = LoadDifficulty();
        var templates = MakeRoster(builder);

        var rng = new Random(7);
        var cases = new List<(int Level, int Size, List<Player> PlayerUnits)>();
        foreach (int level in new[] { 0, 30, 90 })
            foreach (int size in new[] { 1, 8, 16 })
                cases.Add((level, size, PlayerArmy(templates, size, level, rng)));

        // Every path runs often enough for the optimizing compiler before anything is timed.
        for (int round = 0; round < 3; round++)
        {
            foreach (var (level, _, playerUnits) in cases)
                for (int i = 0; i < 300; i++) builder.BuildAIArmyPredictive(playerUnits, level);
            Thread.Sleep(300);
        }

        foreach (var (level, size, playerUnits) in cases)
        {
            {
                int units = 0, builds = 0;
                BenchRunner.Run($"AI build: {size,2} player units, level {level,2}", () =>
                {
                    units += builder.BuildAIArmyPredictive(playerUnits, level).Count;
                    builds++;
                }, warmup: 200, samples: 2000);
                Console.WriteLine($"  opposing units per build: {(double)units / builds:F1}");
            }
        }
    }

    private static AIDifficultyConfig LoadDifficulty()
    {
        var config = new AIDifficultyConfig();
        var path = Path.Combine(AssetLibrary.FindDefaultRoot(AppContext.BaseDirectory), "data", "difficulty.json");
        if (File.Exists(path)) JsonRecords.FromJsonOverwrite(File.ReadAllText(path), config);
        else Console.WriteLine($"  (no difficulty data at {path}; defaults)");
        return config;
    }

    /// <summary>Templates by tier (index tier - 1), registered as the builder's tier groups.</summary>
    private static List<List<Player>> MakeRoster(AIUnitBuilderAdvance builder)
    {
        var byTier = new List<List<Player>>();
        for (int tier = 1; tier <= 11; tier++)
        {
            var units = new List<Player>();
            int perTier = tier == 1 ? 4 : 8;
            for (int e = 0; e < perTier; e++)
                units.Add(Template($"{Elements[e]}_{tier}", tier, (int)(90 * MathF.Pow(1.9f, tier - 1) * (1 + 0.05f * e)), 24 * MathF.Pow(1.85f, tier - 1) * (1 - 0.03f * e)));
            byTier.Add(units);
            builder.tierUnits.Add(new AIUnitBuilderAdvance.TierGroup { tier = tier, units = units });
        }
        // Each template takes extra damage from two other element lines of its own tier.
        foreach (var units in byTier)
        {
            for (int i = 0; i < units.Count; i++)
            {
                units[i].damageInfo =
                [
                    new DamageByPlayer { targetPlayer = units[(i + 1) % units.Count], damagePercentage = 25f },
                    new DamageByPlayer { targetPlayer = units[(i + 3) % units.Count], damagePercentage = 10f },
                ];
            }
        }
        return byTier;
    }

    /// <summary>A player's board: its own objects (never the templates), with tiers fitting the level.</summary>
    private static List<Player> PlayerArmy(List<List<Player>> templates, int size, int level, Random rng)
    {
        int lowTier = level switch { < 10 => 1, < 60 => 4, _ => 9 };
        var army = new List<Player>();
        for (int i = 0; i < size; i++)
        {
            int tier = Math.Min(11, lowTier + rng.Next(3));
            var source = templates[tier - 1][rng.Next(templates[tier - 1].Count)];
            var unit = Template(source.playerID, tier, source.GetComponent<CharacterData>()!.hp, source.GetComponent<CharacterData>()!.attack);
            unit.damageInfo = source.damageInfo;
            army.Add(unit);
        }
        return army;
    }

    private static Player Template(string id, int tier, int hp, float attack)
    {
        var go = GameObject.CreateTemplate(id);
        var player = go.AddComponent<Player>();
        player.playerLevel = tier;
        player.playerID = id;
        var data = go.AddComponent<CharacterData>();
        data.hp = hp;
        data.attack = attack;
        return player;
    }
}
