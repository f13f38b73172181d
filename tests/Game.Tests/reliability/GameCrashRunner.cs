using System.Diagnostics;
using System.Globalization;

namespace Game.Tests.reliability;

/// <summary>
/// The parent side of the game crash test: starts a game-playing child on the data folder, kills it with
/// SIGKILL at a random moment after it is ready, reads the folder back the way the game does at its next
/// start and judges what it finds against the last action the child finished and the one under way
/// (<see cref="GameConsistency"/>). The next child starts on what the last one left, and what it loads must
/// be what the files held. Needs a running engine whose data folder is the run's folder.
/// </summary>
public sealed class GameCrashRunner
{
    private readonly Func<string, string, long, ProcessStartInfo> childStart;
    private readonly string folder;
    private readonly Random random;

    /// <param name="childStart">The process of a child, given its mode, data folder and first action number.</param>
    public GameCrashRunner(Func<string, string, long, ProcessStartInfo> childStart, string folder, int seed)
    {
        this.childStart = childStart;
        this.folder = folder;
        random = new Random(seed);
    }

    /// <summary>Longest time a child plays after it is ready.</summary>
    public int MaxKillDelayMs { get; init; } = 1500;

    /// <summary>Longest wait for a child to start the game and say it is ready.</summary>
    public TimeSpan StartTimeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>The run stops after this many children in a row never said they were ready.</summary>
    public int MaxFailedStartsInARow { get; init; } = 3;

    public GameCrashTally Run(int kills, Func<bool>? keepGoing = null, Action<GameCrashTally>? progress = null)
    {
        if (Application.PersistentDataPath != folder) throw new InvalidOperationException("the engine's data folder is not " + folder);
        var tally = new GameCrashTally();
        long next = 1;
        int startsFailedInARow = 0;
        GameState? onDisk = null;
        while (tally.Kills < kills && (keepGoing == null || keepGoing()))
        {
            var lines = KilledChild.Run(childStart(GameTortureChild.Mode, folder, next), () => random.Next(0, MaxKillDelayMs + 1), StartTimeout,
                out bool started, out string errorOutput);
            if (!started)
            {
                // On a busy machine a start can stall; a run gives up only when starts keep failing.
                tally.ChildrenThatNeverStarted++;
                tally.ChildErrorOutput = errorOutput;
                if (++startsFailedInARow == MaxFailedStartsInARow) break;
                onDisk = null;
                continue;
            }
            startsFailedInARow = 0;
            tally.Kills++;
            string where = $"kill {tally.Kills}";
            string? coinsKey = null;
            int initialCoins = 0;
            GameState? last = null;
            GameAction? underWay = null;
            bool loaded = false;
            foreach (var line in lines)
            {
                if (line.StartsWith(GameTortureChild.KeyPrefix, StringComparison.Ordinal))
                {
                    var parts = line[GameTortureChild.KeyPrefix.Length..].Split(' ');
                    coinsKey = parts[0];
                    initialCoins = int.Parse(parts[1], CultureInfo.InvariantCulture);
                }
                else if (line.StartsWith(GameTortureChild.ActionPrefix, StringComparison.Ordinal))
                {
                    underWay = GameAction.Parse(line[GameTortureChild.ActionPrefix.Length..]);
                }
                else if (line.StartsWith(GameTortureChild.StatePrefix, StringComparison.Ordinal))
                {
                    var text = line[GameTortureChild.StatePrefix.Length..];
                    int space = text.IndexOf(' ');
                    next = long.Parse(text[..space], CultureInfo.InvariantCulture) + 1;
                    last = GameState.Parse(text[(space + 1)..]);
                    if (!loaded && onDisk != null && !last.SameAs(onDisk))
                        tally.Failures.Add($"{where}: the game loaded {last}, but the files held {onDisk}");
                    loaded = true;
                    if (underWay != null)
                    {
                        tally.ActionsFinished++;
                        tally.ActionsByKind[underWay.Kind] = tally.ActionsByKind.GetValueOrDefault(underWay.Kind) + 1;
                    }
                    underWay = null;
                }
                else if (line.StartsWith(GameTortureChild.ErrorPrefix, StringComparison.Ordinal))
                {
                    tally.Failures.Add($"{where}: the game logged {line[GameTortureChild.ErrorPrefix.Length..]}");
                }
            }
            if (coinsKey == null || last == null)
            {
                tally.Failures.Add($"{where}: the child was ready but reported no state");
                continue;
            }
            if (underWay != null) tally.KillsDuringAnAction++;
            onDisk = GameState.OnDisk(coinsKey, initialCoins);
            var verdict = GameConsistency.Judge(last, underWay, onDisk, out var problem);
            tally.Loads[verdict]++;
            if (problem != null) tally.Failures.Add($"{where}: {problem}");
            if (underWay != null) next = underWay.Number + 1;
            progress?.Invoke(tally);
        }
        return tally;
    }
}
