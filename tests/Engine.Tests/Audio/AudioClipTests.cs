/*
 * Checks how AudioClip finds its length: from the header and data of a WAV file, or from the
 * length passed in when the file gives none. Wav builds small files, sound or deliberately odd, in
 * a temporary folder that belongs to one test instance and is deleted by Dispose. The clips are
 * then constructed from those paths and their Length compared.
 */
using System.Text;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tolvar-clips-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Writes a RIFF/WAVE file; extra chunks go before the data chunk.</summary>
    private string Wav(string name, ushort format, ushort channels, uint rate, ushort bits, int frames,
                       (string id, int size)[]? extraChunks = null, uint? declaredDataSize = null, bool withFormat = true)
    {
        var path = Path.Combine(folder, name);
        using var w = new BinaryWriter(File.Create(path));
        // Bytes in one frame across all channels: 2 channels of 32 bits give 8.
        ushort blockAlign = (ushort)(channels * bits / 8);
        int dataBytes = frames * blockAlign;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The overall RIFF size stays zero, so these tests also require that the length does not
        // depend on it.
        w.Write(0u);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (withFormat)
        {
            w.Write(Encoding.ASCII.GetBytes("fmt "));
            w.Write(16u);
            w.Write(format);
            w.Write(channels);
            w.Write(rate);
            w.Write(rate * blockAlign);
            w.Write(blockAlign);
            w.Write(bits);
        }
        foreach (var (id, size) in extraChunks ?? [])
        {
            w.Write(Encoding.ASCII.GetBytes(id));
            w.Write((uint)size);
            // RIFF chunks are padded to an even size, but the pad byte is not part of the declared
            // size. A size of 7 is declared as 7 and followed by 8 bytes; a reader that forgets
            // the pad loses its place at the next chunk.
            w.Write(new byte[size + (size & 1)]);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(declaredDataSize ?? (uint)dataBytes);
        w.Write(new byte[dataBytes]);
        return path;
    }

    [Fact]
    public void A_wav_file_gives_its_own_length_whatever_length_was_given()
    {
        // Length is frames over rate: 4000 / 8000 = 0.5 and 11025 / 44100 = 0.25. The 9 seconds
        // passed in must be ignored.
        Assert.Equal(0.5f, new AudioClip(Wav("mono.wav", 1, 1, 8000, 16, 4000), 9f).Length, 5);
        Assert.Equal(0.25f, new AudioClip(Wav("stereo.wav", 3, 2, 44100, 32, 11025), 9f).Length, 5);
    }

    [Fact]
    public void Odd_sized_chunks_before_the_data_and_streamed_sizes_are_read_right()
    {
        var padded = Wav("padded.wav", 1, 2, 22050, 16, 22050, [("LIST", 7), ("junk", 12)]);
        Assert.Equal(1f, new AudioClip(padded).Length, 5);

        // The header claims the largest possible size, so the reader has to use the bytes really
        // present: 300 one-byte frames at 1000 a second make 0.3 seconds.
        var streamed = Wav("streamed.wav", 1, 1, 1000, 8, 300, declaredDataSize: uint.MaxValue);
        Assert.Equal(0.3f, new AudioClip(streamed).Length, 5);
    }

    [Fact]
    public void Other_files_and_missing_files_take_the_given_length()
    {
        var ogg = Path.Combine(folder, "music.ogg");
        File.WriteAllBytes(ogg, Encoding.ASCII.GetBytes("OggS\0\u0002 not a wave file at all"));
        var tiny = Path.Combine(folder, "tiny.wav");
        // Three bytes are too few even for the RIFF signature.
        File.WriteAllBytes(tiny, [1, 2, 3]);

        Assert.Equal(3.5f, new AudioClip(ogg, 3.5f).Length);
        Assert.Equal(1.25f, new AudioClip(tiny, 1.25f).Length);
        Assert.Equal(2f, new AudioClip(Path.Combine(folder, "absent.wav"), 2f).Length);
    }

    [Fact]
    public void A_damaged_wav_file_is_logged_and_takes_the_given_length()
    {
        // The file has a proper RIFF/WAVE start but no format chunk, so there is no rate to
        // compute a length from.
        var noFormat = Wav("noformat.wav", 1, 1, 8000, 16, 100, withFormat: false);
        using var log = new LogCapture();

        Assert.Equal(4f, new AudioClip(noFormat, 4f).Length);
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_clip_is_named_after_its_file_and_refuses_a_bad_length()
    {
        var clip = new AudioClip("sfx/ui/button_click.ogg", 0.2f);
        Assert.Equal(("button_click", "sfx/ui/button_click.ogg"), (clip.Name, clip.Path));

        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("a.ogg", -1f));
        // NaN needs its own case because it compares false with every number, so a plain check for
        // less than zero lets it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("a.ogg", float.NaN));
    }
}
