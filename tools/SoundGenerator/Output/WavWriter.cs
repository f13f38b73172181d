/*
 * Turns a float buffer into 16-bit samples and writes them behind a 44-byte header. The two steps
 * are separate, so the exact samples that go to disk can also be measured.
 */
using System.Text;
using SoundGenerator.Synthesis;

namespace SoundGenerator.Output;

/// <summary>Writes 16-bit PCM mono RIFF/WAVE files.</summary>
public static class WavWriter
{
    /// <summary>Rounds the buffer to 16-bit samples (clamped to full scale).</summary>
    public static short[] Quantize(SoundBuffer buffer)
    {
        var pcm = new short[buffer.Length];
        // Scaling by 32767 and clamping to the same limit on both sides keeps the range symmetric:
        // 1.2 becomes 32767 and -1.2 becomes -32767.
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(buffer.Samples[i] * 32767.0), -32767, 32767);
        return pcm;
    }

    public static void Write(string path, short[] pcm, int sampleRate)
    {
        // The path is made absolute first, so that a bare file name also yields a folder.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        const short channels = 1, bitsPerSample = 16;
        const short blockAlign = channels * bitsPerSample / 8;
        int dataBytes = pcm.Length * blockAlign;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 100 samples are 200 data bytes, so 236 is written and
        // the file is 244 bytes long.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in pcm) writer.Write(sample);
    }
}
