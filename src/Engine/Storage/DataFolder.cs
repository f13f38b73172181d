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
}
