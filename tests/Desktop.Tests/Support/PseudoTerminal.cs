using System.Runtime.InteropServices;
using System.Text;

namespace Desktop.Tests.Support;

/// <summary>
/// A terminal for a child process, as a terminal window gives a game started from its shell: the child
/// opens <see cref="SlavePath"/> as its console, and <see cref="HangUp"/> closes the terminal as closing
/// the window does (the kernel sends SIGHUP, and every later write to the console fails).
/// What the child writes is read all the while, so the child never waits on a full terminal.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PseudoTerminal : IDisposable
{
    // Closed on exec: a child holding the master open would keep the terminal from ever hanging up.
    private const int ReadWrite = 2, NoControllingTerminal = 0x100, CloseOnExec = 0x80000;
    private const short ReadyToRead = 1;

    private readonly int master;
    private readonly Thread reader;
    private readonly StringBuilder output = new();
    private volatile bool hangUp;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "grantpt", SetLastError = true)]
    private static extern int Grant(int fd);

    [DllImport("libc", EntryPoint = "unlockpt", SetLastError = true)]
    private static extern int Unlock(int fd);

    [DllImport("libc", EntryPoint = "ptsname_r", SetLastError = true)]
    private static extern int SlaveName(int fd, byte[] buffer, nuint length);

    [DllImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static extern int Poll(ref PollFd fd, nuint count, int timeoutMs);

    [DllImport("libc", EntryPoint = "read", SetLastError = true)]
    private static extern nint Read(int fd, byte[] buffer, nuint count);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    public PseudoTerminal()
    {
        master = Open("/dev/ptmx", ReadWrite | NoControllingTerminal | CloseOnExec);
        if (master < 0) throw new IOException($"/dev/ptmx cannot be opened: errno {Marshal.GetLastPInvokeError()}");
        var name = new byte[256];
        if (Grant(master) != 0 || Unlock(master) != 0 || SlaveName(master, name, (nuint)name.Length) != 0)
        {
            Close(master);
            throw new IOException($"the terminal could not be set up: errno {Marshal.GetLastPInvokeError()}");
        }
        SlavePath = Encoding.ASCII.GetString(name, 0, Array.IndexOf(name, (byte)0));
        reader = new Thread(ReadUntilHangUp) { IsBackground = true, Name = "terminal reader" };
        reader.Start();
    }

    /// <summary>The terminal's device, for the child to open as its console.</summary>
    public string SlavePath { get; }

    /// <summary>What the child wrote on the terminal so far.</summary>
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>Closes the terminal, as closing its window does.</summary>
    public void HangUp()
    {
        hangUp = true;
        reader.Join();
    }

    private void ReadUntilHangUp()
    {
        var buffer = new byte[4096];
        while (!hangUp)
        {
            var fd = new PollFd { Fd = master, Events = ReadyToRead };
            if (Poll(ref fd, 1, 50) <= 0 || (fd.Returned & ReadyToRead) == 0)
            {
                // Until the child opens its side, the master reports a hang-up: wait for it.
                if (fd.Returned != 0) Thread.Sleep(50);
                continue;
            }
            var n = Read(master, buffer, (nuint)buffer.Length);
            if (n > 0)
                lock (output) output.Append(Encoding.UTF8.GetString(buffer, 0, (int)n));
            else Thread.Sleep(50); // the child closed its side for now
        }
        Close(master);
    }

    public void Dispose()
    {
        if (!hangUp) HangUp();
    }
}
