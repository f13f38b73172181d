namespace Game.Tests.reliability;

/// <summary>What a fuzz run counted: cases, how the loads ended, the error lines seen, and every failure.</summary>
public sealed class FuzzTally : FailureTally
{
    public int Cases { get; set; }
    public int FromMain { get; set; }
    public int FromBackup { get; set; }
    public int Nothing { get; set; }
    public int ErrorLines { get; set; }

    public override string ToString() =>
        $"cases {Cases}, record from main {FromMain}, from the second file {FromBackup}, none {Nothing}, error lines {ErrorLines}, failures {FailureCount}";
}
