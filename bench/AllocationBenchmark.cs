namespace Bench;

/// <summary>
/// What warm 16-against-16 battles allocate, by type: the runtime reports about one allocation in
/// every 100 KB with its type, so the counts are shares of the bytes, not numbers of objects.
/// </summary>
public static class AllocationBenchmark
{
    private const int Battles = 30;

    public static void Run()
    {
        var previousLevel = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        try
        {
            using var arena = new BattleArena();
            for (int i = 0; i < 3; i++) arena.RunBattle(16);
            using var sampler = new AllocationSampler();
            long bytes = 0;
            for (int i = 0; i < Battles; i++) bytes += arena.RunBattle(16).AllocatedBytes;
            Console.WriteLine($"allocation samples over {Battles} warm battles ({bytes / 1e6:F1} MB), by type:");
            foreach (var (type, samples) in sampler.Snapshot().OrderByDescending(p => p.Value).Take(25))
                Console.WriteLine($"  {samples,6}  {type}");
        }
        finally
        {
            Log.MinimumLevel = previousLevel;
        }
    }
}
