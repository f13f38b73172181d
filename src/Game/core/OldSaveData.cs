namespace Tolvar;

/// <summary>The old layout of the save file, read once so that its units can be paid out.</summary>
[Serializable]
public class OldSaveData
{
    public List<OldSavedPlayer> players = new();
    public List<string> discoveredCharacters = new();
    public List<string> discoveredMerges = new();
}
