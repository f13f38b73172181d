/*
 * Plays battles one after another in a single BattleArena, so each starts with what earlier ones
 * compiled and cached, and the order is part of the measurement. Run quiets the log around
 * RunBattles, which prints a line as each battle ends and the summaries after them. The warm
 * battles alone feed the medians and the 16-a-side frame row, with their frames pooled in one
 * FrameSamples.
 */
using Tolvar;

namespace Bench;

/// <summary>
/// Whole battles on the real game scene, headless: the first battle after start-up, then warm
/// battles of 16 against 16, then the stress armies of 32 and 64 a side. Reports how many times
/// faster than real time the battles simulate (and battles per second), the time of one fight frame
/// (median and 99th percentile) and what frames and whole battles allocate.
/// </summary>
public static class BattleBenchmark
{
    /// <summary>Battles after the first that still count as warming up (the JIT's tiers settle).</summary>
    private const int WarmingBattles = 2;

    /// <summary>
    /// Unset or unparsable text gives 6; with 0 no warm battle runs and the warm medians print as
    /// NaN.
    /// </summary>
    private static readonly int WarmBattles = int.TryParse(Environment.GetEnvironmentVariable("BENCH_WARM_BATTLES"), out int n) ? n : 6;

    private static readonly (int UnitsPerSide, int Battles)[] StressArmies = [(32, 3), (64, 3)];

    public static void Run()
    {
        // The level is shared by the whole process, so it is put back even when a battle throws;
        // benchmarks run later would otherwise inherit it.
        var previousLevel = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        try
        {
            RunBattles();
        }
        finally
        {
            Log.MinimumLevel = previousLevel;
        }
    }

    private static void RunBattles()
    {
        using var arena = new BattleArena();
        var first = arena.RunBattle(16);
        Print("battle 1 (first after start-up)", first);
        for (int i = 0; i < WarmingBattles; i++) Print($"battle {i + 2} (warming)", arena.RunBattle(16));
        var warm = new List<BattleMeasurement>();
        for (int i = 0; i < WarmBattles; i++)
        {
            var m = arena.RunBattle(16);
            warm.Add(m);
            // Numbering continues after the first and the two warming battles, so the warm ones
            // start at battle 4.
            Print($"battle {i + 2 + WarmingBattles} (warm)", m);
        }

        var warmFrames = new FrameSamples();
        foreach (var m in warm) warmFrames.AddAll(m.FightFrames);
        // Each median is taken over per-battle values, so one disturbed battle hardly moves it,
        // and the ratio and the wall time may come from different battles.
        double warmRatio = Median(warm.Select(m => m.RealTimeRatio));
        double warmWall = Median(warm.Select(m => m.WallSeconds));
        double warmThreadRatio = Median(warm.Select(m => m.ThreadTimeRatio));
        Console.WriteLine($"whole battle 16 v 16: first {first.RealTimeRatio,6:F0}x real time ({1 / first.WallSeconds:F1} battles/s); warm median {warmRatio,6:F0}x real time ({1 / warmWall:F1} battles/s)");
        Console.WriteLine($"  against the engine thread's processor time: first {first.ThreadTimeRatio,6:F0}x, warm median {warmThreadRatio,6:F0}x");
        Console.WriteLine($"memory 16 v 16: per fight frame median {warmFrames.BytesQuantile(0.5):F0} B, mean {warmFrames.MeanBytes:F0} B, max {warmFrames.BytesQuantile(1):F0} B " +
            $"({warmFrames.FramesWithoutAllocation} of {warmFrames.Count} frames allocate nothing); per warm battle median {Median(warm.Select(m => (double)m.AllocatedBytes)) / 1e6:F3} MB, first battle {first.AllocatedBytes / 1e6:F3} MB");
        // Separates frames in which the engine's instance id did not advance, showing what a frame
        // costs apart from making objects.
        var copyless = warmFrames.WithoutNewObjects();
        Console.WriteLine($"  fight frames that make no object: {copyless.Count} of {warmFrames.Count}, allocating mean {copyless.MeanBytes:F0} B, max {copyless.BytesQuantile(1):F0} B ({copyless.FramesWithoutAllocation} allocate nothing); " +
            $"frames that make objects: {warmFrames.BytesPerObjectMade:F0} B per object made");

        // The 16-a-side row reuses the warm frames; each stress size adds a row pooled from all
        // its battles.
        var rows = new List<(int Units, FrameSamples Frames)> { (16, warmFrames) };
        foreach (var (units, battles) in StressArmies)
        {
            var frames = new FrameSamples();
            for (int i = 0; i < battles; i++)
            {
                var m = arena.RunBattle(units);
                frames.AddAll(m.FightFrames);
                Print($"{units} v {units} battle {i + 1}", m);
            }
            rows.Add((units, frames));
        }
        foreach (var (units, frames) in rows)
            Console.WriteLine($"{$"battle frame: {units} v {units} units fighting",-44} median {frames.TimeQuantile(0.5),9:F1} us   p99 {frames.TimeQuantile(0.99),9:F1} us   worst {frames.TimeQuantile(1),9:F1} us   alloc mean {frames.MeanBytes,7:F0} B   (n={frames.Count})");
    }

    private static void Print(string label, BattleMeasurement m) =>
        Console.WriteLine($"  {label,-34} {(m.Won ? "won " : "lost")} {m.Frames,5} frames, {m.SimulatedSeconds,5:F1} s simulated in {m.WallSeconds * 1000,7:F1} ms = {m.RealTimeRatio,5:F0}x (thread time {m.ThreadTimeRatio,5:F0}x); allocated {m.AllocatedBytes / 1e6,6:F3} MB");

    /// <summary>
    /// ToArray gives Quantile an array of its own to sort in place. Nearest rank picks a real
    /// sample: of six values, ceil(0.5 * 6) = 3 takes the third smallest, not a mean of the middle
    /// two.
    /// </summary>
    private static double Median(IEnumerable<double> values) => FrameSamples.Quantile(values.ToArray(), 0.5);
}
