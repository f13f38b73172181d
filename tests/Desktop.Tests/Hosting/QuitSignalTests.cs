/*
 * Starts the game hidden as a child process, ends it with a signal or by closing its terminal, and
 * checks that it saved and exited with 0. The evidence is read from the data folder: the log,
 * polled while the game still writes it, and the save file. Each test first waits for one save, so
 * that the game is known to be running, and only then makes it quit. RunningGame holds the process
 * and its piped output, while the terminal test starts its own process because the console there
 * must be a real terminal.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Desktop.Tests.Support;

namespace Desktop.Tests.Hosting;

/// <summary>
/// The system ends the running game with a signal (a shutdown, a closed terminal, Ctrl+C): the game quits
/// as if the player had closed it, with its quit path's save written, and the process ends normally.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class QuitSignalTests : IDisposable
{
    /// <summary>
    /// The log line that stands for one completed save; the tests count it before and after the
    /// quit.
    /// </summary>
    private const string SavedLine = "Data is saved at path";
    private static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan QuitDeadline = TimeSpan.FromSeconds(30);

    private readonly string data = Directory.CreateTempSubdirectory("tolvar-signal-tests-").FullName;

    /// <summary>
    /// Returns 0 when the signal was sent. The numbers passed in are the usual Unix ones: 15 for
    /// SIGTERM, 1 for SIGHUP and 2 for SIGINT.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private string LogPath => Path.Combine(data, "log.txt");
    private string SavePath => Path.Combine(data, "saved_players.json");

    [WindowTheory]
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGHUP", 1)]
    [InlineData("SIGINT", 2)]
    public void A_signal_quits_the_game_through_its_quit_path_and_the_process_exits_normally(string name, int signal)
    {
        using var game = Start();
        WaitUntil(() => Count(SavedLine) > 0, game, "the game did not reach its first save");
        // Both marks are taken before the signal, so a higher count and a later file time
        // afterwards show a save made since then.
        int savesBefore = Count(SavedLine);
        var writtenBefore = File.GetLastWriteTimeUtc(SavePath);
        Thread.Sleep(50); // the file's time has a coarse tick: let one pass so a new write shows

        Assert.Equal(0, Kill(game.Process.Id, signal));

        Assert.True(game.Process.WaitForExit(QuitDeadline), $"the game did not end within {QuitDeadline.TotalSeconds} s of {name}");
        // Output gives the text only after the process has ended, so it is read after the wait.
        var output = game.Output();
        Assert.True(game.Process.ExitCode == 0, $"exit {game.Process.ExitCode} after {name}\n{output}");
        var log = ReadLog();
        Assert.Contains($"Quitting on {name}", log);
        Assert.Contains("closed after", log);
        Assert.True(Count(SavedLine) > savesBefore, "the quit path wrote no save\n" + log);
        Assert.True(File.GetLastWriteTimeUtc(SavePath) > writtenBefore, "the save file was not written after " + name);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    [WindowFact]
    public void Signals_that_come_while_the_game_quits_neither_stop_the_quit_nor_hold_it_up()
    {
        using var game = Start();
        WaitUntil(() => Count(SavedLine) > 0, game, "the game did not reach its first save");

        // A burst, as a service manager sends when it runs out of patience or a terminal closes twice.
        foreach (var signal in new[] { 15, 1, 2, 15, 15, 2 }) Kill(game.Process.Id, signal);

        Assert.True(game.Process.WaitForExit(QuitDeadline), "the game did not end after a burst of signals");
        var output = game.Output();
        Assert.True(game.Process.ExitCode == 0, $"exit {game.Process.ExitCode}\n{output}");
        var log = ReadLog();
        // Three of the six signals are SIGTERM, yet the log may announce that quit just once.
        Assert.Single(Lines(log), l => l.Contains("Quitting on SIGTERM", StringComparison.Ordinal));
        Assert.Contains("closed after", log);
        // Finding this key shows that the burst did not leave the save file empty.
        Assert.Contains("\"saveVersion\"", File.ReadAllText(SavePath));
    }

    [WindowFact]
    public void Closing_the_terminal_the_game_was_started_from_quits_it_with_its_saves()
    {
        if (!File.Exists("/usr/bin/setsid") && !File.Exists("/bin/setsid")) return;
        using var terminal = new PseudoTerminal();
        // A session of its own with the terminal as its console, as a shell in a terminal window starts it.
        var start = new ProcessStartInfo("setsid") { UseShellExecute = false };
        // After "sh -c script", the next argument becomes $0 and the rest "$@", so the script runs
        // dotnet with the game's arguments and all three streams on the terminal. The exec
        // replaces the shell instead of starting a child, so the exit code read below is the
        // game's own.
        foreach (var a in new[] { "sh", "-c", "exec \"$0\" \"$@\" <\"$TOLVAR_TTY\" >\"$TOLVAR_TTY\" 2>&1", "dotnet",
                     Path.Combine(AppContext.BaseDirectory, "Tolvar.Desktop.dll"), "--hidden", "--data-dir", data })
            start.ArgumentList.Add(a);
        start.Environment["TOLVAR_TTY"] = terminal.SlavePath;
        using var game = Process.Start(start)!;
        try
        {
            // The same wait as WaitUntil, written out because this process has no redirected pipes
            // and so cannot be wrapped in a RunningGame.
            var clock = Stopwatch.StartNew();
            while (Count(SavedLine) == 0 && !game.HasExited && clock.Elapsed < StartDeadline) Thread.Sleep(50);
            Assert.True(Count(SavedLine) > 0, "the game did not reach its first save\n" + terminal.Output);
            Assert.Contains("Data is saved", terminal.Output);
            int savesBefore = Count(SavedLine);

            // No signal is sent from here: the system raises SIGHUP when the terminal goes away,
            // and the log must name it.
            terminal.HangUp();

            Assert.True(game.WaitForExit(QuitDeadline), "the game did not end after its terminal closed");
            var log = ReadLog();
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode} after the terminal closed\n{log}");
            Assert.Contains("Quitting on SIGHUP", log);
            Assert.Contains("closed after", log);
            Assert.True(Count(SavedLine) > savesBefore, "the quit path wrote no save\n" + log);
        }
        finally
        {
            // A failed assertion can leave the game running, and it would then go on writing into
            // the folder that Dispose deletes.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private RunningGame Start()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tolvar.Desktop.dll"));
        foreach (var a in new[] { "--hidden", "--data-dir", data }) start.ArgumentList.Add(a);
        return new RunningGame(Process.Start(start)!);
    }

    /// <summary>
    /// Polls every 50 ms. The condition is tested first, so a game that met it and then ended still
    /// passes; after that an early exit fails at once with its output, without waiting for the
    /// deadline.
    /// </summary>
    private static void WaitUntil(Func<bool> condition, RunningGame game, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (game.Process.HasExited) Assert.Fail($"{failure}: it ended with {game.Process.ExitCode}\n{game.Output()}");
            if (clock.Elapsed > StartDeadline) Assert.Fail(failure);
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Reads the whole log again on each call, so the result is current and grows as the game
    /// writes.
    /// </summary>
    private int Count(string text) => Lines(ReadLog()).Count(l => l.Contains(text, StringComparison.Ordinal));

    private string ReadLog()
    {
        // Before the game has created its log the text is empty, so Count gives 0 and the waiting
        // loops go on.
        if (!File.Exists(LogPath)) return "";
        // The game may still have the log open for writing, so this open allows other writers and
        // even deletion, where a stricter share mode could fail.
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static IEnumerable<string> Lines(string text) => text.Split('\n');

    public void Dispose()
    {
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }

    /// <summary>The game's process and its console output; a game still running at the end is killed.</summary>
    private sealed class RunningGame : IDisposable
    {
        private readonly Task<string> stdout;
        private readonly Task<string> stderr;

        public RunningGame(Process process)
        {
            Process = process;
            // Reading starts with the process, so the game cannot stall on a full pipe during the
            // long waits.
            stdout = process.StandardOutput.ReadToEndAsync();
            stderr = process.StandardError.ReadToEndAsync();
        }

        public Process Process { get; }

        /// <summary>Everything the game wrote on the console; call once it has ended.</summary>
        public string Output() => Process.HasExited ? stdout.Result + stderr.Result : "(still running)";

        public void Dispose()
        {
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
                // Kill only asks for the end. Waiting for it means the process is gone before the
                // test class deletes its data folder.
                Process.WaitForExit();
            }
            Process.Dispose();
        }
    }
}
