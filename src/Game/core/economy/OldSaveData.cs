namespace Tolvar;

/// <summary>The old layout of the save file, read once so that its units can be paid out.</summary>
[Serializable]
public class OldSaveData
{
    public List<OldSavedPlayer>? players = new();
    public List<string> discoveredCharacters = new();
    public List<string> discoveredMerges = new();

    /// <summary>
    /// Discovery lists the file held as null become empty, without null entries. The unit list stays
    /// as read: a null one tells the payout that the old units could not be read.
    /// </summary>
    internal void FillMissingLists()
    {
        discoveredCharacters = discoveredCharacters?.Where(s => s != null).ToList() ?? new();
        discoveredMerges = discoveredMerges?.Where(s => s != null).ToList() ?? new();
    }
}
