namespace SoundGenerator.Synthesis;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form). It stays stable while its cutoff moves
/// every sample, which the filter sweeps need.
/// </summary>
public sealed class StateVariableFilter
{
    private double _ic1, _ic2;

    /// <summary>Filters one sample; <paramref name="resonance"/> is Q (0.707 is flat, higher rings).</summary>
    public float Process(float input, FilterMode mode, double cutoff, double resonance, int sampleRate)
    {
        if (mode == FilterMode.None) return input;
        double fc = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        double k = 1 / Math.Max(resonance, 0.1);
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => (float)v2,
            FilterMode.BandPass => (float)v1,
            FilterMode.HighPass => (float)(input - k * v1 - v2),
            _ => input,
        };
    }
}
