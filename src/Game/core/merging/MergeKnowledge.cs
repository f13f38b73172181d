namespace Tolvar;

/// <summary>
/// The unit types and merges the player has discovered. The save manager makes one per run and shares
/// it with the save writer and the merge knowledge page; the sets only grow during a run.
/// </summary>
public class MergeKnowledge
{
    public HashSet<string> discoveredCharacters = new(StringComparer.Ordinal);
    public HashSet<string> discoveredMerges = new(StringComparer.Ordinal);

    /// <summary>The merge key of two unit ids, the same whichever comes first.</summary>
    public string MergeId(string a, string b) => MergeRecipeDatabase.MergeKey(a, b);

    public bool IsCharacterKnown(string playerID) => discoveredCharacters.Contains(playerID);

    public bool IsMergeKnown(string playerIDA, string playerIDB) => discoveredMerges.Contains(MergeId(playerIDA, playerIDB));
}
