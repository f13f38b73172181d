/*
 * Puts named pipes, folders and looping links where regular files belong, and checks both the
 * preference store and the RegularFile helpers it is tested alongside. Put creates the obstacle,
 * and Pipes.EndsWithin runs the operation against a deadline, so one that blocks fails the test
 * instead of hanging the run. Later assertions look at the log, at the folder's entries and at a
 * newly opened store.
 */
namespace Engine.Tests.Storage;

/// <summary>
/// Something other than a regular file where the preference store keeps its file: opening the store
/// must not wait on it, the store starts empty with one warning, the thing is moved aside under
/// ".damaged", and the next save writes a good file in its place.
/// </summary>
public sealed class SpecialFileTests : HostFixture
{
    /// <summary>
    /// Opening a pipe for reading can wait forever when nobody writes to it, so the timed calls
    /// need an upper limit.
    /// </summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);
    private string FilePath => Path.Combine(DataFolder, PreferenceStore.FileName);

    private void Put(string kind, string path)
    {
        switch (kind)
        {
            case "named pipe":
                Pipes.Make(path);
                break;
            case "folder":
                // The inner folder keeps this one from being empty, so a plain non-recursive
                // delete could not remove it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "symbolic link loop":
                // The two links point at each other, so following either one never reaches a file.
                File.CreateSymbolicLink(path, path + ".loop");
                File.CreateSymbolicLink(path + ".loop", path);
                break;
        }
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("folder")]
    [InlineData("symbolic link loop")]
    public void The_store_opens_empty_sets_the_thing_aside_and_saves_a_good_file(string kind)
    {
        // Where pipes are not available the whole theory passes without checking anything, the
        // folder and link cases included.
        if (!Pipes.Available) return;
        Put(kind, FilePath);
        var store = new PreferenceStore(DataFolder);
        bool opened = false;

        // The timed step is the first read through the store. It sets opened to true only if the
        // key is absent.
        Assert.True(Pipes.EndsWithin(Deadline, () => opened = !store.HasKey("coins"), FilePath), "opening the store waited on the " + kind);

        Assert.True(opened);
        var warning = Assert.Single(Logs.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(PreferenceStore.FileName, warning.Message);
        Assert.Contains("; kept aside as " + PreferenceStore.FileName + ".damaged", warning.Message);
        // Listing the folder finds the entry by name without opening it or following it, which
        // matters for a pipe or a looping link.
        Assert.Contains(FilePath + ".damaged", Directory.EnumerateFileSystemEntries(DataFolder));

        store.SetInt("coins", 7);
        store.Save();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(FileKind.RegularFile, RegularFile.KindOf(FilePath));
        Assert.Equal(7, new PreferenceStore(DataFolder).GetInt("coins"));
        // The count is still one after the save and a second open, so the repaired file loads
        // quietly.
        Assert.Single(Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("folder")]
    public void Something_left_where_the_store_writes_its_companion_does_not_stop_the_save(string kind)
    {
        if (!Pipes.Available) return;
        // The obstacle is at the temporary path this time, while the main file is simply missing.
        Put(kind, FilePath + ".tmp");
        var store = new PreferenceStore(DataFolder);
        store.SetInt("coins", 9);

        Assert.True(Pipes.EndsWithin(Deadline, store.Save, FilePath + ".tmp"), "the save waited on the " + kind + " at .tmp");

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(9, new PreferenceStore(DataFolder).GetInt("coins"));
        // Only errors are ruled out; a warning about the obstacle would be accepted.
        Assert.DoesNotContain(Logs.Lines, l => l.Level >= LogLevel.Error);
    }

    [Theory]
    [InlineData("named pipe", "a named pipe (FIFO), not a regular file")]
    [InlineData("folder", "a folder, not a regular file")]
    public void Reading_anything_but_a_regular_file_fails_at_once_naming_what_is_there(string kind, string message)
    {
        if (!Pipes.Available) return;
        var path = Path.Combine(DataFolder, "data.json");
        Put(kind, path);
        Exception? failure = null;

        // The exception is caught inside the timed action and kept, so its type and message can be
        // checked once the call has ended.
        Assert.True(Pipes.EndsWithin(Deadline, () => failure = Record.Exception(() => RegularFile.ReadAllText(path)), path));

        Assert.IsAssignableFrom<IOException>(failure);
        Assert.Contains(message, failure!.Message);
        // IsType demands this exact class, so a missing file stays distinct from the IOException
        // for a wrong kind of entry.
        Assert.IsType<FileNotFoundException>(Record.Exception(() => RegularFile.ReadAllText(Path.Combine(DataFolder, "none.json"))));
        // The text starts with a byte order mark, which the reader must drop while keeping the
        // accented letter intact.
        File.WriteAllText(Path.Combine(DataFolder, "fine.json"), "\uFEFF{\"é\":1}");
        Assert.Equal("{\"é\":1}", RegularFile.ReadAllText(Path.Combine(DataFolder, "fine.json")));
    }

    [Fact]
    public void Setting_aside_replaces_an_older_damaged_file_but_never_a_folder()
    {
        var path = Path.Combine(DataFolder, "save.json");
        File.WriteAllText(path, "first");
        Assert.Equal(path + ".damaged", RegularFile.SetAside(path));
        File.WriteAllText(path, "second");
        Assert.Equal(path + ".damaged", RegularFile.SetAside(path));
        Assert.Equal("second", File.ReadAllText(path + ".damaged"));

        // The path is free again because SetAside moves the entry away. The folder takes the place
        // of the damaged file holding "second".
        Directory.CreateDirectory(path);
        Assert.Equal(path + ".damaged", RegularFile.SetAside(path));
        File.WriteAllText(path, "third");
        // A folder now holds the ".damaged" name and is not overwritten, so the next free name,
        // ".damaged2", is used.
        Assert.Equal(path + ".damaged2", RegularFile.SetAside(path));

        Assert.Equal("third", File.ReadAllText(path + ".damaged2"));
        Assert.Equal(FileKind.Folder, RegularFile.KindOf(path + ".damaged"));
        Assert.Equal(FileKind.Missing, RegularFile.KindOf(path));
        // With nothing left at the path there is nothing to move, and the result is null instead
        // of an exception.
        Assert.Null(RegularFile.SetAside(path));
    }
}
