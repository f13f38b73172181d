using System.Text;
using System.Text.Json;
using Tolvar;

namespace Game.Tests.reliability;

/// <summary>
/// Puts damaged, cut, blank, missing and sound save files in the main and ".bak" places, in every
/// mix, and loads them with the game's reader in both layouts. The load must never throw; it must
/// return the main file's record when that one parses, else the ".bak" one, else none; it must log
/// "LoadUtility: could not read " + file name + ": " + a message once for each file it tried and
/// could not parse, and nothing for a missing or blank one. Needs an engine whose data folder is free to use.
/// </summary>
public sealed class SaveFuzzer
{
    private enum Kind { Missing, Blank, Readable, Unreadable }

    private readonly Random random;
    private readonly FileMutator mutator;
    private readonly List<byte[]> sound = new();

    public SaveFuzzer(int seed)
    {
        random = new Random(seed);
        mutator = new FileMutator(random);
        for (int i = 0; i < 6; i++)
        {
            var data = SavePlan.For(random.Next(1, 1000)).ToSaveData();
            // Small files keep the run fast; the damage, not the size, is what is under test.
            data.discoveredCharacters = data.discoveredCharacters.Take(12).ToList();
            sound.Add(Encoding.UTF8.GetBytes(JsonRecords.ToJson(data, pretty: i % 2 == 0)));
        }
        sound.Add(Encoding.UTF8.GetBytes("""{"players":[{"playerTypeId":"fire_1","index":3,"playerGridPos":{"x":3,"y":0}}],"discoveredCharacters":["fire_1"],"discoveredMerges":[]}"""));
        sound.Add(Encoding.UTF8.GetBytes("""{"saveVersion":2,"players":null,"aiPlayers":[null],"discoveredCharacters":null,"extra":{"a":[1,2]}}"""));
        sound.Add(Encoding.UTF8.GetBytes("{}"));
    }

    public FuzzTally Run(int cases, Func<bool>? keepGoing = null)
    {
        var tally = new FuzzTally();
        var main = SaveUtility.SavePath;
        var backup = main + LoadUtility.BackupSuffix;
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Info;
        var lines = new LogCapture();
        try
        {
            for (int i = 0; i < cases && (keepGoing == null || keepGoing()); i++)
            {
                Place(main);
                Place(backup);
                tally.Cases++;
                Check<SaveData>(i, "current", main, backup, lines, tally, () => LoadUtility.LoadSavedData(), Normalize);
                Check<OldSaveData>(i, "old", main, backup, lines, tally, () => LoadUtility.LoadOldSavedData(), Normalize);
            }
        }
        finally
        {
            lines.Dispose();
            Log.MinimumLevel = level;
        }
        return tally;
    }

    private void Place(string path)
    {
        byte[]? bytes = random.Next(100) switch
        {
            < 15 => null,
            < 25 => mutator.Blank(),
            < 40 => sound[random.Next(sound.Count)],
            < 90 => mutator.Mutate(sound[random.Next(sound.Count)]),
            _ => mutator.Garbage(),
        };
        if (bytes == null) File.Delete(path);
        else File.WriteAllBytes(path, bytes);
    }

    private static void Check<T>(int index, string layout, string main, string backup, LogCapture lines,
        FuzzTally tally, Func<T?> load, Func<T, T> normalize) where T : class
    {
        var (mainKind, mainRecord) = Classify<T>(main);
        var (backupKind, backupRecord) = Classify<T>(backup);
        var expectedErrors = new List<string>();
        if (mainKind == Kind.Unreadable) expectedErrors.Add("LoadUtility: could not read " + Path.GetFileName(main) + ": ");
        if (mainKind != Kind.Readable && backupKind == Kind.Unreadable) expectedErrors.Add("LoadUtility: could not read " + Path.GetFileName(backup) + ": ");
        var expected = mainRecord ?? backupRecord;

        lines.Clear();
        T? actual;
        try { actual = load(); }
        catch (Exception e)
        {
            tally.Fail($"case {index} ({layout}): the load threw {e.GetType().Name}: {e.Message}");
            return;
        }
        var seen = lines.Lines.Select(l => (level: l.Level, message: l.Message)).ToList();
        var where = $"case {index} ({layout}, main {mainKind}, .bak {backupKind})";

        var errors = seen.Where(l => l.level >= LogLevel.Warning).Select(l => l.message).ToList();
        tally.ErrorLines += errors.Count;
        bool logOk = errors.Count == expectedErrors.Count && seen.All(l => l.level is LogLevel.Info or LogLevel.Error)
                     && errors.Zip(expectedErrors).All(p => p.First.StartsWith(p.Second, StringComparison.Ordinal) && p.First.Length > p.Second.Length);
        if (!logOk) tally.Fail($"{where}: logged [{string.Join(" | ", errors)}], expected [{string.Join(" | ", expectedErrors)}]");
        if (seen.Count(l => l.level == LogLevel.Info && l.message == "Saved Data Path: " + main) != 1)
            tally.Fail($"{where}: the path line was not logged once");

        if (expected == null)
        {
            if (actual != null) tally.Fail($"{where}: a record came back where none was readable");
            else if (layout == "current") tally.Nothing++;
            return;
        }
        if (actual == null)
        {
            tally.Fail($"{where}: no record came back");
            return;
        }
        if (JsonRecords.ToJson(normalize(expected)) != JsonRecords.ToJson(actual))
            tally.Fail($"{where}: the record is not the one the {(mainRecord != null ? "main file" : ".bak")} holds");
        if (layout == "current")
        {
            if (mainRecord != null) tally.FromMain++;
            else tally.FromBackup++;
        }
    }

    /// <summary>What the file at <paramref name="path"/> holds, judged by the serializer and, independently, by the JSON parser.</summary>
    private static (Kind, T?) Classify<T>(string path) where T : class
    {
        if (!File.Exists(path)) return (Kind.Missing, null);
        var text = File.ReadAllText(path);
        if (string.IsNullOrWhiteSpace(text)) return (Kind.Blank, null);
        bool wellFormed;
        try
        {
            using var _ = JsonDocument.Parse(text);
            wellFormed = true;
        }
        catch (JsonException) { wellFormed = false; }
        try
        {
            var record = JsonRecords.FromJson<T>(text);
            // Text the JSON parser refuses must not read as a record.
            return wellFormed ? (Kind.Readable, record) : (Kind.Unreadable, null);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return (Kind.Unreadable, null);
        }
    }

    private static SaveData Normalize(SaveData d) => new()
    {
        saveVersion = d.saveVersion,
        players = (d.players ?? new()).Where(p => p != null).ToList(),
        aiPlayers = (d.aiPlayers ?? new()).Where(p => p != null).ToList(),
        discoveredCharacters = (d.discoveredCharacters ?? new()).Where(s => s != null).ToList(),
        discoveredMerges = (d.discoveredMerges ?? new()).Where(s => s != null).ToList(),
    };

    private static OldSaveData Normalize(OldSaveData d) => new()
    {
        players = d.players,
        discoveredCharacters = (d.discoveredCharacters ?? new()).Where(s => s != null).ToList(),
        discoveredMerges = (d.discoveredMerges ?? new()).Where(s => s != null).ToList(),
    };
}
