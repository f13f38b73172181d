/*
 * Synthesises the combat clips by mixing tones into a buffer of fixed length. Each method creates
 * its buffer, plays layers into it at start times in seconds, and returns it. Layers that start
 * together are heard as one sound, usually a pitched tone with a second one or noise for texture.
 */
using SoundGenerator.Synthesis;

namespace SoundGenerator.Clips;

/// <summary>Sounds of the fight: a shot forming and flying off, a hit, a unit dying.</summary>
public static class BattleSounds
{
    /// <summary>A projectile forming at its shooter: a short upward charge.</summary>
    public static SoundBuffer SpawnBullet(int rate)
    {
        // The buffer outlasts its longest layer: 0.13 s of tone and a 0.06 s release end at 0.19
        // s.
        var clip = SoundBuffer.OfSeconds(rate, 0.22);
        clip.Play(new Tone
        {
            Wave = Waveform.Saw,
            Pitch = new Glide(220, 880, 0.15),
            Seconds = 0.13,
            Envelope = new Envelope(0.03, 0.1, 0.7, 0.06),
            Voices = 2,
            DetuneCents = 25,
            Filter = FilterMode.LowPass,
            Cutoff = new Glide(600, 4000, 0.15),
            Resonance = 2,
            Gain = 0.5f,
        }, 0);
        // Both layers rise two octaves in 0.15 s, so this sine stays one octave above the saw all
        // the way.
        clip.Play(new Tone
        {
            Wave = Waveform.Sine,
            Pitch = new Glide(440, 1760, 0.15),
            Seconds = 0.12,
            Envelope = new Envelope(0.02, 0.1, 0.6, 0.05),
            Gain = 0.3f,
        }, 0);
        return clip;
    }

    /// <summary>A projectile launched: a falling "pew" over a quick whoosh.</summary>
    public static SoundBuffer ThrowBullet(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 0.28);
        clip.Play(new Tone
        {
            Wave = Waveform.Square,
            Pitch = new Glide(1400, 260, 0.16, 0.6),
            Seconds = 0.17,
            Envelope = Envelope.Pluck(0.18, 0.04),
            Filter = FilterMode.LowPass,
            Cutoff = Glide.Steady(5000),
            Gain = 0.45f,
        }, 0);
        // The noise has its own falling band, 3000 to 700 Hz, so the whoosh drops along with the
        // pitch of the square wave.
        clip.Play(new Tone
        {
            Wave = Waveform.Noise,
            Seconds = 0.15,
            Envelope = new Envelope(0.005, 0.15, 0, 0.05),
            Filter = FilterMode.BandPass,
            Cutoff = new Glide(3000, 700, 0.18),
            Resonance = 1.2,
            Gain = 0.6f,
            Seed = 81,
        }, 0);
        return clip;
    }

    /// <summary>A projectile striking: a low thump under a burst of darkening noise.</summary>
    public static SoundBuffer Hit(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 0.25);
        // Thump drops its pitch over half the decay, so the fall from 180 to 55 Hz is over after
        // 0.075 s.
        clip.Play(Flourishes.Thump(180, 55, 0.15, 1f), 0);
        clip.Play(new Tone
        {
            Wave = Waveform.Noise,
            Seconds = 0.06,
            Envelope = new Envelope(0.001, 0.06, 0, 0.03),
            Filter = FilterMode.LowPass,
            Cutoff = new Glide(5000, 800, 0.06),
            Gain = 0.7f,
            Seed = 91,
        }, 0);
        // Saturation works on the finished mix, so it has to follow both Play calls; a layer added
        // later would miss it.
        Processing.Saturate(clip, 1.5f);
        return clip;
    }

    /// <summary>A unit dying: a blip, then a wobbling fall into a puff of noise.</summary>
    public static SoundBuffer Death(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 0.75);
        clip.Play(new Tone
        {
            Wave = Waveform.Square,
            Pitch = Glide.Steady(900),
            Seconds = 0.03,
            Envelope = Envelope.Pluck(0.04, 0.01),
            Filter = FilterMode.LowPass,
            Cutoff = Glide.Steady(3000),
            Gain = 0.3f,
        }, 0);
        // The fall starts at 0.03 s, just as the blip's 0.03 s are up, so the two follow on
        // without a gap.
        clip.Play(new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = new Glide(700, 90, 0.5),
            Seconds = 0.45,
            Envelope = new Envelope(0.005, 0.5, 0, 0.1),
            VibratoHz = 12,
            VibratoCents = 80,
            Gain = 0.5f,
        }, 0.03);
        // Starting with the fall, the noise lasts until about 0.55 s and the falling tone until
        // 0.58 s, both inside the 0.75 s buffer.
        clip.Play(new Tone
        {
            Wave = Waveform.Noise,
            Seconds = 0.4,
            Envelope = new Envelope(0.005, 0.4, 0, 0.12),
            Filter = FilterMode.LowPass,
            Cutoff = new Glide(4000, 300, 0.5),
            Gain = 0.7f,
            Seed = 101,
        }, 0.03);
        return clip;
    }
}
