namespace SoundGenerator.Synthesis;

/// <summary>
/// Attack, decay, sustain and release. The attack rises linearly from silence, the decay falls
/// exponentially towards the sustain level, and the release falls from wherever the note was to exactly
/// zero at its end, so a note never stops on a click.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: instant rise, fades out while held.</summary>
    public static Envelope Pluck(double decay, double release = 0.03) => new(0.002, decay, 0, release);

    /// <summary>A held sound with a soft start.</summary>
    public static Envelope Held(double attack, double release) => new(attack, 0.1, 1, release);

    /// <summary>The level at <paramref name="time"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0) return 0;
        if (time < gate) return HeldLevel(time);
        if (Release <= 0) return 0;
        double x = (time - gate) / Release;
        if (x >= 1) return 0;
        return HeldLevel(gate) * Math.Exp(-4 * x) * (1 - x);
    }

    private double HeldLevel(double time)
    {
        if (Attack > 0 && time < Attack) return time / Attack;
        double sinceAttack = time - Math.Max(Attack, 0);
        if (Decay <= 0) return Sustain;
        return Sustain + (1 - Sustain) * Math.Exp(-5 * sinceAttack / Decay);
    }
}
