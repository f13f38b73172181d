/*
 * Checks that preferences survive on disk and that damaged files do not stop the store from
 * working. Tests set values through the engine's store or the static Preferences class, trigger a
 * save by calling Save, pausing or disposing the engine, and then read with a second store made by
 * Reopen. Because that store is built from the folder alone, it sees only what reached the file.
 * Other tests plant file content first and check what is kept and what is logged.
 */
using System.Text.Json;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : HostFixture
{
    private string FilePath => Path.Combine(DataFolder, PreferenceStore.FileName);

    private PreferenceStore Reopen() => new(DataFolder);

    /// <summary>
    /// These need escaping in JSON or could be confused with its syntax: quotes, backslashes,
    /// control characters, characters outside ASCII, and a key that is itself JSON.
    /// </summary>
    public static TheoryData<string> Keys => new()
    {
        "plain",
        "",
        "he said \"hi\"",
        "back\\slash and /slash",
        "line\nbreak\ttab\u0001",
        "ключ-ñ-中文-😀",
        "{\"looks\": [\"like\", \"json\"]}",
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_type_survives_a_save_and_a_fresh_read_under_any_key(string key)
    {
        var store = Engine.Preferences;
        // A key holds one type at a time, so each value needs its own suffix or the later set
        // would replace the earlier one. With the suffix, the empty case is stored as "#i", "#f"
        // and "#s".
        store.SetInt(key + "#i", -42);
        store.SetFloat(key + "#f", 0.1f);
        store.SetString(key + "#s", "value with \"quotes\", ünïcode ✓ and\nnewline");
        store.Save();

        var again = Reopen();
        Assert.Equal(-42, again.GetInt(key + "#i"));
        Assert.Equal(0.1f, again.GetFloat(key + "#f"));
        Assert.Equal("value with \"quotes\", ünïcode ✓ and\nnewline", again.GetString(key + "#s"));
        Assert.True(again.HasKey(key + "#i"));
    }

    [Theory]
    [InlineData(int.MinValue, float.Epsilon)]
    [InlineData(int.MaxValue, float.MaxValue)]
    [InlineData(0, -0.333333343f)]
    [InlineData(7, float.NaN)]
    [InlineData(8, float.PositiveInfinity)]
    [InlineData(9, float.NegativeInfinity)]
    public void Extreme_numbers_come_back_exactly(int i, float f)
    {
        Engine.Preferences.SetInt("i", i);
        Engine.Preferences.SetFloat("f", f);
        Engine.Preferences.Save();

        var again = Reopen();
        Assert.Equal(i, again.GetInt("i"));
        // A bit comparison checks NaN and the smallest float exactly, with no tolerance.
        Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(again.GetFloat("f")));
    }

    [Fact]
    public void A_key_holds_one_type_and_other_reads_give_the_default()
    {
        var store = Engine.Preferences;
        store.SetInt("k", 5);
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("none", store.GetString("k", "none"));

        // Setting a string under the same key discards the int, so reading it as an int now gives
        // the caller's default.
        store.SetString("k", "text");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void A_new_engine_reads_what_the_last_one_saved_on_shutdown()
    {
        Preferences.SetInt("level", 12);
        Preferences.SetString("name", "Ada");
        // No Save is called: disposing the engine has to write the values, and the static
        // Preferences then reads from the engine created next.
        Engine.Dispose();

        using var next = new EngineCore(new EngineOptions { DataFolder = DataFolder });
        Assert.Equal(12, Preferences.GetInt("level"));
        Assert.Equal("Ada", Preferences.GetString("name"));
    }

    private sealed class SavesOnQuit : Behaviour
    {
        /// <summary>
        /// The value is set during shutdown itself, so the final save has to come after the quit
        /// callbacks or it would be lost.
        /// </summary>
        protected override void OnApplicationQuit() => Preferences.SetInt("quit-seen", 1);
    }

    [Fact]
    public void Values_set_while_quitting_are_saved()
    {
        new GameObject("quitter").AddComponent<SavesOnQuit>();
        Frame();
        Engine.Dispose();
        Assert.Equal(1, Reopen().GetInt("quit-seen"));
    }

    [Fact]
    public void Pausing_saves_and_resuming_does_not()
    {
        Preferences.SetInt("coins", 30);
        // A change is pending here, so the missing file shows that resuming does not write.
        Engine.SetPaused(false);
        Assert.False(File.Exists(FilePath));

        Engine.SetPaused(true);
        Assert.Equal(30, Reopen().GetInt("coins"));
        Assert.False(Engine.Preferences.HasUnsavedChanges);
    }

    /// <summary>
    /// A missing or blank file is a normal empty start and stays quiet. Truncated text, plain text,
    /// and valid JSON whose root is not an object each bring a warning.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("  \n ", false)]
    [InlineData("{\"ints\": {\"a\": 1", true)]
    [InlineData("not json at all", true)]
    [InlineData("[1, 2, 3]", true)]
    [InlineData("\"just a string\"", true)]
    public void A_missing_empty_or_broken_file_gives_an_empty_store(string? content, bool warns)
    {
        if (content != null) File.WriteAllText(FilePath, content);
        Logs.Clear();

        var store = Reopen();
        // In the truncated row "a" can be seen in the text, yet nothing is salvaged from a file
        // that does not parse.
        Assert.False(store.HasKey("a"));
        Assert.Equal(3, store.GetInt("a", 3));
        Assert.Equal(warns, Logs.At(LogLevel.Warning).Any());

        // The store must stay usable after a bad read, and its save must replace the broken
        // content.
        store.SetInt("a", 4);
        store.Save();
        Assert.Equal(4, Reopen().GetInt("a"));
    }

    [Fact]
    public void Readable_entries_of_a_partly_wrong_file_are_kept()
    {
        // Here the file parses, so each entry is judged alone: 99999999999 does not fit an int,
        // 1.5 is not whole, and the others have the wrong type. However many entries are dropped,
        // a single warning covers the file.
        File.WriteAllText(FilePath, """
            {
              "ints": { "good": 2, "text": "x", "huge": 99999999999, "fraction": 1.5 },
              "floats": { "f": 0.5, "bad": true },
              "strings": { "s": "ok", "n": 3 },
              "unknown": 7
            }
            """);
        Logs.Clear();

        var store = Reopen();
        Assert.Equal(2, store.GetInt("good"));
        Assert.Equal(0.5f, store.GetFloat("f"));
        Assert.Equal("ok", store.GetString("s"));
        Assert.False(store.HasKey("text") || store.HasKey("huge") || store.HasKey("fraction") || store.HasKey("bad") || store.HasKey("n"));
        Assert.Single(Logs.At(LogLevel.Warning));
    }

    [Fact]
    public void A_stale_tmp_file_from_a_crash_does_not_break_loading_or_saving()
    {
        Engine.Preferences.SetInt("score", 100);
        Engine.Preferences.Save();
        // This imitates a save cut off halfway. The score of 5 differs from the saved 100, so
        // reading the wrong file would be noticed.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\": {\"score\": 5");

        var store = Reopen();
        Assert.Equal(100, store.GetInt("score"));

        store.SetInt("score", 101);
        store.Save();
        Assert.False(File.Exists(FilePath + ".tmp"));
        // Reading the raw JSON fixes the layout on disk as well: ints live in an "ints" object
        // keyed by name.
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(101, doc.RootElement.GetProperty("ints").GetProperty("score").GetInt32());
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var store = Engine.Preferences;
        store.Save();
        Assert.False(File.Exists(FilePath));

        store.SetInt("a", 1);
        store.SetFloat("nan", float.NaN);
        store.Save();
        Assert.True(File.Exists(FilePath));

        // Writing the values it already holds is no change, so nothing recreates the file.
        File.Delete(FilePath);
        store.SetInt("a", 1);
        // NaN is not equal to itself under ==, so a plain comparison would count this as a change
        // and write the file again.
        store.SetFloat("nan", float.NaN);
        store.DeleteKey("never-set");
        store.Save();
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_reach_the_disk()
    {
        var store = Engine.Preferences;
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Save();

        store.DeleteKey("a");
        store.Save();
        // A fresh store shows that the deletion was itself saved as a change, and not just applied
        // in memory.
        var middle = Reopen();
        Assert.False(middle.HasKey("a"));
        Assert.True(middle.HasKey("b") && middle.HasKey("c"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        store.Save();
        var after = Reopen();
        Assert.False(after.HasKey("b") || after.HasKey("c"));
    }

    [Fact]
    public void A_failed_save_is_logged_and_kept_for_the_next_try()
    {
        // An ordinary file stands where the store expects its folder, so nothing can be created
        // beneath it and the save must fail.
        var blocker = Path.Combine(DataFolder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var store = new PreferenceStore(blocker);
        store.SetInt("a", 1);
        Logs.Clear();

        store.Save();

        Assert.NotEmpty(Logs.At(LogLevel.Error));
        // The change stays marked as unsaved, so a later Save will try again instead of skipping
        // it.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void Null_keys_and_values_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => Preferences.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => Preferences.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => Preferences.HasKey(null!));
    }
}
