namespace Game.Tests.reliability;

/// <summary>What a run of <see cref="SpecialFileFuzzer"/> counted: start-ups, how they ended, and every failure.</summary>
public sealed class SpecialFileTally : FailureTally
{
    public int Runs { get; set; }

    /// <summary>A start-up or its first save threw.</summary>
    public int Crashes { get; set; }

    /// <summary>A start-up or its first save did not end before the deadline.</summary>
    public int Hangs { get; set; }

    /// <summary>A good save or preference file did not come back, was not kept through the first save, or a damaged file was not kept aside.</summary>
    public int LostData { get; set; }

    /// <summary>The first save of the save file or of the preferences failed.</summary>
    public int FailedWrites { get; set; }

    public int FromMain { get; set; }
    public int FromBackup { get; set; }
    public int Empty { get; set; }

    /// <summary>Pipes, folders, links and devices placed where a file of the game goes.</summary>
    public int SpecialFiles { get; set; }

    public override string ToString() =>
        $"runs {Runs}, crashes {Crashes}, hangs {Hangs}, lost data {LostData}, failed writes {FailedWrites}, " +
        $"save from main {FromMain}, from .bak {FromBackup}, none {Empty}, special files {SpecialFiles}, failures {FailureCount}";
}
