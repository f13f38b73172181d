namespace Engine;

/// <summary>
/// Finds the persistent data folder: the "--data-dir PATH" (or "--data-dir=PATH") launch option
/// first, then the TOLVAR_DATA_DIR environment variable (tests use it), then
/// $XDG_DATA_HOME/TolvarMergeBattle, then ~/.local/share/TolvarMergeBattle.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TOLVAR_DATA_DIR";
    public const string Option = "--data-dir";
    public const string FolderName = "TolvarMergeBattle";

    public static string Resolve(IReadOnlyList<string> args, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count && args[i + 1].Length > 0) return Path.GetFullPath(args[i + 1]);
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal) && args[i].Length > Option.Length + 1)
                return Path.GetFullPath(args[i][(Option.Length + 1)..]);
        }
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var xdg = env("XDG_DATA_HOME");
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>
    /// Makes sure <paramref name="folder"/> exists as a folder, creating it and its parents when needed.
    /// Returns null when it is there, else why it cannot be used ("it is a regular file, not a folder",
    /// "permission denied (...)", "Too many levels of symbolic links" ...). A folder that exists but
    /// cannot be written to is accepted: the game runs and reports each write that fails.
    /// </summary>
    public static string? Prepare(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var kind = RegularFile.KindOf(folder, out var problem);
        switch (kind)
        {
            case FileKind.Folder:
                return null;
            case FileKind.Unreachable:
                return problem ?? "it cannot be reached";
            case FileKind.Missing:
                break;
            default:
                return $"it is {RegularFile.Describe(kind)}, not a folder";
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (UnauthorizedAccessException e)
        {
            var cause = e.InnerException?.Message;
            bool saysMore = cause != null && !cause.Equals("Permission denied", StringComparison.OrdinalIgnoreCase);
            return "permission denied" + (saysMore ? $" ({cause})" : "");
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
        return Directory.Exists(folder) ? null : "it could not be created";
    }
}
