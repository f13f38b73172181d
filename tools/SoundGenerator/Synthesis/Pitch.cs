using System.Globalization;

namespace SoundGenerator.Synthesis;

/// <summary>Equal-tempered pitches by note name ("A4" = 440 Hz, "C#5", "Bb3").</summary>
public static class Pitch
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Of(string note) => FromMidi(Midi(note));

    public static double FromMidi(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public static int Midi(string note)
    {
        ArgumentException.ThrowIfNullOrEmpty(note);
        char letter = char.ToUpperInvariant(note[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"not a note: {note}");
        int semitone = Semitones[letter - 'A'];
        int at = 1;
        while (at < note.Length && (note[at] == '#' || note[at] == 'b'))
        {
            semitone += note[at] == '#' ? 1 : -1;
            at++;
        }
        int octave = int.Parse(note.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>The pitch <paramref name="semitones"/> above (or below) <paramref name="note"/>.</summary>
    public static double Shift(string note, int semitones) => FromMidi(Midi(note) + semitones);
}
