namespace TestKit;

/// <summary>Collects the log lines written while it is alive, from any thread.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> lines = new();

    public LogCapture() => Log.MessageLogged += OnLine;

    /// <summary>A copy of the lines so far, safe to enumerate while workers still log.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>The messages logged at exactly this level.</summary>
    public IReadOnlyList<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message).ToList();

    /// <summary>Error, assertion and exception messages.</summary>
    public IReadOnlyList<string> Errors => Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>How many lines contain the text.</summary>
    public int Count(string text) => Lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>The messages that contain the text.</summary>
    public IReadOnlyList<string> Containing(string text) =>
        Lines.Where(l => l.Message.Contains(text, StringComparison.Ordinal)).Select(l => l.Message).ToList();

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    private void OnLine(string message, string trace, LogLevel level)
    {
        lock (lines) lines.Add(new LogLine(level, message, trace));
    }

    public void Dispose() => Log.MessageLogged -= OnLine;
}
