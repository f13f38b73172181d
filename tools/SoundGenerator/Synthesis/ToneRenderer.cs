/*
 * Turns a note description into samples in a single pass. Setup creates the detuned oscillators,
 * one modulator and one filter; each sample then sums the voices, filters the sum and applies the
 * envelope. Oscillators and filter carry state between samples, so samples must be computed in
 * order.
 */
namespace SoundGenerator.Synthesis;

/// <summary>Renders a <see cref="Tone"/> into a buffer of its full length, release included.</summary>
public static class ToneRenderer
{
    public static SoundBuffer Render(Tone tone, int sampleRate)
    {
        var buffer = SoundBuffer.OfSeconds(sampleRate, tone.TotalSeconds);
        int voices = Math.Max(1, tone.Voices);
        var phases = new NoiseSource(tone.Seed);
        var oscillators = new Oscillator[voices];
        var detune = new double[voices];
        for (int v = 0; v < voices; v++)
        {
            // Copies start at scattered phases so they do not all peak together on the first cycle.
            oscillators[v] = new Oscillator(tone.Wave, voices == 1 ? 0 : phases.NextUnit(), tone.Seed + v * 7919);
            // Spreads voices evenly around the pitch: three voices with 10 cents of detune sit at
            // -5, 0 and +5 cents.
            double spread = voices == 1 ? 0 : v / (double)(voices - 1) - 0.5;
            detune[v] = Math.Pow(2, spread * tone.DetuneCents / 1200);
        }
        var modulator = new Oscillator(Waveform.Sine);
        var filter = new StateVariableFilter();
        // Scattered voices add roughly in power, so four are scaled by 0.5 rather than 0.25.
        float voiceGain = 1f / MathF.Sqrt(voices);

        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)sampleRate;
            double level = tone.Envelope.Level(t, tone.Seconds);
            double frequency = tone.Pitch.At(t) * VibratoFactor(tone, t);
            // The oscillator takes its phase offset in cycles, hence the division of the radian
            // index by 2π.
            double fm = 0;
            if (tone.FmRatio > 0 && tone.Wave == Waveform.Sine)
                fm = tone.FmIndex * level * modulator.Next(frequency * tone.FmRatio, sampleRate) / (2 * Math.PI);

            float sum = 0;
            for (int v = 0; v < voices; v++)
                sum += oscillators[v].Next(frequency * detune[v], sampleRate, tone.PulseWidth, fm);
            sum *= voiceGain;

            float filtered = filter.Process(sum, tone.Filter, tone.Cutoff.At(t), tone.Resonance, sampleRate);
            buffer.Samples[i] = (float)(filtered * level * tone.Gain);
        }
        return buffer;
    }

    private static double VibratoFactor(Tone tone, double t)
    {
        if (tone.VibratoHz <= 0 || tone.VibratoCents <= 0) return 1;
        // Depth is zero until the delay, then ramps over an equal time: with 0.2 s it is half at
        // 0.3 s and full at 0.4 s.
        double depth = tone.VibratoDelay > 0 ? Math.Clamp((t - tone.VibratoDelay) / tone.VibratoDelay, 0, 1) : 1;
        double cents = depth * tone.VibratoCents * Math.Sin(2 * Math.PI * tone.VibratoHz * t);
        return Math.Pow(2, cents / 1200);
    }
}
