namespace Bench;

/// <summary>
/// Per-frame times, allocations and objects made of a set of frames, with the order statistics the
/// reports use. Room for a whole battle of frames is taken at once, so that recording allocates nothing
/// while the frames run.
/// </summary>
public sealed class FrameSamples
{
    private readonly List<double> micros = new(4000);
    private readonly List<long> bytes = new(4000);
    private readonly List<int> objectsMade = new(4000);

    public int Count => micros.Count;

    public void Add(double frameMicros, long frameBytes, int frameObjectsMade)
    {
        micros.Add(frameMicros);
        bytes.Add(frameBytes);
        objectsMade.Add(frameObjectsMade);
    }

    public void AddAll(FrameSamples other)
    {
        micros.AddRange(other.micros);
        bytes.AddRange(other.bytes);
        objectsMade.AddRange(other.objectsMade);
    }

    /// <summary>The frames that made no object (no copy, no new object), as a set of their own.</summary>
    public FrameSamples WithoutNewObjects()
    {
        var only = new FrameSamples();
        for (int i = 0; i < Count; i++)
            if (objectsMade[i] == 0) only.Add(micros[i], bytes[i], 0);
        return only;
    }

    /// <summary>Bytes allocated per object made, over the frames that made objects.</summary>
    public double BytesPerObjectMade
    {
        get
        {
            long b = 0, n = 0;
            for (int i = 0; i < Count; i++)
            {
                if (objectsMade[i] == 0) continue;
                b += bytes[i];
                n += objectsMade[i];
            }
            return n == 0 ? 0 : (double)b / n;
        }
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
