namespace Engine;

/// <summary>Whether log lines of a level carry the caller's stack trace.</summary>
public enum StackTraceMode
{
    None = 0,
    Full = 1,
}
