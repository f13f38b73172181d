namespace Desktop.Tests.Hosting;

/// <summary>
/// A table of cases that rests on permission bits. Root is not stopped by them, so run as root the
/// cases are reported as skipped, with the reason, rather than passing without having checked anything.
/// </summary>
public sealed class NotAsRootTheoryAttribute : TheoryAttribute
{
    public const string RootReason = "runs as root, whom permission bits do not stop; run the tests as an ordinary user to check these cases";

    public NotAsRootTheoryAttribute()
    {
        if (!OperatingSystem.IsWindows() && Environment.IsPrivilegedProcess) Skip = RootReason;
    }
}
