namespace Engine.Tests.Physics;

/// <summary>Collects the error and exception lines of the log while it lives.</summary>
public sealed class ErrorCapture : IDisposable
{
    public List<string> Lines { get; } = new();

    public ErrorCapture() => Log.MessageLogged += OnLog;

    private void OnLog(string message, string trace, LogLevel level)
    {
        if (level >= LogLevel.Error) Lines.Add(message);
    }

    public void Dispose() => Log.MessageLogged -= OnLog;
}
