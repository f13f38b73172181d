using System.Globalization;
using Tolvar;

namespace Content.Data;

/// <summary>
/// The difficulty table of the opposing-army builder (data/difficulty.json): the factor ranges per
/// range of levels the game ships with, and the values of a file the builder cannot use.
/// </summary>
public static class DifficultyData
{
    /// <summary>Largest difficulty factor the game accepts; the shipped ones stay below 1.3.</summary>
    private const float LargestFactor = 10f;

    /// <summary>The table as the game ships it; a file that mentions a member replaces it.</summary>
    public static AIDifficultyConfig Shipped() => new()
    {
        worlds = new()
        {
            World(0, 2, 0.70f, 0.80f),
            World(3, 9, 0.80f, 0.92f),
            World(10, 19, 0.90f, 1.00f),
            World(20, 39, 0.98f, 1.08f),
            World(40, 69, 1.05f, 1.15f),
            World(70, 99, 1.12f, 1.22f),
            World(100, 100000, 1.18f, 1.30f),
        },
    };

    /// <summary>No list of factor ranges, or the first range that is not one of positive numbers up to 10; null when all is well.</summary>
    public static string? FirstProblem(AIDifficultyConfig config)
    {
        if (config.worlds == null) return "worlds is null";
        foreach (var world in config.worlds)
        {
            if (world == null) continue;
            float min = world.difficultyFactorMin, max = world.difficultyFactorMax;
            if (!(min > 0f && min <= max && max <= LargestFactor))
                return $"the factors {N(min)} to {N(max)} of the levels {world.minLevel} to {world.maxLevel} are not a range above 0 and up to {N(LargestFactor)}";
        }
        return null;
    }

    private static WorldDifficulty World(int minLevel, int maxLevel, float min, float max) =>
        new() { minLevel = minLevel, maxLevel = maxLevel, difficultyFactorMin = min, difficultyFactorMax = max };

    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);
}
