/*
 * Checks the preference store against a second, independent reading of the same file. The
 * constructor lets the store itself write six sound files; Run then puts one file in place per
 * case and calls CheckCase, which gets the expected content from Expect, opens a store and
 * compares keys, values and logged warnings. Expect has to read the file before the store is
 * opened, because CheckCase saves over it in some cases. One seeded Random drives the sound files,
 * the mutator and the choice of case, so changing the order of draws changes the cases a seed
 * gives.
 */
using System.Globalization;
using System.Text.Json;

namespace Game.Tests.reliability;

/// <summary>
/// Puts damaged, cut, blank and sound preference files in a folder and opens the store on them. Opening
/// and reading must never throw. A file the JSON parser refuses (or whose root is not an object) gives an
/// empty store and one "is not valid JSON" warning; otherwise the store holds exactly the entries that
/// read as their section's type (the last of a repeated key), and one warning counts the entries left out.
/// </summary>
public sealed class PreferenceFuzzer
{
    /// <summary>
    /// These options decide which files count as valid here, so they have to accept what the
    /// store's reader accepts; otherwise a trailing comma or a comment would be reported as a
    /// failure.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly Random random;
    private readonly FileMutator mutator;
    private readonly string folder;
    private readonly List<byte[]> sound = new();
    /// <summary>
    /// Keys of all the sound files, so that CheckCase also asks for keys the current file lacks and
    /// notices one that should be absent.
    /// </summary>
    private readonly HashSet<string> keysEverWritten = new(StringComparer.Ordinal);

    public PreferenceFuzzer(string folder, int seed)
    {
        this.folder = folder;
        random = new Random(seed);
        mutator = new FileMutator(random);
        Directory.CreateDirectory(folder);
        // Comes last because SoundFile draws from random and writes below the folder.
        for (int i = 0; i < 6; i++) sound.Add(SoundFile(i));
    }

    private string FilePath => Path.Combine(folder, PreferenceStore.FileName);

    public FuzzTally Run(int cases, Func<bool>? keepGoing = null)
    {
        var tally = new FuzzTally();
        var lines = new LogCapture();
        try
        {
            for (int i = 0; i < cases && (keepGoing == null || keepGoing()); i++)
            {
                // The limits are cumulative: 5% no file, 7% blank, 10% sound, 70% mutated and 8%
                // garbage. A roll of 21 is still a sound file, 22 a mutated one.
                byte[]? bytes = random.Next(100) switch
                {
                    < 5 => null,
                    < 12 => mutator.Blank(),
                    < 22 => sound[random.Next(sound.Count)],
                    < 92 => mutator.Mutate(sound[random.Next(sound.Count)]),
                    _ => mutator.Garbage(),
                };
                // Deleting or overwriting also removes what the previous case left, including a
                // save made by CheckCase.
                if (bytes == null) File.Delete(FilePath);
                else File.WriteAllBytes(FilePath, bytes);
                tally.Cases++;
                // Cleared so that the warnings counted in CheckCase belong to this case alone.
                lines.Clear();
                CheckCase(i, tally, lines);
            }
        }
        finally { lines.Dispose(); }
        return tally;
    }

    private void CheckCase(int index, FuzzTally tally, LogCapture lines)
    {
        var (expected, skipped, valid) = Expect();
        var store = new PreferenceStore(folder);
        try
        {
            // Keys in both sequences are checked twice, which does no harm. The expected keys are
            // needed too, because a mutation can produce names that no sound file had.
            foreach (var key in keysEverWritten.Concat(expected.Keys))
            {
                bool has = store.HasKey(key);
                expected.TryGetValue(key, out var want);
                if (has != (want != null)) { tally.Fail($"case {index}: key {key} present {has}, expected {want != null}"); return; }
                object got = want switch
                {
                    int => store.GetInt(key, -12345),
                    float => store.GetFloat(key, -12345f),
                    string => store.GetString(key, "\0missing"),
                    _ => "",
                };
                // Equals on the boxed values compares type and value and treats NaN as equal to
                // NaN, which the == operator would not.
                if (want != null && !got.Equals(want)) { tally.Fail($"case {index}: key {key} holds {got}, expected {want}"); return; }
            }
            if (index % 10 == 0)
            {
                // A damaged store is still usable: a change reaches the disk and reads back.
                store.SetInt("after damage", index);
                store.Save();
                if (new PreferenceStore(folder).GetInt("after damage", -1) != index) tally.Fail($"case {index}: a write after the damage did not read back");
            }
        }
        catch (Exception e)
        {
            tally.Fail($"case {index}: the store threw {e.GetType().Name}: {e.Message}");
            return;
        }
        // Taken after the write check, so anything logged by that save or by reopening the store
        // counts as well.
        var seen = lines.Lines.Select(l => (level: l.Level, message: l.Message)).ToList();
        tally.ErrorLines += seen.Count(l => l.level >= LogLevel.Warning);
        var invalidLines = seen.Count(l => l.level == LogLevel.Warning && l.message.Contains(" is not valid JSON (", StringComparison.Ordinal));
        var skippedLines = seen.Where(l => l.level == LogLevel.Warning && l.message.Contains(" unreadable entries in ", StringComparison.Ordinal)).ToList();
        if (!valid && invalidLines != 1) tally.Fail($"case {index}: {invalidLines} 'not valid JSON' lines for a file the parser refuses");
        if (valid && invalidLines != 0) tally.Fail($"case {index}: a 'not valid JSON' line for a file the parser reads");
        // The count in the message has to match too: with 3 entries left out, the one line must
        // start with "Preferences: 3 unreadable entries".
        if (valid && skipped > 0 && (skippedLines.Count != 1 || !skippedLines[0].message.StartsWith($"Preferences: {skipped} unreadable entries", StringComparison.Ordinal)))
            tally.Fail($"case {index}: expected one line for {skipped} entries left out, saw [{string.Join(" | ", skippedLines.Select(l => l.message))}]");
        if (skipped == 0 && skippedLines.Count != 0) tally.Fail($"case {index}: entries reported left out where none were");
        if (seen.Any(l => l.level >= LogLevel.Error)) tally.Fail($"case {index}: an error was logged: {seen.First(l => l.level >= LogLevel.Error).message}");
        // Cases that returned early on a mismatch or an exception are in neither count.
        if (expected.Count > 0) tally.FromMain++;
        else tally.Nothing++;
    }

    /// <summary>What the store should hold, read from the file by the JSON parser alone.</summary>
    private (Dictionary<string, object> values, int skipped, bool valid) Expect()
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(FilePath)) return (values, 0, true);
        var text = File.ReadAllText(FilePath);
        // A missing or blank file counts as valid and empty, so no warning is expected for it.
        if (string.IsNullOrWhiteSpace(text)) return (values, 0, true);
        try
        {
            using var doc = JsonDocument.Parse(text, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return (new(), 0, false);
            int skipped = 0;
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                string? sectionName;
                // Reading a name can throw when it holds an escaped lone surrogate; the section
                // then counts as unreadable.
                try { sectionName = section.Name; }
                catch (InvalidOperationException) { sectionName = null; }
                // A section that is not an object counts as one skipped entry: "ints": 5 adds 1.
                if (section.Value.ValueKind != JsonValueKind.Object || sectionName == null) { skipped++; continue; }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    object? value = null;
                    try
                    {
                        // Entries that fit no arm become null and are counted below, such as
                        // 3000000000 under "ints", which overflows an int, or anything in an
                        // unknown section. Floats may also be strings, since JSON has no number
                        // for NaN or the infinities.
                        value = sectionName switch
                        {
                            "ints" when entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var i) => i,
                            "floats" when entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetSingle(out var f) => f,
                            "floats" when entry.Value.ValueKind == JsonValueKind.String
                                          && float.TryParse(entry.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named) => named,
                            "strings" when entry.Value.ValueKind == JsonValueKind.String => entry.Value.GetString(),
                            _ => null,
                        };
                        // Assigning through the indexer lets the last of a repeated key win, where
                        // Add would throw. Reading entry.Name can throw as well, before anything
                        // is stored, so the entry is counted once, in the catch.
                        if (value != null) values[entry.Name] = value;
                        else skipped++;
                    }
                    // Text that UTF-16 cannot hold (an escaped lone surrogate) is an unreadable entry.
                    catch (InvalidOperationException) { skipped++; }
                }
            }
            return (values, skipped, true);
        }
        catch (JsonException) { return (new(), 0, false); }
    }

    private byte[] SoundFile(int variant)
    {
        // Each variant is saved in its own subfolder, away from the file under test, and the
        // folder is deleted once the bytes are read.
        var sub = Path.Combine(folder, "sound" + variant);
        Directory.CreateDirectory(sub);
        var store = new PreferenceStore(sub);
        int n = random.Next(1, 30);
        for (int k = 0; k < n; k++)
        {
            // The variant number keeps keys of different files apart. Each seventh key, from k =
            // 0, adds a quote, a backslash and non-ASCII characters to exercise escaping.
            var key = $"k{variant}_{k}" + (k % 7 == 0 ? " \"é😀\\/" : "");
            keysEverWritten.Add(key);
            switch (random.Next(3))
            {
                case 0: store.SetInt(key, random.Next(int.MinValue, int.MaxValue)); break;
                // Three draws in eight give a non-finite float; the rest lie between -500000 and
                // 500000.
                case 1: store.SetFloat(key, random.Next(8) switch { 0 => float.NaN, 1 => float.PositiveInfinity, 2 => float.NegativeInfinity, _ => (float)(random.NextDouble() * 1e6 - 5e5) }); break;
                default: store.SetString(key, "v\n\t\"" + new string((char)('a' + random.Next(26)), random.Next(0, 50)) + "😀"); break;
            }
        }
        store.Save();
        var bytes = File.ReadAllBytes(store.FilePath);
        Directory.Delete(sub, recursive: true);
        return bytes;
    }
}
