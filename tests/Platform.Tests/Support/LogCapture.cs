namespace Platform.Tests.Support;

/// <summary>Collects the log lines of a level while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogLevel level;

    public LogCapture(LogLevel level)
    {
        this.level = level;
        Log.MessageLogged += OnMessage;
    }

    public List<string> Lines { get; } = new();

    private void OnMessage(string message, string trace, LogLevel l)
    {
        if (l == level) Lines.Add(message);
    }

    public void Dispose() => Log.MessageLogged -= OnMessage;
}
