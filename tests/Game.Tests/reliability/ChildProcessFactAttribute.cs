namespace Game.Tests.reliability;

/// <summary>A test that needs a child process killed with SIGKILL: skipped, with the reason, where there is no such kill.</summary>
public sealed class ChildProcessFactAttribute : FactAttribute
{
    public ChildProcessFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = CrashChildProcess.NotOnWindows;
    }
}
