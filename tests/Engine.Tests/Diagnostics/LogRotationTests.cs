using Engine.Tests.Storage;

namespace Engine.Tests.Diagnostics;

/// <summary>
/// The log file stays small over a long run: at its cap it becomes the older file (".1") and a new one
/// starts, so the disk holds the newest lines in two capped files and nothing more.
/// </summary>
public sealed class LogRotationTests : IDisposable
{
    private const long Cap = 2_000;
    private readonly long savedCap = Log.MaxFileBytes;
    private readonly LogLevel savedMinimum = Log.MinimumLevel;
    private readonly string folder = Directory.CreateTempSubdirectory("tolvar-log-rotation-").FullName;

    public LogRotationTests()
    {
        Log.MaxFileBytes = Cap;
        Log.MinimumLevel = LogLevel.Info;
    }

    private string LogPath => Path.Combine(folder, "log.txt");

    public void Dispose()
    {
        Log.SetLogFile(null);
        Log.MaxFileBytes = savedCap;
        Log.MinimumLevel = savedMinimum;
        Directory.Delete(folder, true);
    }

    private static int NumberOf(string line) => int.Parse(line[(line.LastIndexOf('#') + 1)..]);

    [Theory]
    [InlineData(10)]
    [InlineData(400)]
    [InlineData(4000)]
    public void A_long_run_keeps_the_newest_lines_in_the_file_and_one_older_file_each_under_the_cap(int lines)
    {
        Log.SetLogFile(LogPath);
        for (int i = 0; i < lines; i++) Log.Info($"battle won, reward {i * 7} coins, line #{i}");
        Log.SetLogFile(null);

        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(lines > 10 ? ["log.txt", "log.txt.1"] : ["log.txt"], files);
        var current = File.ReadAllLines(LogPath).Select(NumberOf).ToList();
        var older = lines > 10 ? File.ReadAllLines(LogPath + ".1").Select(NumberOf).ToList() : [];
        // The two files are one unbroken run of the newest lines, each under the cap.
        Assert.Equal(Enumerable.Range(lines - older.Count - current.Count, older.Count + current.Count), older.Concat(current));
        Assert.True(new FileInfo(LogPath).Length <= Cap, $"log.txt holds {new FileInfo(LogPath).Length} bytes");
        if (lines > 10)
        {
            Assert.True(new FileInfo(LogPath + ".1").Length <= Cap, $"log.txt.1 holds {new FileInfo(LogPath + ".1").Length} bytes");
            // Turned over only when full: together they hold more than one file's worth.
            Assert.True(new FileInfo(LogPath).Length + new FileInfo(LogPath + ".1").Length > Cap);
        }
    }

    [Fact]
    public void A_file_found_over_the_cap_is_turned_over_when_it_is_opened()
    {
        File.WriteAllText(LogPath, new string('x', (int)Cap * 3) + "\n");
        File.WriteAllText(LogPath + ".1", "the oldest run\n");

        Log.SetLogFile(LogPath);
        Log.Info("new run #1");
        Log.SetLogFile(null);

        Assert.Equal(1, NumberOf(Assert.Single(File.ReadAllLines(LogPath))));
        Assert.StartsWith("xxx", File.ReadAllText(LogPath + ".1"));
    }

    [Fact]
    public void A_named_pipe_where_the_log_file_goes_is_not_waited_on_and_logging_goes_on()
    {
        if (!Pipes.Available) return;
        Pipes.Make(LogPath);
        using (var seen = new LogCapture())
        {
            Assert.True(Pipes.EndsWithin(TimeSpan.FromSeconds(10), () => Log.SetLogFile(LogPath), LogPath), "opening the log waited on the pipe");
            Log.Info("still delivered");
            Assert.Equal(["still delivered"], seen.Lines.Select(l => l.Message));
        }
    }
}
