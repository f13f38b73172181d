/*
 * Maps command-line names, ignoring case, to the benchmarks' Run methods and calls them one after
 * another in this process.
 */
namespace Bench;

/// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
public static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = EngineFrameBenchmark.Run,
        ["battle"] = BattleBenchmark.Run,
        ["ai"] = AiBuildBenchmark.Run,
        ["copy"] = CopyBenchmark.Run,
        ["allocs"] = AllocationBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        var names = args.Length == 0 ? Benchmarks.Keys.ToArray() : args;
        foreach (var name in names)
        {
            // Names are checked only when reached: "frame nope battle" runs frame, then prints the
            // error and returns 2 without running battle.
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
