/*
 * Synthesises the clips for handling and gaining units by layering tones in a buffer of fixed
 * length. Note runs are placed by loops that turn an index into a start time, and the other layers
 * are timed against them by hand, so moving one usually means moving its neighbours. Where a clip
 * has reverb, it is applied to the finished mix and must stay after the last layer.
 */
using SoundGenerator.Synthesis;

namespace SoundGenerator.Clips;

/// <summary>Sounds of the board and of new units: pick-up, merge, the unlock reveal and the chest.</summary>
public static class BoardSounds
{
    /// <summary>A unit picked up: a soft upward bloop.</summary>
    public static SoundBuffer Drag(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 0.2);
        clip.Play(new Tone
        {
            Wave = Waveform.Sine,
            Pitch = new Glide(280, 620, 0.08),
            Seconds = 0.12,
            Envelope = new Envelope(0.004, 0.12, 0, 0.04),
            Gain = 0.8f,
        }, 0);
        // Its pitch is twice that of the sine at both ends, 560 to 280 and 1240 to 620, so it adds
        // a quiet octave that stops sooner.
        clip.Play(new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = new Glide(560, 1240, 0.08),
            Seconds = 0.08,
            Envelope = new Envelope(0.004, 0.08, 0, 0.03),
            Gain = 0.2f,
        }, 0);
        clip.Play(Flourishes.Tap(2000, 0.006, 0.15f, 51), 0);
        return clip;
    }

    /// <summary>Two units merged: a rising whoomp under a quick arpeggio of bells.</summary>
    public static SoundBuffer Merge(int rate)
    {
        // The last bell starts at 0.27 s and rings for 0.3 s, which leaves roughly 0.3 s for the
        // reverb to die away.
        var clip = SoundBuffer.OfSeconds(rate, 0.9);
        clip.Play(new Tone
        {
            Wave = Waveform.Sine,
            Pitch = new Glide(160, 520, 0.18),
            Seconds = 0.18,
            Envelope = new Envelope(0.01, 0.25, 0, 0.08),
            Gain = 0.7f,
        }, 0);
        clip.Play(new Tone
        {
            Wave = Waveform.Saw,
            Pitch = new Glide(220, 440, 0.2),
            Seconds = 0.2,
            Envelope = new Envelope(0.02, 0.2, 0.3, 0.08),
            Voices = 2,
            DetuneCents = 20,
            Filter = FilterMode.LowPass,
            Cutoff = new Glide(300, 3500, 0.22),
            Resonance = 3,
            Gain = 0.3f,
        }, 0);
        string[] arpeggio = ["C6", "E6", "G6", "C7"];
        // The bells start at 0.12, 0.17, 0.22 and 0.27 s, so the first ones sound while the whoomp
        // is still rising.
        for (int i = 0; i < arpeggio.Length; i++)
            clip.Play(Flourishes.Bell(Pitch.Of(arpeggio[i]), 0.3, 0.3f, 1.0), 0.12 + 0.05 * i);
        Processing.Reverb(clip, 0.3f, 0.5f, circular: false);
        return clip;
    }

    /// <summary>A new unit revealed: a rising sweep, a bright arpeggio, a held chord and sparkles.</summary>
    public static SoundBuffer PlayerUnlock(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 1.6);
        // The sweep lasts 0.35 s and the first note enters at 0.25 s, so the two overlap.
        clip.Play(Flourishes.Whoosh(300, 5000, 0.35, 0.3f, 61, 1.5), 0);
        string[] chord = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < chord.Length; i++)
        {
            double f = Pitch.Of(chord[i]);
            double at = 0.25 + 0.08 * i;
            // This short pulse gives each note its bright start; the triangle below carries on the
            // same pitch as the held chord.
            clip.Play(new Tone
            {
                Wave = Waveform.Square,
                Pitch = Glide.Steady(f),
                PulseWidth = 0.3,
                Seconds = 0.07,
                Envelope = Envelope.Pluck(0.15, 0.05),
                Filter = FilterMode.LowPass,
                Cutoff = Glide.Steady(4000),
                Gain = 0.25f,
            }, at);
            // The length shrinks by the same 0.08 s per note as the start moves back, so all four
            // end together: 0.25 + 0.9 = 1.15 s. The 0.3 s release then runs to 1.45 s, within the
            // 1.6 s buffer.
            clip.Play(new Tone
            {
                Wave = Waveform.Triangle,
                Pitch = Glide.Steady(f),
                Seconds = 0.9 - 0.08 * i,
                Envelope = new Envelope(0.01, 0.5, 0.5, 0.3),
                VibratoHz = 5,
                VibratoCents = 8,
                VibratoDelay = 0.3,
                Gain = 0.22f,
            }, at);
        }
        // The sparkles are spread up to 1.15 s, the moment the chord begins its release.
        Flourishes.Sparkles(clip, 9, 0.5, 1.15, 2000, 5000, 0.18f, 62);
        Processing.Reverb(clip, 0.3f, 0.6f, circular: false);
        return clip;
    }

    /// <summary>The chest: the latch clicks, the lid creaks and thumps open, and light spills out.</summary>
    public static SoundBuffer ChestOpen(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 1.3);
        clip.Play(Flourishes.Tap(2500, 0.015, 0.5f, 71), 0);
        clip.Play(new Tone
        {
            Wave = Waveform.Square,
            Pitch = Glide.Steady(1800),
            Seconds = 0.01,
            Envelope = Envelope.Pluck(0.012, 0.005),
            Gain = 0.2f,
        }, 0);
        // The creak runs from 0.05 to 0.25 s with a 0.06 s release, so it dies away just as the
        // thump lands at 0.3 s.
        clip.Play(new Tone
        {
            Wave = Waveform.Saw,
            Pitch = new Glide(110, 160, 0.25),
            Seconds = 0.2,
            Envelope = new Envelope(0.04, 0.2, 0.6, 0.06),
            VibratoHz = 18,
            VibratoCents = 70,
            Filter = FilterMode.BandPass,
            Cutoff = new Glide(700, 1200, 0.25),
            Resonance = 4,
            Gain = 0.5f,
        }, 0.05);
        clip.Play(Flourishes.Thump(130, 60, 0.2, 0.9f), 0.3);
        // This dull noise shares the thump's start time so that both are heard as a single knock;
        // shifting one alone would split it in two.
        clip.Play(new Tone
        {
            Wave = Waveform.Noise,
            Seconds = 0.06,
            Envelope = new Envelope(0.001, 0.06, 0, 0.02),
            Filter = FilterMode.LowPass,
            Cutoff = Glide.Steady(700),
            Gain = 0.6f,
            Seed = 72,
        }, 0.3);
        string[] rise = ["G5", "C6", "E6", "G6", "C7"];
        // Five bells start between 0.36 and 0.60 s, after the knock.
        for (int i = 0; i < rise.Length; i++)
            clip.Play(Flourishes.Bell(Pitch.Of(rise[i]), 0.35, 0.25f), 0.36 + 0.06 * i);
        // The slow 0.15 s attack makes the noise swell in beneath the bells. Its band keeps rising
        // for 0.5 s, longer than the 0.25 s tone, so it still moves during the release.
        clip.Play(new Tone
        {
            Wave = Waveform.Noise,
            Seconds = 0.25,
            Envelope = new Envelope(0.15, 0.2, 0.6, 0.3),
            Filter = FilterMode.BandPass,
            Cutoff = new Glide(4000, 8000, 0.5),
            Resonance = 2,
            Gain = 0.12f,
            Seed = 73,
        }, 0.35);
        Flourishes.Sparkles(clip, 6, 0.55, 0.95, 2500, 6000, 0.12f, 74);
        Processing.Reverb(clip, 0.25f, 0.5f, circular: false);
        return clip;
    }
}
