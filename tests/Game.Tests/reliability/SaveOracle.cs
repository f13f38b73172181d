using System.Text;
using System.Text.Json;
using Tolvar;

namespace Game.Tests.reliability;

/// <summary>
/// What the game's save reader should make of a file, judged apart from the reader: nothing (missing),
/// nothing without a word (blank), a save, or a broken file (logged; set aside when the main reader met it).
/// A file is a current save when it has a positive version, and an old save when it has no version, no
/// member the current layout alone writes ("aiPlayers", units with "playerId" or "playerLevel") and reads
/// in the old layout.
/// </summary>
public static class SaveOracle
{
    public enum Verdict { Missing, Blank, Save, Broken }

    /// <summary>The text the reader sees in <paramref name="bytes"/>: UTF-8 unless a byte-order mark says otherwise.</summary>
    public static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>How <see cref="LoadUtility.LoadSavedData"/> should judge a file holding <paramref name="bytes"/> (null: a pipe, a folder, a loop).</summary>
    public static (Verdict, SaveData?) Current(byte[]? bytes, bool present)
    {
        if (!present) return (Verdict.Missing, null);
        if (bytes == null) return (Verdict.Broken, null);
        var text = Text(bytes);
        if (string.IsNullOrWhiteSpace(text)) return (Verdict.Blank, null);
        if (!WellFormed(text, out var doc)) return (Verdict.Broken, null);
        using (doc)
        {
            SaveData record;
            try { record = JsonRecords.FromJson<SaveData>(text); }
            catch (Exception e) when (e is FormatException or ArgumentException) { return (Verdict.Broken, null); }
            if (record.saveVersion > 0) return (Verdict.Save, record);
            var root = doc!.RootElement;
            if (root.TryGetProperty("saveVersion", out _) || root.TryGetProperty("aiPlayers", out _) || HasCurrentUnit(root)) return (Verdict.Broken, null);
            try { JsonRecords.FromJson<OldSaveData>(text); }
            catch (Exception e) when (e is FormatException or ArgumentException) { return (Verdict.Broken, null); }
            return (Verdict.Save, record);
        }
    }

    /// <summary>How <see cref="LoadUtility.TryLoad{T}"/> should judge a file for the old layout: parsed or not, nothing more.</summary>
    public static (Verdict, OldSaveData?) Old(byte[]? bytes, bool present)
    {
        if (!present) return (Verdict.Missing, null);
        if (bytes == null) return (Verdict.Broken, null);
        var text = Text(bytes);
        if (string.IsNullOrWhiteSpace(text)) return (Verdict.Blank, null);
        if (!WellFormed(text, out var doc)) return (Verdict.Broken, null);
        doc!.Dispose();
        try { return (Verdict.Save, JsonRecords.FromJson<OldSaveData>(text)); }
        catch (Exception e) when (e is FormatException or ArgumentException) { return (Verdict.Broken, null); }
    }

    /// <summary>A record as the reader hands it out: null lists empty, null entries dropped.</summary>
    public static SaveData Normalize(SaveData d) => new()
    {
        saveVersion = d.saveVersion,
        players = (d.players ?? new()).Where(p => p != null).ToList(),
        aiPlayers = (d.aiPlayers ?? new()).Where(p => p != null).ToList(),
        discoveredCharacters = (d.discoveredCharacters ?? new()).Where(s => s != null).ToList(),
        discoveredMerges = (d.discoveredMerges ?? new()).Where(s => s != null).ToList(),
    };

    public static OldSaveData Normalize(OldSaveData d) => new()
    {
        players = d.players,
        discoveredCharacters = (d.discoveredCharacters ?? new()).Where(s => s != null).ToList(),
        discoveredMerges = (d.discoveredMerges ?? new()).Where(s => s != null).ToList(),
    };

    /// <summary>Text the JSON parser refuses must not read as a record, whatever the serializer thinks.</summary>
    private static bool WellFormed(string text, out JsonDocument? doc)
    {
        try
        {
            doc = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            doc = null;
            return false;
        }
    }

    private static bool HasCurrentUnit(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("players", out var units) || units.ValueKind != JsonValueKind.Array) return false;
        return units.EnumerateArray().Any(u => u.ValueKind == JsonValueKind.Object && (u.TryGetProperty("playerId", out _) || u.TryGetProperty("playerLevel", out _)));
    }
}
