using System.Runtime.InteropServices;

namespace TestKit;

/// <summary>
/// Named pipes for the tests of files that must never be waited on, and a deadline that turns a
/// regression (a read or write stuck on a pipe) into a failure instead of a test run that never ends.
/// </summary>
public static class Pipes
{
    private const int OpenReadOnly = 0, OpenWriteOnly = 1, OpenNonBlocking = 0x800;

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    public static bool Available => OperatingSystem.IsLinux();

    public static void Make(string path)
    {
        if (MakeFifo(path, Convert.ToUInt32("600", 8)) != 0) throw new IOException($"mkfifo {path} failed: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>
    /// Runs <paramref name="action"/>; true when it ended within <paramref name="deadline"/>. When it did
    /// not, the pipes are opened from the other side, which lets a reader or writer stuck on one go on,
    /// and false is returned.
    /// </summary>
    public static bool EndsWithin(TimeSpan deadline, Action action, params string[] pipes)
    {
        var run = Task.Factory.StartNew(action, TaskCreationOptions.LongRunning);
        if (run.Wait(deadline)) return true;
        for (int i = 0; i < 20 && !run.IsCompleted; i++)
        {
            foreach (var pipe in pipes) Release(pipe);
            run.Wait(TimeSpan.FromMilliseconds(250));
        }
        return false;
    }

    private static void Release(string pipe)
    {
        int reader = Open(pipe, OpenReadOnly | OpenNonBlocking);
        int writer = Open(pipe, OpenWriteOnly | OpenNonBlocking);
        Thread.Sleep(50);
        if (writer >= 0) Close(writer);
        if (reader >= 0) Close(reader);
    }
}
