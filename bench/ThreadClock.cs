using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// Processor time of the calling thread (Linux clock_gettime with CLOCK_THREAD_CPUTIME_ID). On a
/// machine busy with other work, wall time also counts the waits for a processor; thread time does
/// not, so comparisons of two builds in one run stay readable. Elsewhere it reads as zero.
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuTimeClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool Available = OperatingSystem.IsLinux();

    /// <summary>Seconds of processor time this thread has used.</summary>
    public static double Seconds()
    {
        if (!Available || ClockGetTime(ThreadCpuTimeClock, out var t) != 0) return 0;
        return t.Seconds + t.Nanoseconds * 1e-9;
    }
}
