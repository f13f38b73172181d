using SoundGenerator.Synthesis;

namespace SoundGenerator.Music;

/// <summary>
/// Places notes on a beat grid in a loop of whole beats. A note that rings past the loop's end carries
/// on from its beginning, so the loop played end to start sounds like it was never cut. Rendered notes
/// are kept and reused, since a loop repeats the same drum hits and chord notes many times.
/// </summary>
public sealed class LoopSequencer
{
    private readonly Dictionary<Tone, SoundBuffer> _rendered = new();

    public LoopSequencer(int sampleRate, double beatsPerMinute, int beats)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beats);
        SecondsPerBeat = 60 / beatsPerMinute;
        Beats = beats;
        Loop = new SoundBuffer(sampleRate, (int)Math.Round(beats * SecondsPerBeat * sampleRate));
    }

    public SoundBuffer Loop { get; }

    public int Beats { get; }

    public double SecondsPerBeat { get; }

    public int SampleRate => Loop.SampleRate;

    /// <summary>Seconds that <paramref name="beats"/> beats last.</summary>
    public double Length(double beats) => beats * SecondsPerBeat;

    /// <summary>Plays <paramref name="tone"/> from <paramref name="beat"/> (beats past the end wrap).</summary>
    public void Play(Tone tone, double beat, float gain = 1f)
    {
        if (!_rendered.TryGetValue(tone, out var samples))
        {
            samples = ToneRenderer.Render(tone, SampleRate);
            _rendered[tone] = samples;
        }
        int start = (int)Math.Round(beat * SecondsPerBeat * SampleRate);
        Loop.MixAt(samples, start, gain, wrap: true);
    }

    /// <summary>Adds another loop of the same length (a separately processed part) on top of this one.</summary>
    public void Add(LoopSequencer part, float gain = 1f) => Loop.MixAt(part.Loop, 0, gain, wrap: true);

    /// <summary>A new, empty part with this loop's rate, tempo and length.</summary>
    public LoopSequencer NewPart() => new(SampleRate, 60 / SecondsPerBeat, Beats);
}
