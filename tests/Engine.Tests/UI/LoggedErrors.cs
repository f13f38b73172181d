namespace Engine.Tests.UI;

/// <summary>Collects error and exception lines of the log while it lives.</summary>
public sealed class LoggedErrors : IDisposable
{
    public List<string> Lines { get; } = new();

    public LoggedErrors() => Log.MessageLogged += OnLog;

    private void OnLog(string message, string trace, LogLevel level)
    {
        if (level >= LogLevel.Error) Lines.Add(message);
    }

    public void Dispose() => Log.MessageLogged -= OnLog;
}
