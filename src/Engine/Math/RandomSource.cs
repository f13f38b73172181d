namespace Engine;

/// <summary>
/// The engine's global random generator. The game never seeds it; tests may, to make draws repeatable.
/// </summary>
public static class RandomSource
{
    private static System.Random G = new();

    /// <summary>Restarts the generator with a seed (tests only), or unseeded with null.</summary>
    public static void InitState(int? seed) => G = seed is int s ? new System.Random(s) : new System.Random();

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)G.NextDouble();

    /// <summary>An int in [min, max); returns min when max &lt;= min.</summary>
    public static int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : G.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + (float)G.NextDouble() * (maxInclusive - minInclusive);
}
