using SoundGenerator.Synthesis;

namespace SoundGenerator.Clips;

/// <summary>Building blocks several clips share: bell tones, sparkles, whooshes and a clink of metal.</summary>
public static class Flourishes
{
    /// <summary>A bright bell: a sine carrier phase-modulated at twice its pitch, dulling as it rings.</summary>
    public static Tone Bell(double frequency, double ring, float gain = 1f, double brightness = 1.2) => new()
    {
        Wave = Waveform.Sine,
        Pitch = Glide.Steady(frequency),
        Seconds = ring,
        Envelope = Envelope.Pluck(ring, 0.05),
        FmRatio = 2,
        FmIndex = brightness,
        Gain = gain,
    };

    /// <summary>A coin or a small piece of metal struck: an inharmonic modulator makes it ring like metal.</summary>
    public static Tone Clink(double frequency, double ring, float gain = 1f) => new()
    {
        Wave = Waveform.Sine,
        Pitch = Glide.Steady(frequency),
        Seconds = ring,
        Envelope = Envelope.Pluck(ring, 0.03),
        FmRatio = 1.414,
        FmIndex = 2.5,
        Gain = gain,
    };

    /// <summary>Filtered noise whose band moves from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static Tone Whoosh(double fromHz, double toHz, double seconds, float gain, int seed, double resonance = 1.2) => new()
    {
        Wave = Waveform.Noise,
        Seconds = seconds * 0.45,
        Envelope = new Envelope(seconds * 0.4, 0.2, 0.8, seconds * 0.55),
        Filter = FilterMode.BandPass,
        Cutoff = new Glide(fromHz, toHz, seconds),
        Resonance = resonance,
        Gain = gain,
        Seed = seed,
    };

    /// <summary>A short noise tap, the transient that makes a sound feel struck.</summary>
    public static Tone Tap(double highPassHz, double decay, float gain, int seed) => new()
    {
        Wave = Waveform.Noise,
        Seconds = decay,
        Envelope = new Envelope(0.0005, decay, 0, 0.005),
        Filter = FilterMode.HighPass,
        Cutoff = Glide.Steady(highPassHz),
        Gain = gain,
        Seed = seed,
    };

    /// <summary>A body hit: a sine falling fast in pitch.</summary>
    public static Tone Thump(double fromHz, double toHz, double decay, float gain) => new()
    {
        Wave = Waveform.Sine,
        Pitch = new Glide(fromHz, toHz, decay * 0.5),
        Seconds = decay,
        Envelope = new Envelope(0.001, decay, 0, 0.03),
        Gain = gain,
    };

    /// <summary>Scatters <paramref name="count"/> small high bells between two times.</summary>
    public static void Sparkles(SoundBuffer buffer, int count, double from, double to, double lowHz, double highHz, float gain, int seed)
    {
        var random = new NoiseSource(seed);
        for (int i = 0; i < count; i++)
        {
            double at = from + (to - from) * (i + random.NextUnit() * 0.8) / count;
            double frequency = lowHz * Math.Pow(highHz / lowHz, random.NextUnit());
            float level = gain * (float)random.Range(0.6, 1.0);
            buffer.Play(Bell(frequency, random.Range(0.08, 0.18), level, 0.8), at);
        }
    }
}
