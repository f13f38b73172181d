namespace Game.Tests.reliability;

/// <summary>What a crash run counted: kills, where each load after a kill came from, and every failure.</summary>
public sealed class CrashTally
{
    public int Kills { get; set; }
    public int LoadsFromMain { get; set; }
    public int LoadsFromBackup { get; set; }
    /// <summary>Loads that found nothing, before the first save was ever completed.</summary>
    public int EmptyLoads { get; set; }
    /// <summary>Loads of the save the child was writing when it died: whole, but not yet reported.</summary>
    public int LoadsOfUnreportedSave { get; set; }
    public long SavesReported { get; set; }
    public int ChildrenThatNeverStarted { get; set; }
    /// <summary>What a child that never started wrote on its error output.</summary>
    public string ChildErrorOutput { get; set; } = "";
    public List<string> Failures { get; } = new();

    public override string ToString() =>
        $"kills {Kills}, loads from main {LoadsFromMain}, from .bak {LoadsFromBackup}, empty {EmptyLoads}, " +
        $"of the save in flight {LoadsOfUnreportedSave}, saves reported {SavesReported}, children that never started {ChildrenThatNeverStarted}, failures {Failures.Count}";
}
