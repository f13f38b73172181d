/*
 * Checks that ZK417DurablePrefs.SetIntNow writes a value to two places, first the engine's
 * preference store and then the platform's own preference file through OsBridge. The store is the
 * copy that must survive: when the bridge is missing, a commit fails or the platform throws, the
 * value stays there and one warning is logged. The tests switch OsBridge's static settings to
 * cause these failures and count its open references to prove that each path releases them.
 */
using Platform.OsBridge;
using Tolvar;

namespace Game.Tests.economy;

public sealed class DurablePrefsTests : EconomyFixture
{
    private static string PlatformFile => OsBridge.PreferenceFilePath(OsBridge.PreferenceFileName(Application.Identifier));

    private static int PlatformValue(string encodedKey)
    {
        // The using declarations release these references on return, so reading a value here does
        // not disturb the tests' check that OpenReferences is 0.
        using var bridge = OsBridge.Attach();
        using var activity = bridge.GetCurrentActivity();
        using var prefs = activity.GetSharedPreferences(OsBridge.PreferenceFileName(Application.Identifier), OsBridge.ModePrivate);
        return prefs.GetInt(encodedKey, -1);
    }

    [Fact]
    public void The_store_is_on_disk_before_the_platform_commit_and_both_hold_the_value_on_return()
    {
        string? storeFileAtCommit = null;
        // The handler runs at the moment of the platform commit. Finding the value in the store's
        // file at that point proves the order of the two writes, which a check after the call
        // could not.
        OsBridge.FileCommitted += _ => storeFileAtCommit = File.ReadAllText(Engine.Preferences.FilePath);

        ZK417DurablePrefs.SetIntNow("VC_Coins", 1234);

        Assert.NotNull(storeFileAtCommit);
        Assert.Contains("\"VC_Coins\": 1234", storeFileAtCommit);
        Assert.False(Engine.Preferences.HasUnsavedChanges);
        Assert.True(File.Exists(PlatformFile));
        Assert.Equal(1234, PlatformValue("VC_Coins"));
        Assert.False(File.Exists(PlatformFile + ".tmp"));
        Assert.Empty(Logs.At(LogLevel.Warning));
        Assert.Equal(0, OsBridge.OpenReferences);
    }

    [Fact]
    public void A_second_write_replaces_the_value_and_keeps_other_keys()
    {
        ZK417DurablePrefs.SetIntNow("a", 1);
        ZK417DurablePrefs.SetIntNow("b", 2);
        ZK417DurablePrefs.SetIntNow("a", 3);

        Assert.Equal(3, PlatformValue("a"));
        Assert.Equal(2, PlatformValue("b"));
        // Split returns one piece more than the number of matches, so subtracting 1 counts the
        // entries named a: the third write replaced the first instead of adding a second entry.
        Assert.Equal(1, File.ReadAllText(PlatformFile).Split("name=\"a\"").Length - 1);
    }

    [Theory]
    [InlineData("VC_Coins", "VC_Coins")]
    [InlineData("Az09-_.~", "Az09-_.~")]
    [InlineData("coins total", "coins%20total")]
    [InlineData("a+b/c?d&e=f#g%", "a%2Bb%2Fc%3Fd%26e%3Df%23g%25")]
    [InlineData("münze", "m%C3%BCnze")]
    [InlineData("硬币", "%E7%A1%AC%E5%B8%81")]
    public void The_platform_file_gets_the_key_percent_encoded_and_the_store_gets_it_as_given(string key, string encoded)
    {
        ZK417DurablePrefs.SetIntNow(key, 7);

        Assert.Equal(encoded, ZK417DurablePrefs.EncodeKey(key));
        Assert.Equal(7, PlatformValue(encoded));
        Assert.Equal(7, Preferences.GetInt(key));
        // A key that needs no encoding is the same in both places, so its absence can be checked
        // only when the two forms differ.
        if (key != encoded) Assert.False(Preferences.HasKey(encoded));
    }

    [Fact]
    public void Without_a_bridge_one_warning_says_the_value_is_kept_in_the_store_only()
    {
        OsBridge.Present = false;

        ZK417DurablePrefs.SetIntNow("VC_Coins", 55);

        var warning = Assert.Single(Logs.At(LogLevel.Warning));
        Assert.StartsWith("[ZK417] DurablePrefs: VC_Coins kept in Preferences only (", warning);
        Assert.EndsWith(")", warning);
        Assert.Equal(55, Preferences.GetInt("VC_Coins"));
        Assert.False(Engine.Preferences.HasUnsavedChanges);
        Assert.False(File.Exists(PlatformFile));
    }

    [Fact]
    public void A_failed_commit_is_only_logged_and_every_reference_is_released()
    {
        OsBridge.FailCommits = true;

        ZK417DurablePrefs.SetIntNow("VC Coins", 9);

        // The warning names the key as the caller gave it, with its space, not in the encoded
        // form.
        Assert.Equal("[ZK417] DurablePrefs: commit failed for VC Coins", Assert.Single(Logs.At(LogLevel.Warning)));
        Assert.Equal(9, Preferences.GetInt("VC Coins"));
        Assert.Equal(0, OsBridge.OpenReferences);
    }

    [Fact]
    public void An_exception_inside_the_platform_is_caught_and_the_references_are_released()
    {
        // A folder where the platform file should be makes the commit's move fail.
        ZK417DurablePrefs.SetIntNow("seed", 1);
        // The seed write created the file, and a folder can take its name only once the file is
        // gone.
        File.Delete(PlatformFile);
        Directory.CreateDirectory(PlatformFile);

        ZK417DurablePrefs.SetIntNow("k", 2);

        Assert.Single(Logs.At(LogLevel.Warning));
        Assert.Equal(2, Preferences.GetInt("k"));
        Assert.Equal(0, OsBridge.OpenReferences);
    }

    [Fact]
    public void A_missing_key_writes_nothing_and_does_not_throw()
    {
        // The null-forgiving operator only silences the compiler; a real null reaches the method.
        ZK417DurablePrefs.SetIntNow(null!, 3);

        Assert.Single(Logs.At(LogLevel.Warning));
        Assert.False(File.Exists(PlatformFile));
    }
}
