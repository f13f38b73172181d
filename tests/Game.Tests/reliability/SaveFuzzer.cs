using System.Text;
using Tolvar;

namespace Game.Tests.reliability;

/// <summary>
/// Puts damaged, cut, blank, missing and sound save files in the main and ".bak" places, in every
/// mix, and loads them with the game's reader in both layouts. The load must never throw; it must
/// return the main file's record when that one is a save (<see cref="SaveOracle"/>), else the ".bak"
/// one, else none; it must log "LoadUtility: could not read " + file name + ": " + a message once for
/// each file it tried that is not a save, and nothing for a missing or blank one. The current-layout
/// reader also moves each such file aside under ".damaged", bytes unchanged; the old-layout reader
/// moves nothing. Needs an engine whose data folder is free to use.
/// </summary>
public sealed class SaveFuzzer
{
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
                var mainBytes = Pick();
                var backupBytes = Pick();
                tally.Cases++;
                Place(main, mainBytes);
                Place(backup, backupBytes);
                CheckCurrent(i, main, mainBytes, backup, backupBytes, lines, tally);
                Place(main, mainBytes);
                Place(backup, backupBytes);
                CheckOld(i, main, mainBytes, backup, backupBytes, lines, tally);
            }
        }
        finally
        {
            lines.Dispose();
            Log.MinimumLevel = level;
        }
        return tally;
    }

    private byte[]? Pick() => random.Next(100) switch
    {
        < 15 => null,
        < 25 => mutator.Blank(),
        < 40 => sound[random.Next(sound.Count)],
        < 90 => mutator.Mutate(sound[random.Next(sound.Count)]),
        _ => mutator.Garbage(),
    };

    private static void Place(string path, byte[]? bytes)
    {
        File.Delete(path + RegularFile.DamagedSuffix);
        if (bytes == null) File.Delete(path);
        else File.WriteAllBytes(path, bytes);
    }

    private static void CheckCurrent(int index, string main, byte[]? mainBytes, string backup, byte[]? backupBytes,
        LogCapture lines, FuzzTally tally)
    {
        var (mainVerdict, mainRecord) = SaveOracle.Current(mainBytes, mainBytes != null);
        var (backupVerdict, backupRecord) = SaveOracle.Current(backupBytes, backupBytes != null);
        bool backupTried = mainVerdict != SaveOracle.Verdict.Save;
        var where = $"case {index} (current, main {mainVerdict}, .bak {backupVerdict})";
        var expectedErrors = new List<string>();
        if (mainVerdict == SaveOracle.Verdict.Broken) expectedErrors.Add(Path.GetFileName(main));
        if (backupTried && backupVerdict == SaveOracle.Verdict.Broken) expectedErrors.Add(Path.GetFileName(backup));
        var actual = Load(index, "current", main, lines, tally, LoadUtility.LoadSavedData, out var errors);
        if (errors == null) return;
        if (!ErrorsAre(errors, expectedErrors, aside: true)) tally.Fail($"{where}: logged [{string.Join(" | ", errors)}], expected lines for [{string.Join(", ", expectedErrors)}]");
        CheckAside(where, main, mainBytes, mainVerdict == SaveOracle.Verdict.Broken, tally);
        CheckAside(where, backup, backupBytes, backupTried && backupVerdict == SaveOracle.Verdict.Broken, tally);
        var expected = mainRecord ?? (backupTried ? backupRecord : null);
        if (Compare(where, expected == null ? null : SaveOracle.Normalize(expected), actual, tally))
        {
            if (mainRecord != null) tally.FromMain++;
            else if (expected != null) tally.FromBackup++;
            else tally.Nothing++;
        }
    }

    private static void CheckOld(int index, string main, byte[]? mainBytes, string backup, byte[]? backupBytes,
        LogCapture lines, FuzzTally tally)
    {
        var (mainVerdict, mainRecord) = SaveOracle.Old(mainBytes, mainBytes != null);
        var (backupVerdict, backupRecord) = SaveOracle.Old(backupBytes, backupBytes != null);
        bool backupTried = mainVerdict != SaveOracle.Verdict.Save;
        var where = $"case {index} (old, main {mainVerdict}, .bak {backupVerdict})";
        var expectedErrors = new List<string>();
        if (mainVerdict == SaveOracle.Verdict.Broken) expectedErrors.Add(Path.GetFileName(main));
        if (backupTried && backupVerdict == SaveOracle.Verdict.Broken) expectedErrors.Add(Path.GetFileName(backup));
        var actual = Load(index, "old", main, lines, tally, LoadUtility.LoadOldSavedData, out var errors);
        if (errors == null) return;
        if (!ErrorsAre(errors, expectedErrors, aside: false)) tally.Fail($"{where}: logged [{string.Join(" | ", errors)}], expected lines for [{string.Join(", ", expectedErrors)}]");
        // The old-layout reader only reads: every file stays where it was.
        CheckAside(where, main, mainBytes, false, tally);
        CheckAside(where, backup, backupBytes, false, tally);
        var expected = mainRecord ?? (backupTried ? backupRecord : null);
        Compare(where, expected == null ? null : SaveOracle.Normalize(expected), actual, tally);
    }

    /// <summary>Runs a load and returns its record; <paramref name="errors"/> is null when it threw (a failure already counted).</summary>
    private static T? Load<T>(int index, string layout, string main, LogCapture lines, FuzzTally tally,
        Func<T?> load, out List<string>? errors) where T : class
    {
        lines.Clear();
        T? actual;
        try { actual = load(); }
        catch (Exception e)
        {
            tally.Fail($"case {index} ({layout}): the load threw {e.GetType().Name}: {e.Message}");
            errors = null;
            return null;
        }
        var seen = lines.Lines.Select(l => (level: l.Level, message: l.Message)).ToList();
        errors = seen.Where(l => l.level >= LogLevel.Warning).Select(l => l.message).ToList();
        tally.ErrorLines += errors.Count;
        if (!seen.All(l => l.level is LogLevel.Info or LogLevel.Error)) tally.Fail($"case {index} ({layout}): a line of another level than info or error");
        if (seen.Count(l => l.level == LogLevel.Info && l.message == "Saved Data Path: " + main) != 1)
            tally.Fail($"case {index} ({layout}): the path line was not logged once");
        return actual;
    }

    /// <summary>One "could not read" line per broken file, in order; the current reader's lines also say where the file went.</summary>
    private static bool ErrorsAre(List<string> errors, List<string> files, bool aside)
    {
        if (errors.Count != files.Count) return false;
        for (int i = 0; i < files.Count; i++)
        {
            var prefix = "LoadUtility: could not read " + files[i] + ": ";
            if (!errors[i].StartsWith(prefix, StringComparison.Ordinal) || errors[i].Length == prefix.Length) return false;
            if (aside != errors[i].EndsWith("; kept aside as " + files[i] + RegularFile.DamagedSuffix, StringComparison.Ordinal)) return false;
        }
        return true;
    }

    /// <summary>A broken file the reader met is under ".damaged" with its bytes; any other is where it was, untouched.</summary>
    private static void CheckAside(string where, string path, byte[]? bytes, bool movedAside, FuzzTally tally)
    {
        if (bytes == null) return;
        var kept = path + RegularFile.DamagedSuffix;
        var now = movedAside ? kept : path;
        if (!File.Exists(now) || !File.ReadAllBytes(now).AsSpan().SequenceEqual(bytes))
            tally.Fail($"{where}: {Path.GetFileName(path)} is not {(movedAside ? "kept aside as " + Path.GetFileName(kept) : "where it was")}, bytes unchanged");
        else if (movedAside && File.Exists(path)) tally.Fail($"{where}: {Path.GetFileName(path)} was kept aside but is still there");
    }

    private static bool Compare<T>(string where, T? expected, T? actual, FuzzTally tally) where T : class
    {
        if (expected == null)
        {
            if (actual == null) return true;
            tally.Fail($"{where}: a record came back where none was a save");
            return false;
        }
        if (actual == null)
        {
            tally.Fail($"{where}: no record came back");
            return false;
        }
        if (JsonRecords.ToJson(expected) == JsonRecords.ToJson(actual)) return true;
        tally.Fail($"{where}: the record is not the one the file holds");
        return false;
    }
}
