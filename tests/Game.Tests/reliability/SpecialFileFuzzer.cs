using System.Text;
using Tolvar;

namespace Game.Tests.reliability;

/// <summary>
/// Start-ups over files that are anything but what they should be. The save, its ".bak" and ".tmp", the
/// preference file and its ".tmp" are each missing, sound, damaged, a save with one flipped bit in its
/// "saveVersion", blank, a named pipe, a folder, a symbolic link loop, a link to nothing or a link to a
/// device. Each run does what the game does at start and at its first save (load the save, read the old
/// layout when the version says so, open the preferences, write both) under a deadline, and demands: no
/// exception (a crash), no wait past the deadline (a hang), both writes succeed, the last good save and
/// the preferences come back, the good save is still on disk as ".bak" after the first write, and each
/// damaged save the reader met is kept aside (otherwise: lost data). Needs an engine whose data folder
/// is free to use: every run starts from an empty folder.
/// </summary>
public sealed class SpecialFileFuzzer
{
    /// <summary>The name of this run on the torture tool's command line.</summary>
    public const string Mode = "special";

    private enum Thing { Missing, Sound, Damaged, FlippedVersion, Blank, Pipe, Folder, LinkLoop, DanglingLink, DeviceLink }

    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);
    private const string CaseKey = "fuzz case";

    private readonly Random random;
    private readonly FileMutator mutator;
    private readonly string folder;
    private readonly bool devices = File.Exists("/dev/null");

    public SpecialFileFuzzer(int seed)
    {
        random = new Random(seed);
        mutator = new FileMutator(random);
        folder = Application.PersistentDataPath;
        // Each run empties the folder: it must hold nothing of anyone's to begin with.
        if (Directory.EnumerateFileSystemEntries(folder).Any()) throw new InvalidOperationException($"the data folder {folder} is not empty");
    }

    private string Main => SaveUtility.SavePath;
    private string Backup => Main + LoadUtility.BackupSuffix;
    private string Preferences => Path.Combine(folder, PreferenceStore.FileName);

    public SpecialFileTally Run(int runs, Func<bool>? keepGoing = null, Action<SpecialFileTally>? progress = null)
    {
        var tally = new SpecialFileTally();
        var level = Log.MinimumLevel;
        // The writer's info line repeats the whole save; only problems matter here.
        Log.MinimumLevel = LogLevel.Warning;
        var errors = new LogCapture();
        try
        {
            for (int i = 0; i < runs && (keepGoing == null || keepGoing()); i++)
            {
                errors.Clear();
                RunOne(i, tally, errors);
                progress?.Invoke(tally);
            }
        }
        finally
        {
            errors.Dispose();
            Log.MinimumLevel = level;
        }
        return tally;
    }

    private void RunOne(int index, SpecialFileTally tally, LogCapture errors)
    {
        Empty(folder);
        tally.Runs++;
        long mainSeq = 2L * index + 1, backupSeq = 2L * index;
        var main = Place(Main, PickFile(), () => SaveBytes(mainSeq), tally);
        var backup = Place(Backup, PickFile(), () => SaveBytes(backupSeq), tally);
        Place(Main + SaveUtility.TempSuffix, PickCompanion(), () => SaveBytes(index), tally);
        var prefs = Place(Preferences, PickFile(), () => PreferenceBytes(index), tally);
        Place(Preferences + ".tmp", PickCompanion(), () => PreferenceBytes(index + 1), tally);
        var where = $"run {index} (save {main.thing}, .bak {backup.thing}, preferences {prefs.thing})";

        var (mainVerdict, mainRecord) = SaveOracle.Current(main.bytes, main.thing != Thing.Missing && main.thing != Thing.DanglingLink);
        var (backupVerdict, backupRecord) = SaveOracle.Current(backup.bytes, backup.thing != Thing.Missing && backup.thing != Thing.DanglingLink);
        bool fromMain = mainVerdict == SaveOracle.Verdict.Save;
        var expected = fromMain ? mainRecord : backupVerdict == SaveOracle.Verdict.Save ? backupRecord : null;

        SaveData? loaded = null;
        long? preferenceSeq = null;
        Exception? crash = null;
        var pipes = new[] { Main, Backup, Main + SaveUtility.TempSuffix, Preferences, Preferences + ".tmp" };
        bool ended = Pipes.EndsWithin(Deadline, () =>
        {
            try
            {
                loaded = LoadUtility.LoadSavedData();
                if (loaded?.saveVersion == 0) LoadUtility.LoadOldSavedData();
                var store = new PreferenceStore(folder);
                preferenceSeq = PreferencePlan.SequenceOf(store);
                PlayerSaveManager.mergeKnowledge = new MergeKnowledge();
                PlayerSaveManager.mergeKnowledge.discoveredCharacters.Add(SavePlan.Marker + "written" + index);
                SaveUtility.SaveAllPlayers(null, null);
                store.SetInt(CaseKey, index);
                store.Save();
            }
            catch (Exception e) { crash = e; }
        }, pipes);
        if (!ended)
        {
            tally.Hangs++;
            tally.Fail($"{where}: the start or its first save did not end within {Deadline.TotalSeconds:F0} s");
            return;
        }
        if (crash != null)
        {
            tally.Crashes++;
            tally.Fail($"{where}: threw {crash.GetType().Name}: {crash.Message}");
            return;
        }

        var seen = errors.Errors;
        var failedWrites = seen.Where(e => e.StartsWith("SaveUtility: saving players failed", StringComparison.Ordinal) || e.StartsWith("Preferences: cannot save", StringComparison.Ordinal)).ToList();
        var written = LoadUtility.TryLoad<SaveData>(Main);
        if (failedWrites.Count > 0 || written == null || !written.discoveredCharacters.Contains(SavePlan.Marker + "written" + index)
            || new PreferenceStore(folder).GetInt(CaseKey, -1) != index)
        {
            tally.FailedWrites++;
            tally.Fail($"{where}: the first save did not reach the disk{(failedWrites.Count > 0 ? ": " + failedWrites[0] : "")}");
        }

        var lost = new List<string>();
        if (expected == null ? loaded != null : loaded == null || JsonRecords.ToJson(SaveOracle.Normalize(expected)) != JsonRecords.ToJson(loaded))
            lost.Add(expected == null ? "a save came back where none was good" : "the good save did not come back");
        // The save that came back is still on disk as ".bak" after the first write.
        var keptGood = fromMain ? main.bytes : expected != null ? backup.bytes : null;
        if (keptGood != null && !SameFile(Backup, keptGood)) lost.Add("the good save is no longer the .bak after the first write");
        if (mainVerdict == SaveOracle.Verdict.Broken && main.bytes != null && !SameFile(Main + RegularFile.DamagedSuffix, main.bytes))
            lost.Add("the damaged save was not kept aside");
        if (!fromMain && backupVerdict == SaveOracle.Verdict.Broken && backup.bytes != null && !SameFile(Backup + RegularFile.DamagedSuffix, backup.bytes))
            lost.Add("the damaged .bak was not kept aside");
        if (prefs.thing == Thing.Sound && preferenceSeq != index) lost.Add("the preferences did not come back");
        if (lost.Count > 0)
        {
            tally.LostData++;
            tally.Fail($"{where}: {string.Join("; ", lost)}");
        }
        if (expected == null) tally.Empty++;
        else if (fromMain) tally.FromMain++;
        else tally.FromBackup++;
    }

    private Thing PickFile() => random.Next(100) switch
    {
        < 30 => Thing.Sound,
        < 45 => Thing.Damaged,
        < 55 => Thing.FlippedVersion,
        < 62 => Thing.Missing,
        < 67 => Thing.Blank,
        < 77 => Thing.Pipe,
        < 85 => Thing.Folder,
        < 90 => Thing.LinkLoop,
        < 95 => Thing.DanglingLink,
        _ => Thing.DeviceLink,
    };

    private Thing PickCompanion() => random.Next(100) switch
    {
        < 55 => Thing.Missing,
        < 65 => Thing.Damaged,
        < 80 => Thing.Pipe,
        < 90 => Thing.Folder,
        < 95 => Thing.LinkLoop,
        _ => Thing.DeviceLink,
    };

    /// <summary>Puts the thing at the path; returns the bytes a regular file got (null for anything else).</summary>
    private (Thing thing, byte[]? bytes) Place(string path, Thing thing, Func<byte[]> sound, SpecialFileTally tally)
    {
        if (thing == Thing.DeviceLink && !devices) thing = Thing.Missing;
        if (thing == Thing.Pipe && !Pipes.Available) thing = Thing.Folder;
        byte[]? bytes = thing switch
        {
            Thing.Sound => sound(),
            Thing.Damaged => mutator.Mutate(sound()),
            Thing.FlippedVersion => FlipVersionBit(sound()),
            Thing.Blank => mutator.Blank(),
            _ => null,
        };
        if (bytes != null) File.WriteAllBytes(path, bytes);
        switch (thing)
        {
            case Thing.Pipe: Pipes.Make(path); break;
            case Thing.Folder: Directory.CreateDirectory(Path.Combine(path, "inside")); File.WriteAllText(Path.Combine(path, "inside", "a.txt"), "x"); break;
            case Thing.LinkLoop: File.CreateSymbolicLink(path, path + ".loop"); File.CreateSymbolicLink(path + ".loop", path); break;
            case Thing.DanglingLink: File.CreateSymbolicLink(path, path + ".nowhere"); break;
            case Thing.DeviceLink: File.CreateSymbolicLink(path, "/dev/null"); break;
        }
        if (thing is Thing.Pipe or Thing.Folder or Thing.LinkLoop or Thing.DanglingLink or Thing.DeviceLink) tally.SpecialFiles++;
        return (thing, bytes);
    }

    /// <summary>A sound save with one bit flipped in its "saveVersion" key or in the digit after it.</summary>
    private byte[] FlipVersionBit(byte[] save)
    {
        var text = Encoding.UTF8.GetString(save);
        int key = text.IndexOf("\"saveVersion\"", StringComparison.Ordinal);
        // A preference file has no version: any damage will do.
        if (key < 0) return mutator.Mutate(save);
        int digit = text.IndexOf('2', key + 13);
        int at = random.Next(12) is var k && k < 11 ? key + 1 + k : digit;
        var damaged = (byte[])save.Clone();
        damaged[at] ^= (byte)(1 << random.Next(8));
        return damaged;
    }

    private static byte[] SaveBytes(long seq)
    {
        var data = SavePlan.For(seq).ToSaveData();
        data.discoveredCharacters = data.discoveredCharacters.Take(20).ToList();
        return Encoding.UTF8.GetBytes(JsonRecords.ToJson(data, pretty: true));
    }

    private byte[] PreferenceBytes(long seq)
    {
        var side = Path.Combine(Path.GetTempPath(), "tolvar-special-fuzz-" + Environment.ProcessId);
        Directory.CreateDirectory(side);
        try
        {
            var store = new PreferenceStore(side);
            PreferencePlan.For(seq).Apply(store);
            store.Save();
            return File.ReadAllBytes(store.FilePath);
        }
        finally { Directory.Delete(side, recursive: true); }
    }

    private static bool SameFile(string path, byte[] bytes) =>
        RegularFile.KindOf(path) == FileKind.RegularFile && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);

    /// <summary>Deletes everything in the folder: files, pipes, links (never what they point at) and folders.</summary>
    private static void Empty(string folder)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            var info = new FileInfo(entry);
            if (info.LinkTarget == null && Directory.Exists(entry)) Directory.Delete(entry, recursive: true);
            else File.Delete(entry);
        }
    }
}
