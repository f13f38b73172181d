using System.Text.Json;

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

    /// <summary>
    /// Null when the JSON text is a save of the old layout, else why not. The old layout never had a
    /// "saveVersion", an "aiPlayers" list or units with a "playerId" or "playerLevel": a file that has
    /// any of them was written in the current layout and lost its version (a flipped bit in the key is
    /// enough), so reading it as old would pay out and then wipe a current save.
    /// </summary>
    internal static string? WhyNotOldLayout(string json)
    {
        try
        {
            using (var doc = JsonDocument.Parse(json))
            {
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) return "the file holds no object";
                if (root.TryGetProperty(nameof(SaveData.saveVersion), out var version))
                    return "its \"saveVersion\" is " + version.GetRawText() + ", which no save holds";
                if (root.TryGetProperty(nameof(SaveData.aiPlayers), out _) || HasCurrentUnit(root))
                    return "it is a save of the current layout without its \"saveVersion\"";
            }
            JsonRecords.FromJson<OldSaveData>(json);
            return null;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            return "it reads in neither layout: " + e.Message;
        }
    }

    private static bool HasCurrentUnit(JsonElement root)
    {
        if (!root.TryGetProperty(nameof(players), out var units) || units.ValueKind != JsonValueKind.Array) return false;
        foreach (var unit in units.EnumerateArray())
        {
            if (unit.ValueKind != JsonValueKind.Object) continue;
            if (unit.TryGetProperty(nameof(SavedPlayer.playerId), out _) || unit.TryGetProperty(nameof(SavedPlayer.playerLevel), out _)) return true;
        }
        return false;
    }
}
