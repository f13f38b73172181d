using System.Text;

namespace Engine;

/// <summary>
/// The log's file on disk, kept to a size: lines are appended until the next one would take the file
/// past the cap; then the file becomes the older one (its name plus ".1", replacing the one before)
/// and a new file starts. A file found at or over the cap when it is opened is turned over first, so
/// the two files together never hold much more than twice the cap. Only a regular file (or a new one)
/// is opened: a named pipe there would stop the game until something read it. A device such as
/// /dev/null is written to as it is, never turned over. Not thread-safe; <see cref="Log"/> locks around it.
/// </summary>
internal sealed class RotatingLogFile : IDisposable
{
    public const string OlderSuffix = ".1";

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static readonly int NewLineBytes = Utf8.GetByteCount(Environment.NewLine);

    private readonly string path;
    private readonly long cap;
    private readonly bool rotates;
    private StreamWriter writer;
    private long length;

    private RotatingLogFile(string path, long cap, bool rotates)
    {
        this.path = path;
        this.cap = cap;
        this.rotates = rotates;
        writer = OpenAppending(out length);
        try
        {
            if (rotates && length >= cap) TurnOver();
        }
        catch
        {
            Close();
            throw;
        }
    }

    /// <summary>Opens the log file at <paramref name="path"/>; throws <see cref="IOException"/> when something other than a file is there.</summary>
    public static RotatingLogFile Open(string path, long cap)
    {
        var kind = RegularFile.KindOf(path, out var problem);
        return kind switch
        {
            FileKind.Missing or FileKind.RegularFile => new RotatingLogFile(path, cap, rotates: true),
            FileKind.CharacterDevice or FileKind.BlockDevice => new RotatingLogFile(path, cap, rotates: false),
            FileKind.Unreachable => throw new IOException(problem ?? "the file cannot be reached"),
            _ => throw new IOException($"it is {RegularFile.Describe(kind)}, not a regular file"),
        };
    }

    public void WriteLine(string line)
    {
        long bytes = Utf8.GetByteCount(line) + NewLineBytes;
        if (rotates && length > 0 && length + bytes > cap) TurnOver();
        writer.WriteLine(line);
        length += bytes;
    }

    /// <summary>The current file becomes the older one and an empty file takes its place.</summary>
    private void TurnOver()
    {
        Close();
        // Until the new file is open, lines go nowhere; a failed reopen is tried again one cap later.
        writer = StreamWriter.Null;
        length = 0;
        try { File.Move(path, path + OlderSuffix, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The older file could not be replaced (a folder in its way): start this one again, so the cap still holds.
            Log.ToConsole($"Log: cannot keep {path} as {Path.GetFileName(path)}{OlderSuffix} ({e.Message}); it starts again empty");
            File.WriteAllBytes(path, []);
        }
        writer = OpenAppending(out length);
    }

    private void Close()
    {
        if (writer != StreamWriter.Null) writer.Dispose();
    }

    private StreamWriter OpenAppending(out long existing)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        existing = rotates ? stream.Length : 0;
        return new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    public void Dispose() => Close();
}
