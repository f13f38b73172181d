/*
 * Puts a named pipe, a folder or broken XML where the bridge expects a preference file or its
 * ".tmp" companion, then reads and commits through the bridge under a deadline. Put creates the
 * obstacle, while WithPreferences and Commit do the access. The checks then look at three things:
 * the value read back, what kind of file is left on disk, and how many warnings were logged.
 */
using Platform.OsBridge;

namespace Platform.Tests.OsBridge;

/// <summary>
/// Something other than a regular file where the OS bridge keeps a private preference file, or where
/// it writes the file's companion: reading and committing must not wait on it. A broken file gives the
/// defaults with one warning and is moved aside under ".damaged"; the next commit writes a good file.
/// </summary>
public sealed class SharedPreferencesSpecialFileTests : HostFixture
{
    private const string FileName = "tolvar.v2.playerprefs";
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The bridge is reached through static members, and xUnit constructs the class anew for each
    /// case, so the reset runs before every one.
    /// </summary>
    public SharedPreferencesSpecialFileTests() => Platform.OsBridge.OsBridge.Reset();

    private static string FilePath => Platform.OsBridge.OsBridge.PreferenceFilePath(FileName);

    private static void Put(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "named pipe":
                Pipes.Make(path);
                break;
            case "folder":
                // The child makes the folder non-empty, so a plain non-recursive delete could not
                // clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "damaged XML":
                // The text stops in the middle of an attribute, so no XML parser can accept it.
                File.WriteAllText(path, "<map><int name=\"coins\" value=");
                break;
        }
    }

    /// <summary>
    /// Opens the whole chain for one use and disposes it in reverse order once the callback has
    /// returned. The result must therefore not depend on the preferences staying open.
    /// </summary>
    private static T WithPreferences<T>(Func<OsSharedPreferences, T> use)
    {
        using var bridge = Platform.OsBridge.OsBridge.Attach();
        using var activity = bridge.GetCurrentActivity();
        using var preferences = activity.GetSharedPreferences(FileName, Platform.OsBridge.OsBridge.ModePrivate);
        return use(preferences);
    }

    private static bool Commit(string key, int value) => WithPreferences(p =>
    {
        using var editor = p.Edit();
        // The object PutInt returns is disposable and not needed, so it is released at once; the
        // commit goes through the editor itself.
        using (editor.PutInt(key, value))
        {
        }
        return editor.Commit();
    });

    [Theory]
    [InlineData("named pipe")]
    [InlineData("folder")]
    [InlineData("damaged XML")]
    public void A_broken_file_gives_the_defaults_with_one_warning_is_set_aside_and_the_next_commit_succeeds(string kind)
    {
        if (!Pipes.Available) return;
        var path = FilePath;
        Put(kind, path);
        int read = 0;

        Assert.True(Pipes.EndsWithin(Deadline, () => read = WithPreferences(p => p.GetInt("coins", -1)), path), "reading waited on the " + kind);

        // -1 is the default handed to GetInt, so it can't be mistaken for a stored number.
        Assert.Equal(-1, read);
        var warning = Assert.Single(Logs.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(path, warning.Message);
        Assert.Contains("kept aside as " + Path.GetFileName(path) + RegularFile.DamagedSuffix, warning.Message);
        Assert.NotEqual(FileKind.Missing, RegularFile.KindOf(path + RegularFile.DamagedSuffix));

        bool committed = false;
        Assert.True(Pipes.EndsWithin(Deadline, () => committed = Commit("coins", 12), path), "the commit waited on the " + kind);

        Assert.True(committed);
        Assert.Equal(FileKind.RegularFile, RegularFile.KindOf(path));
        Assert.Equal(12, WithPreferences(p => p.GetInt("coins", -1)));
        // The count covers the whole test: the commit and the second read must add no warning to
        // the one from the first read.
        Assert.Single(Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("folder")]
    public void A_commit_straight_onto_a_broken_file_does_not_wait_and_writes_a_good_one(string kind)
    {
        if (!Pipes.Available) return;
        var path = FilePath;
        Put(kind, path);
        bool committed = false;

        Assert.True(Pipes.EndsWithin(Deadline, () => committed = Commit("coins", 5), path), "the commit waited on the " + kind);

        Assert.True(committed);
        Assert.Equal(5, WithPreferences(p => p.GetInt("coins", -1)));
        Assert.Single(Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("folder")]
    public void Something_left_at_the_companion_name_does_not_stop_the_commit(string kind)
    {
        if (!Pipes.Available) return;
        // A good file with 3 exists first, so reading 4 later proves that the new commit replaced
        // it.
        Assert.True(Commit("coins", 3));
        var tmp = FilePath + ".tmp";
        Put(kind, tmp);
        bool committed = false;

        Assert.True(Pipes.EndsWithin(Deadline, () => committed = Commit("coins", 4), tmp), "the commit waited on the " + kind + " at .tmp");

        Assert.True(committed);
        Assert.Equal(4, WithPreferences(p => p.GetInt("coins", -1)));
        Assert.Equal(FileKind.RegularFile, RegularFile.KindOf(FilePath));
        // Only errors are ruled out here; a warning about the obstacle is allowed.
        Assert.DoesNotContain(Logs.Lines, l => l.Level >= LogLevel.Error);
    }
}
