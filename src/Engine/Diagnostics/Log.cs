using System.Diagnostics;

namespace Engine;

/// <summary>
/// The log. Lines below <see cref="MinimumLevel"/> are dropped; the rest go to the console (when
/// <see cref="EchoToConsole"/>), to the optional log file and to <see cref="MessageLogged"/>.
/// Safe to call from any thread; listeners run on the calling thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly StackTraceMode[] TraceModes =
        [StackTraceMode.None, StackTraceMode.None, StackTraceMode.Full, StackTraceMode.Full, StackTraceMode.Full];
    private static RotatingLogFile? file;

    /// <summary>Lines less severe than this are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>
    /// Largest size of the log file, in bytes; when a line would take it past this size the file is
    /// kept as its name plus ".1" (replacing the older one) and a new file starts. Read when the file is opened.
    /// </summary>
    public static long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>The default cap of the log file: 2 MB, a few thousand battles.</summary>
    public const long DefaultMaxFileBytes = 2 * 1024 * 1024;

    /// <summary>Added to the log file's name for the older file it turns into when it is full.</summary>
    public const string OlderFileSuffix = RotatingLogFile.OlderSuffix;

    /// <summary>Write passing lines to standard error as well.</summary>
    public static bool EchoToConsole { get; set; }

    /// <summary>Raised for every line that passes the filter: message, stack trace (may be empty), level.</summary>
    public static event Action<string, string, LogLevel>? MessageLogged;

    public static void SetStackTraceMode(LogLevel level, StackTraceMode mode) => TraceModes[(int)level] = mode;

    public static StackTraceMode GetStackTraceMode(LogLevel level) => TraceModes[(int)level];

    /// <summary>
    /// Also writes passing lines to a file (appending, turned over at <see cref="MaxFileBytes"/>); null
    /// stops it. Only a regular file is opened: anything else there is reported on standard error.
    /// </summary>
    public static void SetLogFile(string? path)
    {
        lock (Gate)
        {
            var previous = file;
            file = null;
            // Closing flushes; a full disk must not leave a closed writer in place.
            try { previous?.Dispose(); }
            catch (IOException) { }
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = RotatingLogFile.Open(path, Math.Max(1, MaxFileBytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ToConsole($"Log: cannot open log file {path}: {e.Message}");
            }
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message, null);
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);
    public static void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>Logs an assertion failure when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, string message)
    {
        if (!condition) Write(LogLevel.Assert, message, null);
    }

    public static void Exception(Exception e, string? context = null) =>
        Write(LogLevel.Exception, context == null ? $"{e.GetType().Name}: {e.Message}" : $"{context}: {e.GetType().Name}: {e.Message}", e.StackTrace ?? "");

    /// <summary>
    /// Writes a line on standard error. A console that is gone (the terminal window was closed, and
    /// every write to it fails) is no reason to stop the game, least of all while it quits and saves:
    /// the echo stops, and the log file keeps every line.
    /// </summary>
    internal static void ToConsole(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { EchoToConsole = false; }
    }

    private static void Write(LogLevel level, string message, string? trace)
    {
        if (level < MinimumLevel) return;
        if (trace == null)
            trace = TraceModes[(int)level] == StackTraceMode.Full ? new StackTrace(2, false).ToString() : "";
        else if (TraceModes[(int)level] == StackTraceMode.None)
            trace = "";
        lock (Gate)
        {
            var line = level == LogLevel.Info ? message : $"[{level}] {message}";
            if (EchoToConsole) ToConsole(line);
            try { file?.WriteLine($"{DateTime.UtcNow:O} {line}"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ToConsole($"Log: cannot write the log file: {e.Message}");
            }
        }
        var handlers = MessageLogged;
        if (handlers == null) return;
        foreach (Action<string, string, LogLevel> h in handlers.GetInvocationList())
        {
            try { h(message, trace, level); }
            catch (System.Exception e) { ToConsole($"Log: a listener failed: {e.Message}"); }
        }
    }
}
