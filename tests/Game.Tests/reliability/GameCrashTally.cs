namespace Game.Tests.reliability;

/// <summary>What a crash run of the game-playing child counted: kills, actions, what each load after a kill found, and every failure.</summary>
public sealed class GameCrashTally
{
    public int Kills { get; set; }

    /// <summary>Actions the children finished (reported their state).</summary>
    public long ActionsFinished { get; set; }

    /// <summary>Finished actions by kind.</summary>
    public Dictionary<string, int> ActionsByKind { get; } = new();

    /// <summary>Loads after a kill, by what they found.</summary>
    public Dictionary<GameVerdict, int> Loads { get; } = Enum.GetValues<GameVerdict>().ToDictionary(v => v, _ => 0);

    /// <summary>Kills that landed while an action was under way.</summary>
    public int KillsDuringAnAction { get; set; }

    public int ChildrenThatNeverStarted { get; set; }

    /// <summary>What a child that never started wrote on its error output.</summary>
    public string ChildErrorOutput { get; set; } = "";

    public List<string> Failures { get; } = new();

    public int InconsistentLoads => Loads[GameVerdict.Inconsistent];

    public override string ToString() =>
        $"kills {Kills} ({KillsDuringAnAction} during an action), actions finished {ActionsFinished} " +
        $"({string.Join(", ", ActionsByKind.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key} {k.Value}"))}), " +
        $"loads as the last finished action left them {Loads[GameVerdict.AsLastState]}, with the action under way whole {Loads[GameVerdict.ActionDone]}, " +
        $"bought unit not yet paid for {Loads[GameVerdict.BoughtUnitNotYetPaidFor]}, sold unit not yet paid {Loads[GameVerdict.SoldUnitNotYetPaid]}, " +
        $"inconsistent {InconsistentLoads}, children that never started {ChildrenThatNeverStarted}, failures {Failures.Count}";
}
