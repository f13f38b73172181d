using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Reading the game's own data files safely: only a regular file is ever opened, so a named pipe, a
/// device or a folder in place of a save or a preference file is reported as broken instead of
/// blocking the game for ever; and a broken file can be moved aside under ".damaged" so that a good
/// one can be written in its place while the broken one stays for a person to look at.
/// </summary>
public static class RegularFile
{
    /// <summary>Added to the name of a file that was moved aside because it was broken.</summary>
    public const string DamagedSuffix = ".damaged";

    /// <summary>How many numbered ".damaged" names are tried when the first ones are taken by folders.</summary>
    private const int DamagedSlots = 9;

    /// <summary>What <paramref name="path"/> names, following symbolic links.</summary>
    public static FileKind KindOf(string path) => KindOf(path, out _);

    /// <summary>What <paramref name="path"/> names; for an unreachable path, <paramref name="problem"/> says why.</summary>
    public static FileKind KindOf(string path, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (UnixFileStatus.Available) return UnixFileStatus.KindOf(path, out problem);
        problem = null;
        // Elsewhere pipes and devices have no place among ordinary paths: files and folders are all there is.
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.RegularFile : FileKind.Missing;
    }

    /// <summary>"a folder", "a named pipe (FIFO)" ...: the kind as a log line names it.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "nothing",
        FileKind.RegularFile => "a regular file",
        FileKind.Folder => "a folder",
        FileKind.Fifo => "a named pipe (FIFO)",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => "unreachable",
    };

    /// <summary>
    /// The whole file as text (UTF-8 unless a byte-order mark says otherwise), read only when it is a
    /// regular file. Throws <see cref="FileNotFoundException"/> when nothing is there and
    /// <see cref="IOException"/> naming what is there otherwise; never waits on a pipe.
    /// </summary>
    public static string ReadAllText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!UnixFileStatus.Available)
        {
            if (Directory.Exists(path)) throw NotRegular(FileKind.Folder);
            return File.ReadAllText(path);
        }
        var kind = UnixFileStatus.OpenForReading(path, out var handle, out var problem);
        if (handle == null)
        {
            throw kind switch
            {
                FileKind.Missing => new FileNotFoundException("no file at " + path, path),
                FileKind.Unreachable => new IOException(problem ?? "the file cannot be reached"),
                _ => NotRegular(kind),
            };
        }
        using var stream = new FileStream(handle, FileAccess.Read);
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Moves whatever is at <paramref name="path"/> (a damaged file, a pipe, a folder) to the same name
    /// plus ".damaged", replacing a file an earlier move left there (a folder there is kept, and the next
    /// free name ".damaged2" ... is used). Returns the new path, or null when nothing was there. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be moved.
    /// </summary>
    public static string? SetAside(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var kind = KindOf(path);
        if (kind == FileKind.Missing) return null;
        var target = FreeDamagedName(path);
        if (kind == FileKind.Folder)
        {
            if (KindOf(target) != FileKind.Missing) File.Delete(target);
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target, overwrite: true);
        }
        return target;
    }

    /// <summary>
    /// <see cref="SetAside"/> for the end of a warning: "; kept aside as NAME.damaged", "" when nothing
    /// was there, or why it could not be moved; never throws.
    /// </summary>
    public static string SetAsideForWarning(string path)
    {
        try
        {
            var aside = SetAside(path);
            return aside == null ? "" : "; kept aside as " + Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "; it could not be moved aside (" + e.Message + ")";
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/> (a ".tmp" companion) as a new, empty regular file for writing.
    /// Whatever an interrupted write (or a person) left there goes first, so that the open makes a new
    /// regular file and never waits on a pipe found there; a folder there is moved aside, with a warning
    /// that starts with <paramref name="logPrefix"/>. Throws what the delete or the open throws.
    /// </summary>
    public static FileStream CreateNew(string path, string logPrefix)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (KindOf(path) == FileKind.Folder) Log.Warning($"{logPrefix}: {path} was a folder{SetAsideForWarning(path)}.");
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    private static string FreeDamagedName(string path)
    {
        for (int slot = 1; slot <= DamagedSlots; slot++)
        {
            var name = path + DamagedSuffix + (slot == 1 ? "" : slot.ToString(CultureInfo.InvariantCulture));
            if (KindOf(name) != FileKind.Folder) return name;
        }
        throw new IOException($"every name from {Path.GetFileName(path)}{DamagedSuffix} to {DamagedSuffix}{DamagedSlots} is taken by a folder");
    }

    private static IOException NotRegular(FileKind kind) => new($"it is {Describe(kind)}, not a regular file");
}
