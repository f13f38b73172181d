namespace SoundGenerator.Synthesis;

/// <summary>
/// A phase accumulator that turns a frequency into samples of one <see cref="Waveform"/>. Saw and square
/// waves are smoothed at their jumps (polyBLEP) so high notes do not fold back into harsh aliasing.
/// </summary>
public sealed class Oscillator
{
    private readonly Waveform _wave;
    private readonly NoiseSource _noise;
    private double _phase;

    public Oscillator(Waveform wave, double startPhase = 0, int seed = 1)
    {
        _wave = wave;
        _phase = startPhase - Math.Floor(startPhase);
        _noise = new NoiseSource(seed);
    }

    /// <summary>
    /// One sample at <paramref name="frequency"/> Hz. <paramref name="pulseWidth"/> is the high share of a
    /// square wave's cycle; <paramref name="phaseOffset"/> (in cycles) is added for phase modulation.
    /// </summary>
    public float Next(double frequency, int sampleRate, double pulseWidth = 0.5, double phaseOffset = 0)
    {
        double step = Math.Clamp(frequency / sampleRate, 0, 0.5);
        double p = _phase + phaseOffset;
        p -= Math.Floor(p);
        double value = _wave switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * p),
            Waveform.Saw => 2 * p - 1 - PolyBlep(p, step),
            Waveform.Square => Square(p, step, pulseWidth),
            Waveform.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Waveform.Noise => _noise.Next(),
            _ => 0,
        };
        _phase += step;
        _phase -= Math.Floor(_phase);
        return (float)value;
    }

    private static double Square(double p, double step, double width)
    {
        width = Math.Clamp(width, 0.05, 0.95);
        double value = p < width ? 1 : -1;
        value += PolyBlep(p, step);
        double falling = p - width;
        falling -= Math.Floor(falling);
        value -= PolyBlep(falling, step);
        // A narrow pulse sits off centre; take its average away so it adds no offset.
        return value - (2 * width - 1);
    }

    private static double PolyBlep(double p, double step)
    {
        if (step <= 0) return 0;
        if (p < step)
        {
            double t = p / step;
            return t + t - t * t - 1;
        }
        if (p > 1 - step)
        {
            double t = (p - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
