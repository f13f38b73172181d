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
}
