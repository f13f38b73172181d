/*
 * Describes each drum hit as a Tone and renders nothing itself; the LoopSequencer that plays a hit
 * turns it into samples and keeps them, looked up by the Tone. All settings, noise seeds included,
 * are fixed apart from gain and the tom's pitch. The two themes leave gain at 1 and set loudness
 * when they play the hit, so one rendering can serve several levels.
 */
using SoundGenerator.Synthesis;

namespace SoundGenerator.Music;

/// <summary>Synthesized drum hits.</summary>
public static class Drums
{
    /// <summary>
    /// The pitch drops from 160 to 48 Hz within the first 0.09 s, which gives the punch; the rest
    /// of the hit stays low.
    /// </summary>
    public static Tone Kick(float gain = 1f) => new()
    {
        Wave = Waveform.Sine,
        Pitch = new Glide(160, 48, 0.09),
        Seconds = 0.3,
        Envelope = new Envelope(0.001, 0.32, 0, 0.05),
        Gain = gain,
    };

    /// <summary>The click that lets a kick cut through on small speakers.</summary>
    public static Tone KickClick(float gain = 1f) => new()
    {
        Wave = Waveform.Noise,
        Seconds = 0.006,
        Envelope = new Envelope(0.0005, 0.006, 0, 0.003),
        Filter = FilterMode.BandPass,
        Cutoff = Glide.Steady(3000),
        Gain = gain,
        Seed = 201,
    };

    /// <summary>
    /// One half of the snare, played on the same beat as SnareBody. The filter keeps the noise
    /// above about 1200 Hz, clear of the body's 260 to 180 Hz.
    /// </summary>
    public static Tone SnareNoise(float gain = 1f) => new()
    {
        Wave = Waveform.Noise,
        Seconds = 0.16,
        Envelope = new Envelope(0.001, 0.16, 0, 0.04),
        Filter = FilterMode.HighPass,
        Cutoff = Glide.Steady(1200),
        Gain = gain,
        Seed = 202,
    };

    /// <summary>
    /// Half as long as the noise, so the snare ends on its hiss.
    /// </summary>
    public static Tone SnareBody(float gain = 1f) => new()
    {
        Wave = Waveform.Triangle,
        Pitch = new Glide(260, 180, 0.05),
        Seconds = 0.08,
        Envelope = new Envelope(0.001, 0.08, 0, 0.02),
        Gain = gain,
    };

    public static Tone ClosedHat(float gain = 1f) => new()
    {
        Wave = Waveform.Noise,
        Seconds = 0.04,
        Envelope = new Envelope(0.0005, 0.04, 0, 0.015),
        Filter = FilterMode.HighPass,
        Cutoff = Glide.Steady(7000),
        Gain = gain,
        Seed = 203,
    };

    /// <summary>
    /// At 0.25 s it outlasts the half beat left in the battle theme's bar (0.21 s) and rings into
    /// the next one.
    /// </summary>
    public static Tone OpenHat(float gain = 1f) => new()
    {
        Wave = Waveform.Noise,
        Seconds = 0.25,
        Envelope = new Envelope(0.001, 0.25, 0, 0.06),
        Filter = FilterMode.HighPass,
        Cutoff = Glide.Steady(6000),
        Gain = gain,
        Seed = 204,
    };

    /// <summary>A soft brushed shake, the calm music's time-keeper.</summary>
    public static Tone Shaker(float gain = 1f) => new()
    {
        Wave = Waveform.Noise,
        Seconds = 0.02,
        Envelope = new Envelope(0.012, 0.05, 0, 0.05),
        Filter = FilterMode.BandPass,
        Cutoff = Glide.Steady(6500),
        Resonance = 0.9,
        Gain = gain,
        Seed = 205,
    };

    /// <summary>
    /// Here hz is the pitch the drum settles on. It starts half as high again, so 110 begins at 165
    /// Hz and falls within 0.05 s.
    /// </summary>
    public static Tone Tom(double hz, float gain = 1f) => new()
    {
        Wave = Waveform.Sine,
        Pitch = new Glide(hz * 1.5, hz, 0.05),
        Seconds = 0.2,
        Envelope = new Envelope(0.001, 0.2, 0, 0.04),
        Gain = gain,
    };
}
