namespace Game.Tests.content;

/// <summary>What a data-file fuzz run counted: how the starts ended, how the battles ended, and every failure.</summary>
public sealed class DataFuzzTally : FailureTally
{
    public int Cases { get; set; }

    /// <summary>Starts refused with one line naming the damaged file.</summary>
    public int Refused { get; set; }

    /// <summary>Games that started and fought a battle to its result screen.</summary>
    public int BattlesEnded { get; set; }

    /// <summary>Of those, battles ended because no unit lost health any more.</summary>
    public int StalledBattles { get; set; }

    /// <summary>Scenes that started with an exception in their build or without one of their main parts.</summary>
    public int HalfBuilt { get; set; }

    /// <summary>Battles without a result screen within the time limit.</summary>
    public int Unending { get; set; }

    /// <summary>Exceptions thrown out of the game or logged by it.</summary>
    public int Crashes { get; set; }

    /// <summary>Error lines the game logged while it ran.</summary>
    public int ErrorLines { get; set; }

    public override string ToString() =>
        $"cases {Cases}, refused {Refused}, battles ended {BattlesEnded} (stalled {StalledBattles}), half-built scenes {HalfBuilt}, " +
        $"unending battles {Unending}, crashes {Crashes}, error lines {ErrorLines}, failures {FailureCount}";
}
