namespace Game.Tests.reliability;

/// <summary>A theory that needs a child process killed with SIGKILL: skipped, with the reason, where there is no such kill.</summary>
public sealed class ChildProcessTheoryAttribute : TheoryAttribute
{
    public ChildProcessTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = CrashChildProcess.NotOnWindows;
    }
}
