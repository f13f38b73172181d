/*
 * Builds the two end-of-battle clips, each in its own 2.3 second buffer. Tones are mixed in at
 * fixed times in seconds, so notes that overlap simply add up and the gains have to be balanced
 * against each other. Win takes its melody voice from Lead, while Lose describes its tones in
 * place because its last note is shaped differently. Reverb comes last in both, since it works on
 * what the buffer already holds. It is not circular, because these clips play once and a tail must
 * not wrap round to the start.
 */
using SoundGenerator.Synthesis;

namespace SoundGenerator.Clips;

/// <summary>The battle's end: a victory jingle and a sad-trombone loss.</summary>
public static class ResultSounds
{
    /// <summary>Won: a quick rising run that lands on a held, bright high C over its chord.</summary>
    public static SoundBuffer Win(int rate)
    {
        // The last notes start at 0.7 s and are held 0.9 s, so 0.7 s of buffer remains after 1.6 s
        // for the reverb to fade in.
        var clip = SoundBuffer.OfSeconds(rate, 2.3);
        (string note, double at, double held)[] tune =
            [("G4", 0, 0.08), ("C5", 0.1, 0.08), ("E5", 0.2, 0.08), ("G5", 0.3, 0.12), ("E5", 0.45, 0.08), ("G5", 0.55, 0.1), ("C6", 0.7, 0.9)];
        foreach (var (note, at, held) in tune)
        {
            // Two waveforms share each note's pitch and timing, so they are heard as one voice
            // with a combined gain of 0.65.
            double f = Pitch.Of(note);
            clip.Play(Lead(f, held, Waveform.Square, 0.35f), at);
            clip.Play(Lead(f, held, Waveform.Triangle, 0.3f), at);
        }
        // These chord notes enter at 0.7 s together with the C6, the low C3, the thump and the
        // noise burst. If the C6 moves, all of them have to move with it.
        foreach (var note in new[] { "C4", "E4", "G4" })
        {
            clip.Play(new Tone
            {
                Wave = Waveform.Triangle,
                Pitch = Glide.Steady(Pitch.Of(note)),
                Seconds = 0.9,
                Envelope = new Envelope(0.01, 0.4, 0.6, 0.35),
                Gain = 0.2f,
            }, 0.7);
        }
        (string note, double at, double held)[] bass = [("C3", 0, 0.25), ("G2", 0.3, 0.25), ("C3", 0.7, 0.9)];
        foreach (var (note, at, held) in bass)
        {
            clip.Play(new Tone
            {
                Wave = Waveform.Triangle,
                Pitch = Glide.Steady(Pitch.Of(note)),
                Seconds = held,
                Envelope = new Envelope(0.005, 0.3, 0.6, 0.2),
                Gain = 0.35f,
            }, at);
        }
        clip.Play(Flourishes.Thump(150, 50, 0.25, 0.7f), 0.7);
        clip.Play(new Tone
        {
            Wave = Waveform.Noise,
            Seconds = 0.9,
            Envelope = Envelope.Pluck(0.9, 0.2),
            Filter = FilterMode.HighPass,
            Cutoff = Glide.Steady(5000),
            Gain = 0.2f,
            Seed = 111,
        }, 0.7);
        Flourishes.Sparkles(clip, 8, 0.75, 1.5, 2500, 6000, 0.1f, 112);
        Processing.Reverb(clip, 0.2f, 0.6f, circular: false);
        return clip;
    }

    /// <summary>Lost: four notes stepping down a semitone each, the last one wobbling as it sags.</summary>
    public static SoundBuffer Lose(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 2.3);
        (string note, double at, double held)[] tune = [("D4", 0, 0.3), ("C#4", 0.4, 0.3), ("C4", 0.8, 0.3), ("B3", 1.2, 0.8)];
        foreach (var (note, at, held) in tune)
        {
            double f = Pitch.Of(note);
            // Only B3 is held longer than 0.5 s, so its length marks it as the last note.
            // Lengthening an earlier note past that would make it sag and wobble too. B3 slides
            // from about 246.9 Hz to 239.5 Hz, roughly half a semitone.
            bool last = held > 0.5;
            clip.Play(new Tone
            {
                Wave = Waveform.Saw,
                Pitch = last ? new Glide(f, f * 0.97, held, 2) : Glide.Steady(f),
                Seconds = held,
                Envelope = new Envelope(0.03, 0.2, 0.8, 0.12),
                Voices = 2,
                DetuneCents = 10,
                VibratoHz = last ? 5.5 : 0,
                VibratoCents = last ? 40 : 0,
                VibratoDelay = 0.15,
                Filter = FilterMode.LowPass,
                Cutoff = new Glide(450, 1700, 0.15),
                Resonance = 2,
                Gain = 0.55f,
            }, at);
            // Halving the frequency puts this layer an octave below. It stays steady even while
            // the last note above it sags.
            clip.Play(new Tone
            {
                Wave = Waveform.Triangle,
                Pitch = Glide.Steady(f / 2),
                Seconds = held,
                Envelope = new Envelope(0.02, 0.2, 0.7, 0.12),
                Gain = 0.3f,
            }, at);
        }
        Processing.Reverb(clip, 0.15f, 0.5f, circular: false);
        return clip;
    }

    /// <summary>
    /// Vibrato is switched on by held time: at 0.9 s the final C6 gets it, while the run's notes,
    /// at most 0.12 s long, do not.
    /// </summary>
    private static Tone Lead(double frequency, double held, Waveform wave, float gain) => new()
    {
        Wave = wave,
        Pitch = Glide.Steady(frequency),
        PulseWidth = 0.25,
        Seconds = held,
        Envelope = new Envelope(0.004, 0.2, 0.6, 0.08),
        VibratoHz = held > 0.5 ? 6 : 0,
        VibratoCents = 15,
        VibratoDelay = 0.25,
        Filter = FilterMode.LowPass,
        Cutoff = Glide.Steady(5000),
        Gain = gain,
    };
}
