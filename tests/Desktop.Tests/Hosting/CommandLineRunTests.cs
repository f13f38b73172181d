/*
 * Starts the built desktop program as a child `dotnet` process and judges it from outside, by its
 * exit code, its console text and the files it leaves behind. Each test builds paths under a
 * temporary folder of its own, hands a command line to Run and checks the tuple that comes back. A
 * completed run exits with 0, a missing display with 1, and an unknown scene or a malformed option
 * with 2.
 */
using System.Diagnostics;
using Desktop.Tests.Support;

namespace Desktop.Tests.Hosting;

/// <summary>The program as a user starts it: its own process, its own window.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, not the folder, so the program must create the data and
    /// screenshot folders itself. xUnit builds a new instance per test, which gives each test a
    /// fresh GUID.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tolvar-run-tests", Guid.NewGuid().ToString("N"));

    private (int ExitCode, string Output) Run(IDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tolvar.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // A null value removes the variable from the child's environment, which is how a test
        // takes the display away.
        if (environment != null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        // Both pipes are drained while the child runs. Waiting first could hang, because a child
        // that fills a pipe blocks on its write and does not exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end after its frames");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [WindowFact]
    public void Runs_the_frames_asked_for_writes_the_screenshot_and_the_log_then_exits()
    {
        var shot = Path.Combine(folder, "shots", "demo.png");
        var data = Path.Combine(folder, "data");

        var (code, output) = Run(null, "--hidden", "--frames", "5", "--screenshot", shot, "--data-dir", data, "--scene", "Demo");

        Assert.True(code == 0, output);
        var png = File.ReadAllBytes(shot);
        Assert.Equal(0x89, png[0]);
        // A PNG has an 8-byte signature, then a 4-byte length and the 4-byte chunk type, so the
        // big-endian width sits at byte 16 and the height at byte 20.
        Assert.Equal(1080, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(1920, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains("closed after 5 frames", log);
    }

    [WindowFact]
    public void The_screen_option_gives_the_game_a_phone_or_tablet_screen_of_that_size()
    {
        var shot = Path.Combine(folder, "tablet.png");
        var data = Path.Combine(folder, "data");

        var (code, output) = Run(null, "--hidden", "--frames", "3", "--screen", "1536x2048", "--screenshot", shot, "--data-dir", data, "--scene", "Demo");

        Assert.True(code == 0, output);
        var png = File.ReadAllBytes(shot);
        Assert.Equal(1536, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2048, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Contains("screen 1536x2048", File.ReadAllText(Path.Combine(data, "log.txt")));
    }

    [WindowFact]
    public void An_unknown_scene_is_an_error_not_a_crash()
    {
        var (code, output) = Run(null, "--hidden", "--frames", "1", "--data-dir", Path.Combine(folder, "data"), "--scene", "NoSuchScene");

        Assert.Equal(2, code);
        Assert.Contains("NoSuchScene", output);
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_without_opening_a_window()
    {
        var (code, output) = Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--hidden", "--frames", "1", "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(1, code);
        Assert.Contains("No display", output);
    }

    [Fact]
    public void A_malformed_option_prints_the_usage()
    {
        var (code, output) = Run(null, "--frames", "many");

        Assert.Equal(2, code);
        Assert.Contains("usage:", output);
    }

    public void Dispose()
    {
        // A run that stops before it writes anything leaves no folder, hence the check before
        // deleting.
        try { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
