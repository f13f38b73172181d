namespace SoundGenerator.Synthesis;

/// <summary>Mono samples in [-1, 1] at one sample rate; sounds are mixed into one another.</summary>
public sealed class SoundBuffer
{
    public SoundBuffer(int sampleRate, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        SampleRate = sampleRate;
        Samples = new float[length];
    }

    public static SoundBuffer OfSeconds(int sampleRate, double seconds) =>
        new(sampleRate, (int)Math.Round(seconds * sampleRate));

    public int SampleRate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => Length / (double)SampleRate;

    public int SampleAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="source"/> starting at <paramref name="atSeconds"/>; what runs past the end is dropped.</summary>
    public void Mix(SoundBuffer source, double atSeconds, float gain = 1f) => MixAt(source, SampleAt(atSeconds), gain, wrap: false);

    /// <summary>
    /// Adds <paramref name="source"/> starting at sample <paramref name="start"/>; with <paramref name="wrap"/>
    /// what runs past the end continues from the beginning, which is how a loop carries note tails across
    /// its seam.
    /// </summary>
    public void MixAt(SoundBuffer source, int start, float gain, bool wrap)
    {
        if (source.SampleRate != SampleRate)
            throw new ArgumentException($"cannot mix {source.SampleRate} Hz into {SampleRate} Hz", nameof(source));
        if (Length == 0) return;
        for (int i = 0; i < source.Length; i++)
        {
            int at = start + i;
            if (wrap) at = ((at % Length) + Length) % Length;
            else if (at < 0) continue;
            else if (at >= Length) break;
            Samples[at] += source.Samples[i] * gain;
        }
    }

    /// <summary>Renders <paramref name="tone"/> and adds it at <paramref name="atSeconds"/>.</summary>
    public void Play(Tone tone, double atSeconds, float gain = 1f) => Mix(ToneRenderer.Render(tone, SampleRate), atSeconds, gain);

    public void Scale(float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    public float Peak()
    {
        float peak = 0;
        foreach (var s in Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
