/*
 * Renders the calm loop in two parts: a bed of pad, bass, arpeggio and drums built bar by bar from
 * the chord tables, and a bell lead read from the written melody. The lead gets its echo alone,
 * then both parts are mixed and share one reverb. Echo and reverb are circular, so their tails run
 * over the seam into the first bar.
 */
using SoundGenerator.Synthesis;

namespace SoundGenerator.Music;

/// <summary>
/// The calm loop heard outside battle: eight bars in C major at 90 beats a minute (about 21 s), a pad,
/// a soft bass, a plucked arpeggio, a bell melody and a brushed shaker. The last chord (G7) leads back
/// into the first.
/// </summary>
public static class MenuTheme
{
    private const int BeatsPerBar = 4;

    /// <summary>
    /// Each row needs at least four notes, since the arpeggio picks indexes 0 to 3. The eight rows
    /// also set the loop's length of 32 beats and must match Roots in number.
    /// </summary>
    private static readonly string[][] Chords =
    [
        ["C4", "E4", "G4", "B4"],
        ["A3", "C4", "E4", "G4"],
        ["F3", "A3", "C4", "E4"],
        ["G3", "B3", "D4", "A4"],
        ["C4", "E4", "G4", "B4"],
        ["E3", "G3", "B3", "D4"],
        ["F3", "A3", "C4", "E4"],
        ["G3", "B3", "D4", "F4"],
    ];

    private static readonly string[] Roots = ["C2", "A1", "F2", "G2", "C2", "E2", "F2", "G2"];

    private const string Melody =
        "E5@0/1.5 D5@1.5/0.5 C5@2/1 G4@3/1 | A4@0/1.5 C5@1.5/0.5 E5@2/2 | F5@0/1 E5@1/1 C5@2/1 A4@3/1 | B4@0/1.5 D5@1.5/0.5 G5@2/2 |" +
        "E5@0/1 G5@1/1 C6@2/1.5 B5@3.5/0.5 | G5@0/1.5 E5@1.5/0.5 D5@2/1 B4@3/1 | A4@0/1 C5@1/1 F5@2/1 E5@3/1 | D5@0/2 B4@2/1 G4@3/1";

    public static SoundBuffer Render(int rate)
    {
        var song = new LoopSequencer(rate, 90, Chords.Length * BeatsPerBar);
        var bed = song.NewPart();
        var lead = song.NewPart();

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            double start = bar * BeatsPerBar;
            foreach (var note in Chords[bar])
                bed.Play(Instruments.Pad(Pitch.Of(note), song.Length(3.6)), start, 0.16f);

            double root = Pitch.Of(Roots[bar]);
            bed.Play(Instruments.SoftBass(root, song.Length(2.3)), start, 0.5f);
            // One and a half times the root is a fifth above it: C2 at about 65.4 Hz gives 98.1
            // Hz. The first bass note is held 2.3 beats, so it is let go before this one enters at
            // 2.5.
            bed.Play(Instruments.SoftBass(root * 1.5, song.Length(1.3)), start + 2.5, 0.38f);

            int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
            for (int step = 0; step < order.Length; step++)
            {
                // Doubling lifts the arpeggio an octave above the pad's notes. The first bar plays
                // C5 E5 G5 B5 G5 E5 G5 B5.
                double hz = Pitch.Of(Chords[bar][order[step]]) * 2;
                float accent = step % 2 == 0 ? 0.16f : 0.11f;
                bed.Play(Instruments.Pluck(hz, song.Length(0.45)), start + step * 0.5, accent);
            }

            // Both kicks land with the bass notes, on beats 0 and 2.5.
            bed.Play(Drums.Kick(), start, 0.35f);
            bed.Play(Drums.Kick(), start + 2.5, 0.22f);
            for (int eighth = 0; eighth < 8; eighth++)
                bed.Play(Drums.Shaker(), start + eighth * 0.5, eighth % 2 == 1 ? 0.16f : 0.08f);
        }

        foreach (var note in Score.Parse(Melody, BeatsPerBar))
            lead.Play(Instruments.BellLead(Pitch.Of(note.Note), song.Length(note.Beats * 0.9)), note.Beat, 0.3f);
        // Echoes come three quarters of a beat apart, 0.5 s at this tempo, and must be made before
        // the lead is mixed in or the bed would echo too.
        Processing.Echo(lead.Loop, song.Length(0.75), 0.3f, 0.3f, circular: true);

        song.Add(bed);
        song.Add(lead);
        Processing.Reverb(song.Loop, 0.3f, 0.75f, circular: true);
        return song.Loop;
    }
}
