namespace Game.Tests.content;

/// <summary>
/// A throw-away asset folder that is the game's own except for its data files: the pictures, sounds
/// and fonts are links to the shipped ones, the files under data/ (the translations among them) are
/// copies a test may break, replace or delete. Point an engine's asset folder at <see cref="Root"/>.
/// </summary>
public sealed class DataFolderCopy : IDisposable
{
    /// <summary>Every data file the game reads, relative to the data folder.</summary>
    public static readonly string[] Files =
    [
        "units.json", "recipes.json", "elements.json", "scene.json", "animations.json", "difficulty.json", "localization/en.json",
    ];

    private readonly string shipped;

    public DataFolderCopy()
    {
        shipped = new Engine.Rendering.AssetLibrary().Root;
        Root = Path.Combine(Path.GetTempPath(), "tolvar-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        foreach (var dir in Directory.GetDirectories(shipped))
            if (Path.GetFileName(dir) != "data") Directory.CreateSymbolicLink(Path.Combine(Root, Path.GetFileName(dir)), dir);
        foreach (var file in Files) Restore(file);
    }

    /// <summary>The asset folder.</summary>
    public string Root { get; }

    /// <summary>Its data folder.</summary>
    public string DataFolder => Path.Combine(Root, "data");

    public string PathOf(string file) => Path.Combine(DataFolder, file);

    /// <summary>The shipped bytes of a data file.</summary>
    public byte[] Shipped(string file) => File.ReadAllBytes(Path.Combine(shipped, "data", file));

    public void Write(string file, byte[] bytes) => File.WriteAllBytes(PathOf(file), bytes);

    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    public void Delete(string file) => File.Delete(PathOf(file));

    /// <summary>Puts the shipped file back.</summary>
    public void Restore(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(file))!);
        File.WriteAllBytes(PathOf(file), Shipped(file));
    }

    public void Dispose()
    {
        // Links first, so deleting the folder never follows one into the shipped assets.
        foreach (var entry in Directory.GetFileSystemEntries(Root))
            if (new FileInfo(entry).LinkTarget != null) File.Delete(entry);
        Directory.Delete(Root, recursive: true);
    }
}
