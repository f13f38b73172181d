namespace Engine;

/// <summary>Severity of a log line, least severe first.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Assert = 3,
    Exception = 4,
}
