namespace Desktop.Tests.Support;

/// <summary>Writes short test sounds: a sine tone as a 16-bit mono WAV file.</summary>
public static class ToneFile
{
    public const int SampleRate = 22050;

    public static string Write(string path, float seconds, float frequency = 440f)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        int samples = (int)(seconds * SampleRate);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);          // PCM
        w.Write((short)1);          // mono
        w.Write(SampleRate);
        w.Write(SampleRate * 2);    // bytes per second
        w.Write((short)2);          // block size
        w.Write((short)16);         // bits per sample
        w.Write("data"u8);
        w.Write(samples * 2);
        for (int i = 0; i < samples; i++)
            w.Write((short)(MathF.Sin(2f * MathF.PI * frequency * i / SampleRate) * 8000f));
        return path;
    }
}
