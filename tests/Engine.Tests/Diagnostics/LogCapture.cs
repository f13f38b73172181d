/*
 * Records lines from the static Log.MessageLogged event from construction until Dispose, which
 * must be called or the event keeps feeding this object.
 */
namespace Engine.Tests.Diagnostics;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(string message, string trace, LogLevel level)> lines = new();

    public LogCapture() => Log.MessageLogged += OnLine;

    public IReadOnlyList<(string message, string trace, LogLevel level)> Lines => lines;

    /// <summary>
    /// Evaluated when enumerated, so it includes lines that arrive after the call.
    /// </summary>
    public IEnumerable<string> At(LogLevel level) => lines.Where(l => l.level == level).Select(l => l.message);

    private void OnLine(string message, string trace, LogLevel level) => lines.Add((message, trace, level));

    public void Dispose() => Log.MessageLogged -= OnLine;
}
