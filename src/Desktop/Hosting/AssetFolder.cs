namespace Desktop.Hosting;

/// <summary>
/// Finds the game's assets folder: next to the program when it was copied there, otherwise the
/// nearest "assets" folder above the program or the working folder (running from the source tree).
/// </summary>
public static class AssetFolder
{
    private const string Marker = "fonts";

    public static string? Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, Marker))) return candidate;
            }
        }
        return null;
    }

    /// <summary>The assets folder, or an exception naming where it was looked for.</summary>
    public static string Require() =>
        Find() ?? throw new DirectoryNotFoundException($"no assets folder found above {AppContext.BaseDirectory} or {Environment.CurrentDirectory}");
}
