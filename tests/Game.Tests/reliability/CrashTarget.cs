namespace Game.Tests.reliability;

/// <summary>What a crash run writes and how it reads it back after a kill.</summary>
public abstract class CrashTarget
{
    /// <summary>The child's mode (<see cref="TortureChild.SaveMode"/> or <see cref="TortureChild.PreferenceMode"/>).</summary>
    public abstract string Mode { get; }

    /// <summary>
    /// Reads the folder the way the game does. Returns the sequence number found (null when none),
    /// whether it came from the backup file, and a problem (an error logged, a mixed record) or null.
    /// </summary>
    public abstract (long? sequence, bool fromBackup, string? problem) Inspect(string folder);
}
