/*
 * Loads damaged files through the save and preference readers and checks the outcome. Two theories
 * give a seed and a case count to a fuzzer, which runs the cases and returns a tally for the test
 * to judge; the other tests write files by hand and load them directly. The constructor loads an
 * empty scene, and xUnit builds a new instance for each case, so that happens before every one.
 */
using Tolvar;
using Xunit.Abstractions;

namespace Game.Tests.reliability;

/// <summary>
/// Thousands of damaged, cut, blank and missing save and preference files, from fixed seeds: loading
/// never throws, yields the right record or none, and logs what the reader promises.
/// </summary>
public sealed class FuzzTests : GameFixture
{
    private readonly ITestOutputHelper output;

    public FuzzTests(ITestOutputHelper output)
    {
        this.output = output;
        Engine.Scenes.RegisterBuilder("Reader", _ => { });
        Engine.Scenes.LoadSceneNow("Reader");
    }

    [Theory]
    [InlineData(1109, 1000)]
    [InlineData(77, 600)]
    public void Damaged_save_files_load_as_a_record_or_none_with_one_line_per_unreadable_file(int seed, int cases)
    {
        var tally = new SaveFuzzer(seed).Run(cases);

        output.WriteLine(tally.ToString());
        Assert.True(tally.FailureCount == 0, string.Join("\n", tally.Failures));
        // Guards against a run that stopped early and so met no failure.
        Assert.Equal(cases, tally.Cases);
        // The mix must reach every outcome, or the run proves less than it seems.
        Assert.True(tally.FromMain > 0 && tally.FromBackup > 0 && tally.Nothing > 0 && tally.ErrorLines > 0, tally.ToString());
    }

    [Theory]
    [InlineData(1109, 1000)]
    [InlineData(4242, 1000)]
    public void Damaged_preference_files_open_as_a_usable_store(int seed, int cases)
    {
        var tally = new PreferenceFuzzer(Path.Combine(Host.DataFolder, "prefs-fuzz"), seed).Run(cases);

        output.WriteLine(tally.ToString());
        Assert.True(tally.FailureCount == 0, string.Join("\n", tally.Failures));
        Assert.Equal(cases, tally.Cases);
        Assert.True(tally.FromMain > 0 && tally.Nothing > 0 && tally.ErrorLines > 0, tally.ToString());
    }

    /// <summary>
    /// The files hold plain ASCII escapes; the lone surrogate appears only once a reader decodes
    /// them. It stands in turn in a string value, a key, a value under floats and a section name.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"good\":5},\"strings\":{\"k\":\"\\ud800\"}}")]
    [InlineData("{\"ints\":{\"good\":5},\"strings\":{\"\\udc00\":\"v\"}}")]
    [InlineData("{\"ints\":{\"good\":5},\"floats\":{\"k\":\"\\ud83d\"}}")]
    [InlineData("{\"\\ud800\":{\"k\":\"v\"},\"ints\":{\"good\":5}}")]
    public void A_preference_file_with_an_escaped_lone_surrogate_opens_with_the_other_entries(string text)
    {
        var folder = Path.Combine(Host.DataFolder, "surrogate");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), text);
        Logs.Clear();
        var store = new PreferenceStore(folder);
        Assert.Equal(5, store.GetInt("good"));
        // Copied to a list before the store is changed and saved, so the count covers only opening
        // and reading.
        var warnings = Logs.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToList();

        Assert.False(store.HasKey("k"));
        Assert.StartsWith("Preferences: 1 unreadable entries in ", Assert.Single(warnings));
        store.SetInt("after", 1);
        store.Save();
        // A second store reads the saved file, which shows that saving kept the surviving entry.
        Assert.Equal(5, new PreferenceStore(folder).GetInt("good"));
    }

    /// <summary>
    /// The two files hold different content, so finding fire_1 proves that the data came from the
    /// .bak file.
    /// </summary>
    [Fact]
    public void A_save_with_an_escaped_lone_surrogate_falls_back_to_the_backup_with_a_line()
    {
        Logs.Clear();
        File.WriteAllText(SaveUtility.SavePath, "{\"saveVersion\":2,\"discoveredCharacters\":[\"\\ud800\"]}");
        File.WriteAllText(SaveUtility.SavePath + ".bak", "{\"saveVersion\":2,\"discoveredCharacters\":[\"fire_1\"]}");

        var data = LoadUtility.LoadSavedData();

        Assert.Equal(["fire_1"], data!.discoveredCharacters);
        Assert.StartsWith("LoadUtility: could not read saved_players.json: ", Assert.Single(Logs.At(LogLevel.Error)));
    }
}
