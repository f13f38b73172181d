/*
 * Checks filtering, listeners, stack traces, the log file and the console echo of the static Log.
 * Its settings are shared by the whole process, so the fields save them before each test and
 * Dispose puts them back. A LogCapture listens during each test and shows what was delivered,
 * while the file tests close the log file and read it from a temporary folder.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly LogLevel savedMinimum = Log.MinimumLevel;
    /// <summary>
    /// Stored in the order of Enum.GetValues and read back by the numeric value of the level, so
    /// the levels must be numbered from zero without gaps.
    /// </summary>
    private readonly StackTraceMode[] savedModes = Enum.GetValues<LogLevel>().Select(Log.GetStackTraceMode).ToArray();
    private readonly string folder = Directory.CreateTempSubdirectory("tolvar-log-").FullName;
    private readonly LogCapture capture = new();

    public void Dispose()
    {
        capture.Dispose();
        // Closes the log file before its folder is deleted below.
        Log.SetLogFile(null);
        Log.MinimumLevel = savedMinimum;
        foreach (var level in Enum.GetValues<LogLevel>()) Log.SetStackTraceMode(level, savedModes[(int)level]);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Writes in rising order of level, so raising the minimum removes entries from the front.
    /// </summary>
    private static void WriteOneOfEach()
    {
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");
        Log.Assert(false, "a");
        Log.Exception(new InvalidOperationException("x"));
    }

    /// <summary>
    /// The minimum itself still passes: with Error, "i" and "w" are dropped and "e a x" remains.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "i w e a x")]
    [InlineData(LogLevel.Warning, "w e a x")]
    [InlineData(LogLevel.Error, "e a x")]
    [InlineData(LogLevel.Assert, "a x")]
    [InlineData(LogLevel.Exception, "x")]
    public void Lines_below_the_minimum_level_are_dropped(LogLevel minimum, string expected)
    {
        Log.MinimumLevel = minimum;
        WriteOneOfEach();
        // The exception arrives with its type in front of the message, so it is cut back to "x"
        // for the comparison.
        Assert.Equal(expected, string.Join(" ", capture.Lines.Select(l => l.Message.EndsWith(": x") ? "x" : l.Message)));
    }

    [Fact]
    public void Listeners_get_message_and_level_and_a_failing_listener_harms_no_one()
    {
        void Throws(string m, string t, LogLevel l) => throw new InvalidOperationException("listener broke");
        Log.MessageLogged += Throws;
        // Subscribed after the failing listener, so it shows that those further along still get
        // their lines.
        var second = new LogCapture();
        try
        {
            Log.Warning("careful");
            // An assertion that holds writes nothing, which is why only two lines are expected.
            Log.Assert(true, "never shown");
            Log.Exception(new FormatException("bad"), "Loading");
        }
        finally
        {
            Log.MessageLogged -= Throws;
            second.Dispose();
        }

        Assert.Equal(["Warning:careful", "Exception:Loading: FormatException: bad"], second.Lines.Select(l => $"{l.Level}:{l.Message}"));
        Assert.Equal(2, capture.Lines.Count);
    }

    /// <summary>
    /// Inlining would remove this method's frame from the trace that a test searches for its name.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowFromHere() => throw new InvalidOperationException("deep");

    [Fact]
    public void Stack_traces_follow_the_mode_of_each_level()
    {
        Log.SetStackTraceMode(LogLevel.Info, StackTraceMode.None);
        Log.SetStackTraceMode(LogLevel.Error, StackTraceMode.Full);
        Log.Info("plain");
        Log.Error("traced");
        Assert.Equal("", capture.Lines[0].Trace);
        Assert.Contains(nameof(Stack_traces_follow_the_mode_of_each_level), capture.Lines[1].Trace);
        // The trace must start at the caller, without the logger's own frames.
        Assert.DoesNotContain("Engine.Log.Write", capture.Lines[1].Trace);

        // Swapping the two modes shows that each level has its own and that a change applies to
        // the next line.
        Log.SetStackTraceMode(LogLevel.Info, StackTraceMode.Full);
        Log.SetStackTraceMode(LogLevel.Error, StackTraceMode.None);
        Log.Info("now traced");
        Log.Error("now plain");
        Assert.Contains(nameof(Stack_traces_follow_the_mode_of_each_level), capture.Lines[2].Trace);
        Assert.Equal("", capture.Lines[3].Trace);
    }

    [Fact]
    public void An_exception_carries_the_trace_of_where_it_was_thrown()
    {
        Exception caught;
        // The second throw is there for the compiler, which otherwise could not tell that caught
        // is assigned. If it were reached, the catch would not take it and the test would fail.
        try { ThrowFromHere(); throw new UnreachableException(); }
        catch (InvalidOperationException e) { caught = e; }

        Log.SetStackTraceMode(LogLevel.Exception, StackTraceMode.Full);
        Log.Exception(caught);
        Log.SetStackTraceMode(LogLevel.Exception, StackTraceMode.None);
        Log.Exception(caught);

        // The trace comes from the exception and not from the place of logging, since
        // ThrowFromHere has already been left by then.
        Assert.Contains(nameof(ThrowFromHere), capture.Lines[0].Trace);
        Assert.Equal("", capture.Lines[1].Trace);
        Assert.Equal("InvalidOperationException: deep", capture.Lines[0].Message);
    }

    [Fact]
    public void The_log_file_gets_passing_lines_with_a_time_and_keeps_them_across_reopening()
    {
        // The logs subfolder does not exist yet, so opening the file has to create it.
        var path = Path.Combine(folder, "logs", "log.txt");
        Log.MinimumLevel = LogLevel.Warning;
        Log.SetLogFile(path);
        Log.Info("dropped");
        Log.Warning("first run");
        Log.SetLogFile(null);
        Log.Warning("not in the file");

        // Opening the same path again must append; overwriting would leave one line instead of
        // two.
        Log.SetLogFile(path);
        Log.Error("second run");
        Log.SetLogFile(null);

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" [Warning] first run", lines[0]);
        Assert.EndsWith(" [Error] second run", lines[1]);
        // The time is the part before the first space and must parse as a date.
        Assert.True(DateTime.TryParse(lines[0].Split(' ')[0], out _), lines[0]);
    }

    [Fact]
    public void Info_lines_are_written_without_a_level_tag()
    {
        var path = Path.Combine(folder, "info.txt");
        Log.MinimumLevel = LogLevel.Info;
        Log.SetLogFile(path);
        Log.Info("hello");
        Log.SetLogFile(null);

        var line = Assert.Single(File.ReadAllLines(path));
        Assert.EndsWith(" hello", line);
        Assert.DoesNotContain("[Info]", line);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_does_not_stop_logging()
    {
        // A folder cannot be opened as a file, so this fails, yet it must not throw or keep lines
        // from listeners.
        Log.SetLogFile(folder);
        Log.Warning("still delivered");
        Assert.Equal("still delivered", Assert.Single(capture.Lines).Message);
    }

    [Fact]
    public void A_full_disk_under_the_log_file_does_not_make_logging_throw()
    {
        // This device refuses each write as if the disk were full. Where it does not exist, the
        // test ends without checking anything.
        if (!File.Exists("/dev/full")) return;
        Log.SetLogFile("/dev/full");
        Log.Warning("no room");
        Log.Error("still no room");
        Assert.Equal(2, capture.Lines.Count);
    }

    [Fact]
    public void A_console_that_is_gone_stops_the_echo_and_the_file_and_listeners_keep_every_line()
    {
        // A console whose other end is gone, as a closed terminal window leaves it: every write fails.
        var pipe = new System.IO.Pipes.AnonymousPipeServerStream(System.IO.Pipes.PipeDirection.Out);
        // With the reading end closed, writes to the pipe fail.
        pipe.DisposeLocalCopyOfClientHandle();
        pipe.ClientSafePipeHandle.Dispose();
        var savedError = Console.Error;
        var path = Path.Combine(folder, "gone.txt");
        // Automatic flushing makes the failure happen during the log call itself and not later,
        // when a buffer is emptied.
        Console.SetError(new StreamWriter(pipe) { AutoFlush = true });
        Log.EchoToConsole = true;
        Exception? failure;
        try
        {
            Log.SetLogFile(path);
            failure = Record.Exception(() =>
            {
                Log.Info("quitting");
                Log.Warning("saving");
            });
        }
        finally
        {
            // The echo and the error stream belong to the whole process, so they are restored even
            // when the test fails.
            Log.EchoToConsole = false;
            Console.SetError(savedError);
            Log.SetLogFile(null);
        }

        Assert.Null(failure);
        // Both lines must arrive, so the first failed echo may not stop the second line either.
        Assert.Equal(["quitting", "saving"], capture.Lines.Select(l => l.Message));
        var lines = File.ReadAllLines(path);
        Assert.EndsWith(" quitting", lines[0]);
        Assert.EndsWith(" [Warning] saving", lines[1]);
    }
}
