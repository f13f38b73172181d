using System.Diagnostics;

namespace Game.Tests.reliability;

/// <summary>
/// The parent side of the crash test: starts a writing child, kills it with SIGKILL at a random
/// moment after it is ready, reads the folder back and checks that what it finds is a whole save the
/// child completed: the last one it reported, or the one it was writing when it died (that one is
/// whole once its replace is done, even though the report never came). Numbers run on across children.
/// </summary>
public sealed class CrashRunner
{
    private readonly Func<string, string, long, ProcessStartInfo> childStart;
    private readonly CrashTarget target;
    private readonly string folder;
    private readonly Random random;

    /// <param name="childStart">The process of a child, given its mode, data folder and first sequence number.</param>
    public CrashRunner(Func<string, string, long, ProcessStartInfo> childStart, CrashTarget target, string folder, int seed)
    {
        this.childStart = childStart;
        this.target = target;
        this.folder = folder;
        random = new Random(seed);
    }

    /// <summary>Longest wait between the child's ready line and its kill.</summary>
    public int MaxKillDelayMs { get; init; } = 80;

    /// <summary>Longest wait for a child to say it is ready.</summary>
    public TimeSpan StartTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Runs rounds until <paramref name="kills"/> kills are done or <paramref name="keepGoing"/> says stop.
    /// Stops early when a child never starts.
    /// </summary>
    public CrashTally Run(int kills, Func<bool>? keepGoing = null, Action<CrashTally>? progress = null)
    {
        var tally = new CrashTally();
        long reported = 0, found = 0;
        while (tally.Kills < kills && (keepGoing == null || keepGoing()))
        {
            long floor = Math.Max(reported, found);
            var lines = RunChildUntilKilled(floor + 1, out bool started, out string errorOutput);
            if (!started)
            {
                tally.ChildrenThatNeverStarted++;
                tally.ChildErrorOutput = errorOutput;
                break;
            }
            tally.Kills++;
            foreach (var line in lines)
            {
                if (line.StartsWith(TortureChild.SavedPrefix, StringComparison.Ordinal))
                {
                    reported = Math.Max(reported, long.Parse(line.AsSpan(TortureChild.SavedPrefix.Length)));
                    tally.SavesReported++;
                }
                else if (line.StartsWith(TortureChild.FailedPrefix, StringComparison.Ordinal)) tally.Failures.Add("the child reported: " + line);
            }
            floor = Math.Max(floor, reported);
            var (seq, fromBackup, problem) = target.Inspect(folder);
            if (problem != null) tally.Failures.Add($"kill {tally.Kills}: {problem}");
            else if (seq == null)
            {
                if (floor == 0) tally.EmptyLoads++;
                else tally.Failures.Add($"kill {tally.Kills}: nothing loaded after save {floor} was reported");
            }
            else if (seq != floor && seq != floor + 1)
                tally.Failures.Add($"kill {tally.Kills}: loaded save {seq}, but the last reported was {floor}");
            if (seq != null && problem == null && (seq == floor || seq == floor + 1))
            {
                if (fromBackup) tally.LoadsFromBackup++;
                else tally.LoadsFromMain++;
                if (seq == floor + 1) tally.LoadsOfUnreportedSave++;
                found = seq.Value;
            }
            else if (seq != null) found = Math.Max(found, seq.Value);
            progress?.Invoke(tally);
        }
        return tally;
    }

    private List<string> RunChildUntilKilled(long start, out bool started, out string errorOutput) =>
        KilledChild.Run(childStart(target.Mode, folder, start), () => random.Next(0, MaxKillDelayMs + 1), StartTimeout, out started, out errorOutput);
}
