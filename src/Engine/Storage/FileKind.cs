namespace Engine;

/// <summary>What a path names on the disk, as far as the storage code cares.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing = 0,

    /// <summary>An ordinary file: the only kind the game reads its data from.</summary>
    RegularFile = 1,

    Folder = 2,

    /// <summary>A named pipe: opening it waits for a writer, reading it waits for data.</summary>
    Fifo = 3,

    CharacterDevice = 4,
    BlockDevice = 5,
    Socket = 6,

    /// <summary>The path cannot be looked at: a symbolic link loop, a name too long, a file where a folder should be, no permission.</summary>
    Unreachable = 7,
}
