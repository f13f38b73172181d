namespace SoundGenerator.Synthesis;

/// <summary>
/// How loud a clip sounds, roughly: a short one-shot by its loudest 50 ms, a loop by its RMS over the whole
/// loop. Clips are levelled by this rather than by their peak, so a dense buzz and a sparse click that
/// share a target sound about as loud as each other.
/// </summary>
public static class Loudness
{
    public const double WindowSeconds = 0.05;

    /// <summary>The RMS of the loudest <see cref="WindowSeconds"/> window, as a fraction of full scale.</summary>
    public static double LoudestWindow(ReadOnlySpan<float> samples, int sampleRate)
    {
        int window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        if (samples.Length <= window) return Rms(samples);
        double squares = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            squares += samples[i] * (double)samples[i];
            if (i >= window) squares -= samples[i - window] * (double)samples[i - window];
            if (i >= window - 1) loudest = Math.Max(loudest, squares);
        }
        return Math.Sqrt(Math.Max(loudest, 0) / window);
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        double squares = 0;
        foreach (var s in samples) squares += s * (double)s;
        return Math.Sqrt(squares / samples.Length);
    }

    public static double Measure(SoundBuffer buffer, bool wholeLoop) =>
        wholeLoop ? Rms(buffer.Samples) : LoudestWindow(buffer.Samples, buffer.SampleRate);

    public static double ToDb(double linear) => linear > 0 ? 20 * Math.Log10(linear) : -200;

    public static double FromDb(double db) => Math.Pow(10, db / 20);
}
