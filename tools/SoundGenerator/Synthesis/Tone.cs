namespace SoundGenerator.Synthesis;

/// <summary>
/// One synthesized note: an oscillator (optionally several detuned copies, optionally phase-modulated
/// for bell tones) with a pitch glide and vibrato, through an amplitude envelope and a filter whose
/// cutoff can glide. <see cref="ToneRenderer"/> turns it into samples.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Pitch in Hz over the note's life; <see cref="Glide.Steady"/> for a fixed note.</summary>
    public Glide Pitch { get; init; } = Glide.Steady(440);

    /// <summary>How long the note is held before its release starts.</summary>
    public double Seconds { get; init; } = 0.2;

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.2);

    public float Gain { get; init; } = 1f;

    /// <summary>Detuned copies played together (1 = a single oscillator).</summary>
    public int Voices { get; init; } = 1;

    /// <summary>Spread of the copies, in cents, from the lowest to the highest.</summary>
    public double DetuneCents { get; init; }

    public double VibratoHz { get; init; }

    public double VibratoCents { get; init; }

    /// <summary>Seconds before the vibrato reaches full depth.</summary>
    public double VibratoDelay { get; init; }

    public double PulseWidth { get; init; } = 0.5;

    /// <summary>Frequency ratio of the phase modulator (0 = none); only sine carriers are modulated.</summary>
    public double FmRatio { get; init; }

    /// <summary>Depth of the phase modulation at full envelope level; it fades with the note, so a bell dulls as it rings.</summary>
    public double FmIndex { get; init; }

    public FilterMode Filter { get; init; } = FilterMode.None;

    /// <summary>Cutoff (or centre, for band-pass) in Hz over the note's life.</summary>
    public Glide Cutoff { get; init; } = Glide.Steady(8000);

    public double Resonance { get; init; } = 0.707;

    /// <summary>Seed of the noise and of the copies' start phases.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Length of the rendered note, release included.</summary>
    public double TotalSeconds => Seconds + Math.Max(Envelope.Release, 0);
}
