namespace SoundGenerator.Synthesis;

/// <summary>
/// Whole-buffer processing: echo, a small room reverb, DC removal, saturation and level. The echo and
/// reverb either let their tails fall off the end (one-shots, which leave room for them) or, for
/// loops, carry them round to the beginning so the loop joins without a seam.
/// </summary>
public static class Processing
{
    /// <summary>Feedback echo; <paramref name="mix"/> is the level of the first repeat.</summary>
    public static void Echo(SoundBuffer buffer, double delaySeconds, float feedback, float mix, bool circular)
    {
        int delay = Math.Max(1, buffer.SampleAt(delaySeconds));
        var dry = (float[])buffer.Samples.Clone();
        var line = Recirculate(dry, delay, feedback, circular);
        for (int i = 0; i < dry.Length; i++)
        {
            float repeat = Read(line, i - delay, circular);
            buffer.Samples[i] = dry[i] + mix * repeat;
        }
    }

    /// <summary>
    /// A Schroeder room: four combs in parallel, then two all-pass stages. <paramref name="size"/> in
    /// [0, 1] sets how long it rings.
    /// </summary>
    public static void Reverb(SoundBuffer buffer, float wet, float size, bool circular)
    {
        double[] combSeconds = [0.0297, 0.0371, 0.0411, 0.0437];
        float feedback = 0.70f + 0.25f * Math.Clamp(size, 0, 1);
        var dry = buffer.Samples;
        var sum = new float[dry.Length];
        foreach (var seconds in combSeconds)
        {
            var comb = Recirculate(dry, buffer.SampleAt(seconds), feedback, circular);
            for (int i = 0; i < sum.Length; i++) sum[i] += comb[i] * 0.25f;
        }
        var diffused = AllPass(AllPass(sum, buffer.SampleAt(0.005), 0.7f, circular), buffer.SampleAt(0.0017), 0.7f, circular);
        for (int i = 0; i < dry.Length; i++) dry[i] += wet * diffused[i];
    }

    /// <summary>Removes the offset: a 20 Hz high-pass for one-shots, the exact mean for a loop.</summary>
    public static void RemoveDc(SoundBuffer buffer, bool circular)
    {
        var s = buffer.Samples;
        if (circular)
        {
            double mean = 0;
            foreach (var v in s) mean += v;
            mean /= Math.Max(1, s.Length);
            for (int i = 0; i < s.Length; i++) s[i] -= (float)mean;
            return;
        }
        double r = 1 - 2 * Math.PI * 20 / buffer.SampleRate;
        double previousIn = 0, previousOut = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double output = s[i] - previousIn + r * previousOut;
            previousIn = s[i];
            previousOut = output;
            s[i] = (float)output;
        }
    }

    /// <summary>Gentle saturation (tanh) that rounds off peaks and thickens the sound; 1 is mild.</summary>
    public static void Saturate(SoundBuffer buffer, float drive)
    {
        if (drive <= 0) return;
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer.Samples[i] = MathF.Tanh(buffer.Samples[i] * drive) / norm;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dB below full scale.</summary>
    public static void Normalize(SoundBuffer buffer, double peakDb)
    {
        float peak = buffer.Peak();
        if (peak <= 0) return;
        buffer.Scale((float)(Math.Pow(10, peakDb / 20) / peak));
    }

    /// <summary>Short linear fades at both ends, so a one-shot starts and stops exactly at silence.</summary>
    public static void FadeEnds(SoundBuffer buffer, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(buffer.Length, buffer.SampleAt(fadeInSeconds));
        for (int i = 0; i < fadeIn; i++) buffer.Samples[i] *= i / (float)fadeIn;
        int fadeOut = Math.Min(buffer.Length, buffer.SampleAt(fadeOutSeconds));
        for (int i = 0; i < fadeOut; i++) buffer.Samples[buffer.Length - 1 - i] *= i / (float)fadeOut;
    }

    // y[i] = x[i] + g * y[i - d]. Run circularly it needs the loop's own end as its past: two more passes
    // settle that, since each pass feeds the next the tail it left (the leftover falls as g^(passes * N / d)).
    private static float[] Recirculate(float[] input, int delay, float gain, bool circular)
    {
        var output = new float[input.Length];
        int passes = circular ? 3 : 1;
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < input.Length; i++)
                output[i] = input[i] + gain * Read(output, i - delay, circular);
        return output;
    }

    private static float[] AllPass(float[] input, int delay, float gain, bool circular)
    {
        var output = new float[input.Length];
        int passes = circular ? 3 : 1;
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < input.Length; i++)
                output[i] = -gain * input[i] + Read(input, i - delay, circular) + gain * Read(output, i - delay, circular);
        return output;
    }

    private static float Read(float[] samples, int index, bool circular)
    {
        if (samples.Length == 0) return 0;
        if (circular) return samples[((index % samples.Length) + samples.Length) % samples.Length];
        return index >= 0 && index < samples.Length ? samples[index] : 0;
    }
}
