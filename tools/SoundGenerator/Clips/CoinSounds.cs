using SoundGenerator.Synthesis;

namespace SoundGenerator.Clips;

/// <summary>Coins paid, refused, flying to the coin bar and counted.</summary>
public static class CoinSounds
{
    /// <summary>A unit bought: the two-note coin chime, a square lead doubled by a ringing bell.</summary>
    public static SoundBuffer Coins(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 0.55);
        (string note, double at, double held)[] notes = [("B5", 0, 0.07), ("E6", 0.07, 0.3)];
        foreach (var (note, at, held) in notes)
        {
            double f = Pitch.Of(note);
            clip.Play(new Tone
            {
                Wave = Waveform.Square,
                Pitch = Glide.Steady(f),
                Seconds = held,
                Envelope = new Envelope(0.002, held * 1.2, 0.15, 0.06),
                Filter = FilterMode.LowPass,
                Cutoff = new Glide(7000, 2500, 0.3),
                Gain = 0.35f,
            }, at);
            clip.Play(Flourishes.Clink(f * 2, held + 0.1, 0.25f), at);
        }
        clip.Play(Flourishes.Tap(5000, 0.01, 0.2f, 31), 0);
        return clip;
    }

    /// <summary>Not enough coins: a low, slightly sour two-step "nuh-uh".</summary>
    public static SoundBuffer CoinsFail(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 0.42);
        (string note, double at, double held)[] notes = [("G3", 0, 0.08), ("D3", 0.11, 0.18)];
        foreach (var (note, at, held) in notes)
        {
            clip.Play(new Tone
            {
                Wave = Waveform.Saw,
                Pitch = Glide.Steady(Pitch.Of(note)),
                Seconds = held,
                Envelope = new Envelope(0.004, 0.1, 0.7, 0.05),
                Voices = 2,
                DetuneCents = 35,
                Filter = FilterMode.LowPass,
                Cutoff = new Glide(1400, 500, held + 0.05),
                Resonance = 1.5,
                Gain = 0.7f,
            }, at);
            clip.Play(Flourishes.Thump(160, 80, 0.06, 0.4f), at);
        }
        return clip;
    }

    /// <summary>
    /// A coin flight: a rising shimmer while the coins leave, then a patter of clinks as they land at the
    /// coin bar (the first lands after half a second, the last a little before the second ends).
    /// </summary>
    public static SoundBuffer CoinFlight(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 1.15);
        clip.Play(Flourishes.Whoosh(1500, 6000, 0.5, 0.22f, 41, 2), 0);
        Flourishes.Sparkles(clip, 5, 0.02, 0.45, 3000, 6000, 0.12f, 42);
        var random = new NoiseSource(43);
        for (int i = 0; i < 10; i++)
        {
            double at = 0.5 + 0.05 * i + random.Range(-0.008, 0.008);
            double f = 2300 * Math.Pow(2, (i % 5) * 2 / 12.0 + random.Range(-0.02, 0.02));
            clip.Play(Flourishes.Clink(f, 0.09, 0.4f), at);
        }
        return clip;
    }

    /// <summary>The coin counter starting: a quick rising run of ticks ending in a ring.</summary>
    public static SoundBuffer CoinsCollect(int rate)
    {
        var clip = SoundBuffer.OfSeconds(rate, 0.7);
        string[] run = ["E6", "G6", "A6", "B6", "D7", "E7"];
        for (int i = 0; i < run.Length; i++)
            clip.Play(Flourishes.Clink(Pitch.Of(run[i]), 0.07, 0.35f), i * 0.055);
        clip.Play(Flourishes.Bell(Pitch.Of("E7"), 0.3, 0.3f), run.Length * 0.055);
        return clip;
    }
}
