using System.Globalization;
using SoundGenerator.Synthesis;

namespace SoundGenerator.Output;

/// <summary>
/// Level checks on a finished clip's 16-bit samples: peak, RMS, offset, clipped samples, and how it
/// starts and ends. A one-shot must start and end at silence; a loop's jump from its last sample back to
/// its first must be no larger than the steps inside it.
/// </summary>
public sealed record ClipReport(
    string FileName,
    double Seconds,
    double PeakDb,
    double RmsDb,
    double LoudnessDb,
    double Mean,
    int ClippedSamples,
    int FirstSample,
    int LastSample,
    int SeamStep,
    int NearbyStep,
    bool Loops)
{
    private const double FullScale = 32767.0;

    public static ClipReport Measure(string fileName, short[] pcm, int sampleRate, bool loops)
    {
        var scaled = Array.ConvertAll(pcm, s => (float)(s / FullScale));
        int peak = 0, clipped = 0;
        double sum = 0, squares = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            int s = pcm[i];
            peak = Math.Max(peak, Math.Abs(s));
            if (Math.Abs(s) >= 32767) clipped++;
            sum += s;
            squares += (double)s * s;
        }
        int n = Math.Max(1, pcm.Length);
        int first = pcm.Length > 0 ? pcm[0] : 0;
        int last = pcm.Length > 0 ? pcm[^1] : 0;
        return new ClipReport(
            fileName,
            pcm.Length / (double)sampleRate,
            Decibels(peak / FullScale),
            Decibels(Math.Sqrt(squares / n) / FullScale),
            Decibels(Loudness.LoudestWindow(scaled, sampleRate)),
            sum / n / FullScale,
            clipped,
            first,
            last,
            Math.Abs(last - first),
            LargestStepNearSeam(pcm),
            loops);
    }

    /// <summary>The largest step between neighbouring samples within a few milliseconds of the seam, the seam itself left out.</summary>
    private static int LargestStepNearSeam(short[] pcm)
    {
        const int reach = 256;
        int largest = 0;
        for (int i = 1; i < Math.Min(reach, pcm.Length); i++)
        {
            largest = Math.Max(largest, Math.Abs(pcm[i] - pcm[i - 1]));
            int j = pcm.Length - i;
            largest = Math.Max(largest, Math.Abs(pcm[j] - pcm[j - 1]));
        }
        return largest;
    }

    /// <summary>What is wrong with the clip, or nothing.</summary>
    public IEnumerable<string> Problems()
    {
        if (ClippedSamples > 0) yield return $"{ClippedSamples} samples at full scale";
        if (PeakDb > -0.5) yield return $"peak {PeakDb:0.00} dBFS leaves no headroom";
        if (Math.Abs(Mean) > 0.001) yield return $"offset {Mean:0.0000} of full scale";
        if (Loops)
        {
            if (SeamStep > NearbyStep) yield return $"the seam jumps {SeamStep}, more than any step near it ({NearbyStep})";
        }
        else if (Math.Abs(FirstSample) > 1 || Math.Abs(LastSample) > 1)
        {
            yield return $"starts at {FirstSample} and ends at {LastSample} instead of silence";
        }
    }

    public string Line() => string.Format(
        CultureInfo.InvariantCulture,
        "{0,-24} {1,6:0.000} s  peak {2,6:0.00}  rms {3,6:0.00}  loudest 50 ms {4,6:0.00} dBFS  mean {5,8:0.00000}  {6}",
        FileName,
        Seconds,
        PeakDb,
        RmsDb,
        LoudnessDb,
        Mean,
        Loops ? $"seam step {SeamStep} (nearby steps up to {NearbyStep})" : $"ends {FirstSample}/{LastSample}");

    private static double Decibels(double linear) => linear > 0 ? 20 * Math.Log10(linear) : -200;
}
