using System.Diagnostics;
using Tolvar;

namespace Bench;

/// <summary>
/// Instantiate of the game's real templates from the game scene: a projectile and a hit effect of
/// each base element, and a unit. Reports the time and the bytes of one copy (the copy wakes, as in
/// a battle); the copies are destroyed between rounds, outside the measurement.
/// </summary>
public static class CopyBenchmark
{
    private const int CopiesPerRound = 100;
    private const int Rounds = 20;

    public static void Run()
    {
        var previousLevel = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        try
        {
            using var arena = new BattleArena();
            var unit = arena.UnitTemplates["fire_3"];
            var bullet = unit.bulletPrefab ?? throw new InvalidOperationException("fire_3 has no projectile template");
            var effect = bullet.GetComponent<Bullet>()?.collisionEffect ?? throw new InvalidOperationException("fire_3's projectile has no hit effect");
            Measure(arena, "copy: projectile (fire)", () => EngineObject.Instantiate(bullet, Vector3.Zero, 0f));
            Measure(arena, "copy: hit effect (fire)", () => EngineObject.Instantiate(effect, Vector3.Zero, 0f));
            Measure(arena, "copy: unit (fire_3)", () => EngineObject.Instantiate(unit.GameObject, Vector3.Zero, 0f));
        }
        finally
        {
            Log.MinimumLevel = previousLevel;
        }
    }

    private static void Measure(BattleArena arena, string name, Func<GameObject> copy)
    {
        var copies = new List<GameObject>(CopiesPerRound);
        var times = new List<double>();
        long bytes = 0;
        int measured = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < CopiesPerRound; i++)
            {
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                copies.Add(copy());
                double micros = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                long b = GC.GetAllocatedBytesForCurrentThread() - b0;
                // The first rounds grow the engine's lists and compile the copy: not the steady cost.
                if (round < Rounds / 2) continue;
                times.Add(micros);
                bytes += b;
                measured++;
            }
            foreach (var c in copies) EngineObject.Destroy(c);
            copies.Clear();
            arena.Host.Step();
        }
        var sorted = times.ToArray();
        Console.WriteLine($"{name,-44} median {FrameSamples.Quantile(sorted, 0.5),9:F2} us   p99 {FrameSamples.Quantile(sorted, 0.99),9:F2} us   alloc {(double)bytes / measured,8:F0} B/copy   (n={measured})");
    }
}
