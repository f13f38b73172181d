/*
 * Renders the battle loop by walking the bars once and placing bass, stabs and drums on a beat
 * grid, then laying the written melody over them. Rhythm and lead are separate parts of the same
 * length, so the echo reaches the lead alone. Both are then added to the song, and reverb, level
 * and saturation are applied to the sum. Every position is in beats from the loop's start, and the
 * echo and reverb are circular so that their tails carry over the seam.
 */
using SoundGenerator.Synthesis;

namespace SoundGenerator.Music;

/// <summary>
/// The driving loop heard during a battle: twelve bars in A minor at 140 beats a minute (about 20.6 s).
/// Four-on-the-floor drums, an eighth-note saw bass and off-beat stabs throughout; a square lead enters
/// in the fifth bar, runs in eighths from the ninth, and the last bar (E major, with a snare roll)
/// throws the loop back to its start.
/// </summary>
public static class BattleTheme
{
    private const int BeatsPerBar = 4;

    /// <summary>
    /// One row per bar. The row count sets the loop's length, 12 bars of 4 beats making 48 beats,
    /// and Roots needs an entry for each row.
    /// </summary>
    private static readonly string[][] Chords =
    [
        ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "C4", "E4"], ["G3", "B3", "D4"],
        ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "C4", "E4"], ["G3", "B3", "D4"],
        ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"], ["G#3", "B3", "E4"],
    ];

    private static readonly string[] Roots = ["A2", "F2", "C2", "G2", "A2", "F2", "C2", "G2", "A2", "F2", "G2", "E2"];

    /// <summary>
    /// Eight bars, placed from the fifth bar to the twelfth. The pieces are joined without a space,
    /// so the "|" ending each of the first three is needed: without it "C5@3/1" and "E5@0/1.5"
    /// would fuse into one token whose length cannot be parsed.
    /// </summary>
    private const string Lead =
        "A4@0/0.5 C5@0.5/0.5 E5@1/1 D5@2/0.5 C5@2.5/0.5 D5@3/1 | C5@0/0.5 A4@0.5/0.5 F4@1/1 A4@2/1 C5@3/1 |" +
        "E5@0/1.5 G5@1.5/0.5 E5@2/1 C5@3/1 | D5@0/1 B4@1/1 G4@2/0.5 A4@2.5/0.5 B4@3/1 |" +
        "A5@0/0.5 G5@0.5/0.5 E5@1/0.5 C5@1.5/0.5 A4@2/0.5 C5@2.5/0.5 E5@3/1 | F5@0/0.5 E5@0.5/0.5 C5@1/0.5 A4@1.5/0.5 F4@2/0.5 A4@2.5/0.5 C5@3/1 |" +
        "G5@0/0.5 F5@0.5/0.5 D5@1/0.5 B4@1.5/0.5 G4@2/0.5 B4@2.5/0.5 D5@3/1 | E5@0/1 G#5@1/1 B5@2/2";

    public static SoundBuffer Render(int rate)
    {
        var song = new LoopSequencer(rate, 140, Chords.Length * BeatsPerBar);
        var rhythm = song.NewPart();
        var lead = song.NewPart();
        int lastBar = Chords.Length - 1;

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            double start = bar * BeatsPerBar;
            double root = Pitch.Of(Roots[bar]);
            int[] octaves = [0, 0, 1, 0, 0, 1, 0, 1];
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // A 1 in the pattern doubles the frequency, an octave up. With A2 at 110 Hz the
                // bar runs 110, 110, 220, 110, 110, 220, 110, 220.
                double hz = root * (octaves[eighth] == 1 ? 2 : 1);
                // Each note is held 0.4 of a beat in a half-beat slot, which leaves a small gap
                // that keeps the eighths distinct.
                rhythm.Play(Instruments.DriveBass(hz, song.Length(0.4)), start + eighth * 0.5, eighth % 2 == 0 ? 0.5f : 0.4f);
            }

            foreach (var offBeat in new[] { 0.5, 1.5, 2.5, 3.5 })
                foreach (var note in Chords[bar])
                    rhythm.Play(Instruments.Stab(Pitch.Of(note), song.Length(0.25)), start + offBeat, 0.1f);

            for (int beat = 0; beat < BeatsPerBar; beat++)
            {
                rhythm.Play(Drums.Kick(), start + beat, 0.85f);
                rhythm.Play(Drums.KickClick(), start + beat, 0.25f);
            }

            // In the last bar the roll starts at beat 2 and runs over beat 3, so it takes the
            // place of the usual second snare.
            bool fill = bar == lastBar;
            rhythm.Play(Drums.SnareNoise(), start + 1, 0.45f);
            rhythm.Play(Drums.SnareBody(), start + 1, 0.35f);
            if (!fill)
            {
                rhythm.Play(Drums.SnareNoise(), start + 3, 0.45f);
                rhythm.Play(Drums.SnareBody(), start + 3, 0.35f);
            }
            else
            {
                // A rising roll of sixteenths over the last two beats pulls the loop back to its start.
                for (int sixteenth = 0; sixteenth < 8; sixteenth++)
                {
                    // Rises from 0.2 on the first hit to 0.48 on the eighth.
                    float level = 0.2f + 0.04f * sixteenth;
                    rhythm.Play(Drums.SnareNoise(), start + 2 + sixteenth * 0.25, level);
                    rhythm.Play(Drums.SnareBody(), start + 2 + sixteenth * 0.25, level * 0.8f);
                }
                rhythm.Play(Drums.Tom(110), start + 3.5, 0.35f);
            }

            for (int sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                // The hats stop halfway through the last bar, leaving its last two beats to the
                // roll.
                if (fill && sixteenth >= 8) break;
                bool offBeat = sixteenth % 4 == 2;
                // Sixteenth 14 falls on beat 3.5, where every second bar swaps the closed hat for
                // an open one. The last bar is one of these but has already left the loop by then.
                if (bar % 2 == 1 && sixteenth == 14) rhythm.Play(Drums.OpenHat(), start + 3.5, 0.18f);
                else rhythm.Play(Drums.ClosedHat(), start + sixteenth * 0.25, offBeat ? 0.22f : 0.09f);
            }
        }

        foreach (var note in Score.Parse(Lead, BeatsPerBar, firstBar: 4))
            lead.Play(Instruments.SquareLead(Pitch.Of(note.Note), song.Length(note.Beats * 0.85)), note.Beat, 0.2f);
        // The echo has to run before the parts are added, because Add mixes in the lead's samples
        // as they stand at that moment.
        Processing.Echo(lead.Loop, song.Length(0.75), 0.25f, 0.22f, circular: true);

        song.Add(rhythm);
        song.Add(lead);
        Processing.Reverb(song.Loop, 0.12f, 0.5f, circular: true);
        // Saturation responds to level, so normalizing first keeps its strength from drifting when
        // the gains above change.
        Processing.Normalize(song.Loop, 0);
        Processing.Saturate(song.Loop, 1.1f);
        return song.Loop;
    }
}
