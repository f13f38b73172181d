namespace Tolvar;

/// <summary>
/// The merge recipes: which two unit types make which stronger one. The lookup table is built on the
/// first query and never rebuilt, so recipes added to the list later in a run are not seen.
/// </summary>
public class MergeRecipeDatabase : DataAsset
{
    /// <summary>Two ingredient templates and the template of the unit they make.</summary>
    [Serializable]
    public class Recipe
    {
        public Player? playerA;
        public Player? playerB;
        public Player? resultPlayer;
    }

    /// <summary>The recipes, set on the asset.</summary>
    public List<Recipe> recipes = new();

    /// <summary>Merge key to result template; null until the first query.</summary>
    public Dictionary<string, Player>? map;

    /// <summary>The two ids in ordinal order, the smaller first, joined by "+".</summary>
    public static string MergeKey(string a, string b) =>
        string.CompareOrdinal(a, b) <= 0 ? a + "+" + b : b + "+" + a;

    public static string GetId(Player p) => p.playerID;

    /// <summary>Fills the lookup table. Recipes with a missing template or an empty id are left out; a later recipe of the same key wins.</summary>
    public void BuildCache()
    {
        map = new Dictionary<string, Player>(StringComparer.Ordinal);
        foreach (var recipe in recipes)
        {
            if (recipe == null || recipe.playerA == null || recipe.playerB == null || recipe.resultPlayer == null) continue;
            if (string.IsNullOrEmpty(recipe.playerA.playerID) || string.IsNullOrEmpty(recipe.playerB.playerID)) continue;
            map[MergeKey(recipe.playerA.playerID, recipe.playerB.playerID)] = recipe.resultPlayer;
        }
    }

    /// <summary>The result template of merging two units; false when there is no recipe.</summary>
    public bool TryGetResult(Player? aInstance, Player? bInstance, out Player? resultPrefab)
    {
        resultPrefab = null;
        if (aInstance == null || bInstance == null) return false;
        if (map == null) BuildCache();
        if (string.IsNullOrEmpty(aInstance.playerID) || string.IsNullOrEmpty(bInstance.playerID)) return false;
        if (!map!.TryGetValue(MergeKey(aInstance.playerID, bInstance.playerID), out var found)) return false;
        resultPrefab = found;
        return true;
    }

    /// <summary>The candidates, in order, that have a recipe with <paramref name="source"/> (never source itself).</summary>
    public List<Player> GetMergeablePlayers(Player? source, List<Player>? candidates)
    {
        var result = new List<Player>();
        if (candidates == null || candidates.Count == 0 || source == null) return result;
        if (map == null) BuildCache();
        if (string.IsNullOrEmpty(source.playerID)) return result;
        foreach (var candidate in candidates)
        {
            if (candidate == null || ReferenceEquals(candidate, source) || string.IsNullOrEmpty(candidate.playerID)) continue;
            if (map!.ContainsKey(MergeKey(source.playerID, candidate.playerID))) result.Add(candidate);
        }
        return result;
    }

    public List<Recipe> GetAllRecipes() => recipes;
}
