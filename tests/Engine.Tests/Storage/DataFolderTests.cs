/*
 * Checks the precedence DataFolder.Resolve applies when picking the save folder: launch option,
 * then environment variable, then XDG folder, then home. Environment values arrive through a
 * lookup delegate, so the cases run without touching the real process environment.
 */
namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";
    private static readonly string Fallback = Path.Combine(Home, ".local", "share", DataFolder.FolderName);

    /// <summary>
    /// An option with a missing or empty value, and a blank variable, count as not given and fall
    /// through to the next source. When the option is repeated the first one wins, and only the
    /// first "=" separates it from its value. A relative XDG path is skipped, not resolved.
    /// </summary>
    public static TheoryData<string[], string?, string?, string> Cases => new()
    {
        // launch arguments, TOLVAR_DATA_DIR, XDG_DATA_HOME, expected folder
        { ["--data-dir", "/tmp/my saves"], "/env", "/xdg", "/tmp/my saves" },
        { ["--data-dir=/tmp/a=b c"], "/env", null, "/tmp/a=b c" },
        { ["--other", "--data-dir", "/first", "--data-dir", "/second"], null, null, "/first" },
        { ["--data-dir"], "/env", null, "/env" },
        { ["--data-dir", ""], null, null, Fallback },
        { ["--data-dir="], null, "/xdg", Path.Combine("/xdg", DataFolder.FolderName) },
        { [], "/srv/tolvar", "/xdg", "/srv/tolvar" },
        { [], "   ", "/xdg", Path.Combine("/xdg", DataFolder.FolderName) },
        { [], null, "/data/xdg home", Path.Combine("/data/xdg home", DataFolder.FolderName) },
        { [], null, "relative/xdg", Fallback },
        { [], null, "", Fallback },
        { [], null, null, Fallback },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_takes_option_then_variable_then_xdg_then_home(string[] args, string? tolvarDir, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = tolvarDir,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = Home,
        };

        Assert.Equal(expected, DataFolder.Resolve(args, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Relative_folders_from_the_command_line_or_variable_are_made_absolute()
    {
        // Unlike XDG_DATA_HOME, these two sources accept a relative path and resolve it against
        // the current directory.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve(["--data-dir", "saves"], _ => null));
        Assert.Equal(Path.GetFullPath("env-saves"), DataFolder.Resolve([], n => n == DataFolder.EnvironmentVariable ? "env-saves" : null));
    }

    [Fact]
    public void Without_HOME_the_user_profile_folder_is_used()
    {
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The lookup returns null for every name, HOME included, which forces the last resort.
        Assert.Equal(Path.Combine(profile, ".local", "share", DataFolder.FolderName), DataFolder.Resolve([], _ => null));
    }
}
