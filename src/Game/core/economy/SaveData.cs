namespace Tolvar;

/// <summary>
/// The save file's record: the units of both boards and the player's discoveries. Every write stores
/// version 2; a file without a version reads as 0, which marks the old layout.
/// </summary>
[Serializable]
public class SaveData
{
    /// <summary>The version every write stores.</summary>
    public const int CurrentVersion = 2;

    public int saveVersion;
    public List<SavedPlayer> players = new();
    public List<SavedPlayer> aiPlayers = new();
    public List<string> discoveredCharacters = new();
    public List<string> discoveredMerges = new();

    /// <summary>Lists the file held as null become empty, and null entries are dropped.</summary>
    internal void FillMissingLists()
    {
        players = players?.Where(p => p != null).ToList() ?? new();
        aiPlayers = aiPlayers?.Where(p => p != null).ToList() ?? new();
        discoveredCharacters = discoveredCharacters?.Where(s => s != null).ToList() ?? new();
        discoveredMerges = discoveredMerges?.Where(s => s != null).ToList() ?? new();
    }
}
