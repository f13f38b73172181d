using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The file type of a path or of an open descriptor from the C library (statx, whose layout is the same
/// on every Linux architecture), and a non-blocking open, so that a named pipe or a device in place of a
/// data file is recognised without waiting on it. Unavailable off Linux or on a C library without statx.
/// </summary>
internal static class UnixFileStatus
{
    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int BufferSize = 256;
    private const int ENOENT = 2, ENOTDIR = 20;
    private const int OpenReadOnly = 0, OpenNoControllingTerminal = 0x100, OpenNonBlocking = 0x800, OpenCloseOnExec = 0x80000;

    private static bool? available;

    public static bool Available
    {
        get
        {
            if (available is { } known) return known;
            bool works = false;
            if (OperatingSystem.IsLinux())
            {
                try { works = Statx(AtFdCwd, "/", 0, StatxType, new byte[BufferSize]) == 0; }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { works = false; }
            }
            available = works;
            return works;
        }
    }

    /// <summary>The kind at <paramref name="path"/>, following symbolic links; <paramref name="problem"/> names an unreachable path's error.</summary>
    public static FileKind KindOf(string path, out string? problem)
    {
        var buffer = new byte[BufferSize];
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            problem = errno == ENOENT ? null : Message(errno);
            return errno == ENOENT ? FileKind.Missing : FileKind.Unreachable;
        }
        problem = null;
        return FromMode(BitConverter.ToUInt16(buffer, ModeOffset));
    }

    /// <summary>
    /// Opens <paramref name="path"/> for reading without waiting (a pipe opens at once) and returns the
    /// descriptor's kind; the descriptor is kept only when it is a regular file, else closed.
    /// </summary>
    public static FileKind OpenForReading(string path, out Microsoft.Win32.SafeHandles.SafeFileHandle? handle, out string? problem)
    {
        handle = null;
        int fd = Open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec | OpenNoControllingTerminal);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            problem = Message(errno);
            return errno == ENOENT ? FileKind.Missing : FileKind.Unreachable;
        }
        var buffer = new byte[BufferSize];
        var kind = Statx(fd, "", AtEmptyPath, StatxType, buffer) == 0 ? FromMode(BitConverter.ToUInt16(buffer, ModeOffset)) : FileKind.Unreachable;
        problem = kind == FileKind.Unreachable ? Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()) : null;
        if (kind == FileKind.RegularFile)
        {
            // Non-blocking has no effect on a regular file, so the descriptor reads as an ordinary one.
            handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
            return kind;
        }
        Close(fd);
        return kind;
    }

    private static string Message(int errno) =>
        errno == ENOTDIR ? "a part of the path is a file, not a folder" : Marshal.GetPInvokeErrorMessage(errno);

    private static FileKind FromMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.RegularFile,
        0x4000 => FileKind.Folder,
        0x1000 => FileKind.Fifo,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        0xC000 => FileKind.Socket,
        _ => FileKind.Unreachable,
    };

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
