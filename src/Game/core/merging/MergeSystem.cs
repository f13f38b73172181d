namespace Tolvar;

/// <summary>
/// The scene's door to the recipes: merges two units, finds the template of a saved unit record and
/// picks random unit types by tier.
/// </summary>
public class MergeSystem : Singleton<MergeSystem>
{
    /// <summary>The templates of tier 1, the units that can be bought.</summary>
    public Player[] basePlayers = [];

    public MergeRecipeDatabase? mergeRecipeDatabase;

    public MergeRecipeDatabase? MergeRecipeDatabase => mergeRecipeDatabase;

    public bool TryMerge(Player a, Player b, out Player? resultPrefab)
    {
        Log.Info("Merging " + a.GameObject.Name + " + " + b.GameObject.Name);
        resultPrefab = null;
        return mergeRecipeDatabase != null && mergeRecipeDatabase.TryGetResult(a, b, out resultPrefab);
    }

    /// <summary>
    /// The template a saved unit stands for: a tier-1 record among <see cref="basePlayers"/> only, any
    /// other tier among the recipe results only.
    /// </summary>
    public bool TryGetSavedPlayer(SavedPlayer savedPlayer, out Player? player)
    {
        player = null;
        if (savedPlayer == null) return false;
        if (savedPlayer.playerLevel == 1)
        {
            foreach (var candidate in basePlayers)
            {
                if (candidate != null && string.Equals(candidate.playerID, savedPlayer.playerId, StringComparison.Ordinal))
                {
                    player = candidate;
                    return true;
                }
            }
            return false;
        }
        if (mergeRecipeDatabase == null) return false;
        foreach (var recipe in mergeRecipeDatabase.recipes)
        {
            var result = recipe?.resultPlayer;
            if (result != null && string.Equals(result.playerID, savedPlayer.playerId, StringComparison.Ordinal))
            {
                player = result;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A random template of a tier: tier 1 from <see cref="basePlayers"/>, another tier from the recipe
    /// results of that tier, one chance per recipe. Null when the tier has no template.
    /// </summary>
    public Player? GetRandomPlayerByLevel(int requestedPlayerLevel)
    {
        if (requestedPlayerLevel == 1)
            return basePlayers.Length == 0 ? null : basePlayers[RandomSource.Range(0, basePlayers.Length)];
        var results = new List<Player>();
        if (mergeRecipeDatabase != null)
        {
            foreach (var recipe in mergeRecipeDatabase.recipes)
            {
                var result = recipe?.resultPlayer;
                if (result != null && result.playerLevel == requestedPlayerLevel) results.Add(result);
            }
        }
        return results.Count == 0 ? null : results[RandomSource.Range(0, results.Count)];
    }
}
