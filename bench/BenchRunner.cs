using System.Diagnostics;

namespace Bench;

/// <summary>
/// A plain Stopwatch runner: warm-up, then timed samples of one operation each; reports the median,
/// the 95th percentile, the worst sample and the bytes allocated per operation on this thread.
/// </summary>
public static class BenchRunner
{
    public sealed record Result(string Name, int Samples, double MedianMicros, double P95Micros, double WorstMicros, double BytesPerOp);

    public static Result Run(string name, Action operation, int warmup = 200, int samples = 2000)
    {
        for (int i = 0; i < warmup; i++) operation();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[samples];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            operation();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        var result = new Result(name, samples, times[samples / 2], times[(int)(samples * 0.95)], times[^1], (double)allocated / samples);
        Console.WriteLine($"{name,-44} median {result.MedianMicros,9:F1} us   p95 {result.P95Micros,9:F1} us   worst {result.WorstMicros,9:F1} us   alloc {result.BytesPerOp,8:F1} B/op   (n={samples})");
        return result;
    }
}
