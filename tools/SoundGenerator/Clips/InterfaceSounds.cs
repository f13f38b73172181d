using SoundGenerator.Synthesis;

namespace SoundGenerator.Clips;

/// <summary>The interface's button click and panel pop.</summary>
public static class InterfaceSounds
{
    /// <summary>A short dry tick with a little body, the same for every button.</summary>
    public static SoundBuffer ButtonClick(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 0.09);
        clip.Play(new Tone
        {
            Wave = Waveform.Sine,
            Pitch = new Glide(1500, 850, 0.03),
            Seconds = 0.04,
            Envelope = Envelope.Pluck(0.035, 0.015),
            Gain = 0.8f,
        }, 0);
        clip.Play(new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = new Glide(3000, 2000, 0.01),
            Seconds = 0.012,
            Envelope = Envelope.Pluck(0.01, 0.005),
            Gain = 0.25f,
        }, 0);
        clip.Play(Flourishes.Tap(3500, 0.008, 0.35f, 11), 0);
        return clip;
    }

    /// <summary>A panel popping up: an upward whoosh and two rising chimes.</summary>
    public static SoundBuffer PanelOpen(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 0.55);
        clip.Play(Flourishes.Whoosh(500, 4000, 0.25, 0.45f, 21, 1.5), 0);
        clip.Play(new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = Glide.Steady(Pitch.Of("E6")),
            Seconds = 0.12,
            Envelope = Envelope.Pluck(0.14, 0.04),
            Gain = 0.45f,
        }, 0.06);
        clip.Play(Flourishes.Bell(Pitch.Of("B6"), 0.2, 0.4f, 0.8), 0.13);
        Processing.Echo(clip, 0.07, 0.3f, 0.25f, circular: false);
        return clip;
    }
}
