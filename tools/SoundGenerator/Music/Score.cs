using System.Globalization;

namespace SoundGenerator.Music;

/// <summary>
/// Reads a melody written bar by bar: bars are separated by "|", each note is "NAME@BEAT/LENGTH" with
/// the beat counted inside its bar, for example <c>"E5@0/1.5 D5@1.5/0.5 | A4@0/4"</c>. An empty bar is a
/// bar of rest.
/// </summary>
public static class Score
{
    public static IReadOnlyList<ScoreNote> Parse(string text, int beatsPerBar = 4, int firstBar = 0)
    {
        var notes = new List<ScoreNote>();
        var bars = text.Split('|');
        for (int bar = 0; bar < bars.Length; bar++)
        {
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                int at = token.IndexOf('@');
                int slash = token.IndexOf('/', at + 1);
                if (at <= 0 || slash < 0) throw new FormatException($"not a note (NAME@BEAT/LENGTH): {token}");
                double beat = double.Parse(token.AsSpan(at + 1, slash - at - 1), CultureInfo.InvariantCulture);
                double length = double.Parse(token.AsSpan(slash + 1), CultureInfo.InvariantCulture);
                notes.Add(new ScoreNote(token[..at], (firstBar + bar) * beatsPerBar + beat, length));
            }
        }
        return notes;
    }
}
