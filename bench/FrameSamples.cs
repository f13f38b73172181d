namespace Bench;

/// <summary>Per-frame times and allocations of a set of frames, with the order statistics the reports use.</summary>
public sealed class FrameSamples
{
    private readonly List<double> micros = new();
    private readonly List<long> bytes = new();

    public int Count => micros.Count;

    public void Add(double frameMicros, long frameBytes)
    {
        micros.Add(frameMicros);
        bytes.Add(frameBytes);
    }

    public void AddAll(FrameSamples other)
    {
        micros.AddRange(other.micros);
        bytes.AddRange(other.bytes);
    }

    public double TimeQuantile(double q) => Quantile(micros.ToArray(), q);

    public double BytesQuantile(double q) => Quantile(bytes.Select(b => (double)b).ToArray(), q);

    public double MeanBytes => bytes.Count == 0 ? 0 : bytes.Average();

    public int FramesWithoutAllocation => bytes.Count(b => b == 0);

    /// <summary>The sample at rank ceil(q·n) (nearest rank), so p99 of 3000 frames is the 2970th.</summary>
    public static double Quantile(double[] values, double q)
    {
        if (values.Length == 0) return double.NaN;
        Array.Sort(values);
        int rank = (int)Math.Ceiling(q * values.Length);
        return values[Math.Clamp(rank - 1, 0, values.Length - 1)];
    }
}
