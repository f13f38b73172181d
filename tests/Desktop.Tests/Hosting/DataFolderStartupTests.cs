/*
 * Runs the desktop program as a child process against data folders it cannot create, open or
 * write, and checks the exit code and the lines on its error stream. Arrange turns a case name
 * into arguments, an environment, the folder the message must name and a piece of the reason, and
 * Run starts the program with them. Obstacles that stop even root are kept apart from those made
 * with permission bits, which hold back ordinary users alone. Dispose gives the locked folders
 * their write permission back before it deletes the tree.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Desktop.Tests.Support;

namespace Desktop.Tests.Hosting;

/// <summary>
/// The program started with a data folder it cannot use: it says so in one line on the console, naming
/// the folder and the reason, and exits with an error instead of crashing or ending in silence. A folder
/// it can read but not write is no reason to stop: the game runs and reports each save that fails.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderStartupTests : IDisposable
{
    /// <summary>
    /// Created on disk at once, because the cases put files, links and pipes in it before the
    /// program starts.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tolvar-folder-tests-").FullName;

    /// <summary>
    /// Returns 0 on success, which Arrange asserts, so a pipe that could not be made fails the test
    /// there and not later with a misleading message.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    /// <summary>Cases that fail for every user, root included: what is in the way is not a folder at all.</summary>
    public static TheoryData<string> Unusable
    {
        get
        {
            // These strings are the keys that Arrange switches on. A case added here needs a
            // branch there, or it ends in the ArgumentException of the default branch.
            var cases = new TheoryData<string> { "a regular file", "a path through a file", "a named pipe", "a symbolic link loop", "an over-long path" };
            if (File.Exists("/dev/null")) cases.Add("/dev/null");
            // sysfs refuses new folders to everyone, root too: a parent nobody may write into.
            if (Directory.Exists("/sys/kernel"))
            {
                cases.Add("a folder under a parent nobody may write into");
                cases.Add("a home nobody may write into");
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_data_folder_that_cannot_be_used_stops_the_start_with_one_line_naming_it_and_why(string @case)
    {
        var (args, environment, named, reason) = Arrange(@case);

        var (code, stdout, stderr) = Run(environment, args);

        Assert.True(code == 2, $"exit {code}\n{stdout}\n{stderr}");
        // Single fails on no line as well as on two, so both silence and a stack trace on the
        // error stream are caught.
        var line = Assert.Single(Lines(stderr));
        Assert.Contains("could not start", line);
        // The space after the name makes the whole path match: a message about "/tmp/x/data2"
        // would not pass for "/tmp/x/data".
        Assert.Contains("data folder " + named + " ", line);
        Assert.Contains(reason, line, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Unhandled exception", stdout + stderr);
    }

    [NotAsRootTheory]
    [InlineData("a folder under a parent without write permission")]
    [InlineData("a read-only home")]
    public void A_data_folder_that_permissions_forbid_stops_the_start_with_one_line(string @case)
    {
        var locked = Path.Combine(folder, "locked");
        Directory.CreateDirectory(locked);
        // Read and execute without write: the folder can be listed and entered, but an ordinary
        // user cannot create anything in it.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The home case passes no option, so the program has to work out its default folder from
        // HOME, and the expected name below is that path under the locked home.
        string[] args = @case == "a read-only home" ? [] : ["--data-dir", Path.Combine(locked, "data")];
        var environment = @case == "a read-only home" ? ChildEnvironment(home: locked) : ChildEnvironment();
        var named = @case == "a read-only home" ? Path.Combine(locked, ".local", "share", "TolvarMergeBattle") : Path.Combine(locked, "data");

        var (code, stdout, stderr) = Run(environment, args);

        Assert.True(code == 2, $"exit {code}\n{stdout}\n{stderr}");
        var line = Assert.Single(Lines(stderr));
        Assert.Contains("data folder " + named + " ", line);
        Assert.Contains("permission denied", line);
    }

    [WindowFact]
    public void A_folder_that_cannot_be_written_lets_the_game_run_and_each_failed_save_is_one_error()
    {
        string data;
        // Permission bits would not stop a privileged process, so it needs a folder that refuses
        // new files by its nature.
        if (Environment.IsPrivilegedProcess)
        {
            // sysfs takes no new files even from root.
            if (!Directory.Exists("/sys/kernel")) return;
            data = "/sys/kernel";
        }
        else
        {
            data = Path.Combine(folder, "read-only");
            Directory.CreateDirectory(data);
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        var (code, stdout, stderr) = Run(ChildEnvironment(), "--hidden", "--frames", "30", "--data-dir", data);

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        // Other lines may appear on the error stream here, so the failed saves are picked out by
        // prefix and text instead of expecting a single line.
        var errors = Lines(stderr).Where(l => l.StartsWith("[Error]", StringComparison.Ordinal)).ToList();
        var failedSaves = errors.Where(l => l.Contains("SaveUtility: saving players failed: ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(failedSaves);
        // Each failed save is one line, naming the file it could not write.
        Assert.All(failedSaves, l => Assert.Contains("saved_players.json.tmp", l));
        // The success message must be absent too: a save that failed may not also be reported as
        // done.
        Assert.DoesNotContain("Data is saved at path", stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
    }

    /// <summary>
    /// Prepares whatever the case needs on disk and returns how to start the program and what its
    /// message must say. Named is the full path as the program should print it, and Reason is a
    /// fragment compared without regard to case.
    /// </summary>
    private (string[] Args, Dictionary<string, string?> Environment, string Named, string Reason) Arrange(string @case)
    {
        switch (@case)
        {
            case "a regular file":
            {
                var file = Path.Combine(folder, "a-file");
                File.WriteAllText(file, "not a folder");
                return (["--data-dir", file], ChildEnvironment(), file, "it is a regular file, not a folder");
            }
            case "a path through a file":
            {
                var file = Path.Combine(folder, "a-file");
                File.WriteAllText(file, "not a folder");
                // The path continues below a regular file, so no folder can be created there
                // whatever the permissions are.
                var through = Path.Combine(file, "data");
                return (["--data-dir", through], ChildEnvironment(), through, "a part of the path is a file");
            }
            case "a named pipe":
            {
                var fifo = Path.Combine(folder, "a-pipe");
                // The mode is written in octal as usual: "600" in base 8 is 384, read and write
                // for the owner.
                Assert.Equal(0, MakeFifo(fifo, Convert.ToUInt32("600", 8)));
                return (["--data-dir", fifo], ChildEnvironment(), fifo, "named pipe");
            }
            case "a symbolic link loop":
            {
                var a = Path.Combine(folder, "loop-a");
                var b = Path.Combine(folder, "loop-b");
                // The first link is made while its target does not exist yet, which is allowed.
                // The second points back to the first, so following either one never reaches a
                // real folder.
                File.CreateSymbolicLink(a, b);
                File.CreateSymbolicLink(b, a);
                return (["--data-dir", a], ChildEnvironment(), a, "symbolic links");
            }
            case "an over-long path":
            {
                // One path component of 300 characters exceeds the 255-byte limit on a name that
                // common file systems set, while the folder above it is valid.
                var longPath = Path.Combine(folder, new string('n', 300), "data");
                return (["--data-dir", longPath], ChildEnvironment(), longPath, "too long");
            }
            case "/dev/null":
                return (["--data-dir", "/dev/null"], ChildEnvironment(), "/dev/null", "character device");
            case "a folder under a parent nobody may write into":
            {
                // A random name makes sure the folder does not exist already, so the program has
                // to try to create it and be refused.
                var denied = "/sys/tolvar-" + Guid.NewGuid().ToString("N");
                return (["--data-dir", denied], ChildEnvironment(), denied, "permission denied");
            }
            case "a home nobody may write into":
                // With no --data-dir and the other folder variables removed, HOME alone decides
                // the path, so the default folder falls under /sys.
                return ([], ChildEnvironment(home: "/sys"), "/sys/.local/share/TolvarMergeBattle", "permission denied");
            default:
                throw new ArgumentException("no such case: " + @case);
        }
    }

    /// <summary>An environment that leaves the folder to the case: no folder variables unless asked for.</summary>
    private static Dictionary<string, string?> ChildEnvironment(string? home = null) => new()
    {
        ["TOLVAR_DATA_DIR"] = null,
        ["XDG_DATA_HOME"] = null,
        ["HOME"] = home ?? Environment.GetEnvironmentVariable("HOME"),
    };

    /// <summary>
    /// Blank lines are dropped and ends trimmed, so the newline that closes a message does not
    /// count as a second line: "error\n" gives one entry.
    /// </summary>
    private static List<string> Lines(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();

    /// <summary>
    /// Returns the two streams separately, since the tests count lines on the error stream alone. A
    /// null value in the environment removes that variable for the child.
    /// </summary>
    private static (int Code, string Stdout, string Stderr) Run(IDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tolvar.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        // Both reads start before the wait, so a child with much to say cannot block on a full
        // pipe and run into the time limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        // An ordinary user cannot remove entries from a folder without write permission, so the
        // owner's rights come back before the recursive delete.
        foreach (var locked in new[] { Path.Combine(folder, "locked"), Path.Combine(folder, "read-only") })
            if (Directory.Exists(locked)) File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
