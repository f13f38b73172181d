using SoundGenerator.Synthesis;

namespace SoundGenerator.Music;

/// <summary>The pitched voices of the two music loops; each turns a pitch and a held time into a note.</summary>
public static class Instruments
{
    /// <summary>A warm, slow pad of detuned saws under a closed filter.</summary>
    public static Tone Pad(double hz, double seconds, float gain = 1f) => new()
    {
        Wave = Waveform.Saw,
        Pitch = Glide.Steady(hz),
        Seconds = seconds,
        Envelope = new Envelope(0.6, 0.8, 0.75, 0.9),
        Voices = 3,
        DetuneCents = 14,
        Filter = FilterMode.LowPass,
        Cutoff = Glide.Steady(900),
        Gain = gain,
    };

    /// <summary>A soft plucked string: triangle through a filter that closes as it rings.</summary>
    public static Tone Pluck(double hz, double seconds, float gain = 1f) => new()
    {
        Wave = Waveform.Triangle,
        Pitch = Glide.Steady(hz),
        Seconds = seconds,
        Envelope = Envelope.Pluck(0.45, 0.08),
        Filter = FilterMode.LowPass,
        Cutoff = new Glide(3500, 700, 0.35),
        Gain = gain,
    };

    /// <summary>A round sine bass with a slow-ish attack, so it swells rather than thumps.</summary>
    public static Tone SoftBass(double hz, double seconds, float gain = 1f) => new()
    {
        Wave = Waveform.Sine,
        Pitch = Glide.Steady(hz),
        Seconds = seconds,
        Envelope = new Envelope(0.02, 0.6, 0.7, 0.15),
        FmRatio = 1,
        FmIndex = 0.6,
        Gain = gain,
    };

    /// <summary>A gentle bell for the calm melody, with a slow vibrato once it has rung a while.</summary>
    public static Tone BellLead(double hz, double seconds, float gain = 1f) => new()
    {
        Wave = Waveform.Sine,
        Pitch = Glide.Steady(hz),
        Seconds = seconds,
        Envelope = new Envelope(0.005, 0.9, 0.25, 0.35),
        FmRatio = 3,
        FmIndex = 1.0,
        VibratoHz = 4.5,
        VibratoCents = 10,
        VibratoDelay = 0.3,
        Gain = gain,
    };

    /// <summary>A short, punchy saw bass for driving eighth notes.</summary>
    public static Tone DriveBass(double hz, double seconds, float gain = 1f) => new()
    {
        Wave = Waveform.Saw,
        Pitch = Glide.Steady(hz),
        Seconds = seconds,
        Envelope = new Envelope(0.003, 0.18, 0.5, 0.04),
        Voices = 2,
        DetuneCents = 8,
        Filter = FilterMode.LowPass,
        Cutoff = new Glide(1600, 380, 0.15),
        Resonance = 1.4,
        Gain = gain,
    };

    /// <summary>A clipped chord stab on the off-beats.</summary>
    public static Tone Stab(double hz, double seconds, float gain = 1f) => new()
    {
        Wave = Waveform.Square,
        Pitch = Glide.Steady(hz),
        PulseWidth = 0.4,
        Seconds = seconds,
        Envelope = new Envelope(0.002, 0.12, 0.2, 0.05),
        Filter = FilterMode.LowPass,
        Cutoff = new Glide(3000, 900, 0.12),
        Gain = gain,
    };

    /// <summary>A bright square lead for the battle tune.</summary>
    public static Tone SquareLead(double hz, double seconds, float gain = 1f) => new()
    {
        Wave = Waveform.Square,
        Pitch = Glide.Steady(hz),
        PulseWidth = 0.3,
        Seconds = seconds,
        Envelope = new Envelope(0.004, 0.25, 0.65, 0.07),
        Voices = 2,
        DetuneCents = 9,
        VibratoHz = 5.5,
        VibratoCents = 14,
        VibratoDelay = 0.2,
        Filter = FilterMode.LowPass,
        Cutoff = Glide.Steady(4200),
        Gain = gain,
    };
}
