/*
 * Feeds whole and deliberately damaged sound files to SoundFileCheck.FindDamage, which returns
 * null for a good file and a reason for a bad one. The Damage table pairs a name with part of the
 * expected reason, and Damaged turns that name into bytes by spoiling a fresh tone or Ogg file.
 * The last test takes a cut file through the real backend and reads the log.
 */
using System.Buffers.Binary;
using Desktop.Audio;
using Desktop.Tests.Support;
using Engine.Audio;

namespace Desktop.Tests.Audio;

/// <summary>
/// Sound files are checked before the native decoder sees them: a cut or overwritten WAV or Ogg file is
/// refused with the reason, and the backend treats it as it treats a missing file: one warning, silence.
/// </summary>
public sealed class SoundFileCheckTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tolvar-sound-tests", Guid.NewGuid().ToString("N"));

    private byte[] Tone() => File.ReadAllBytes(ToneFile.Write(Path.Combine(folder, "tone.wav"), 0.1f));

    /// <summary>
    /// Three pages holding 30, 40 and 300 bytes. Only the first packet has real content; the other
    /// two are zeros, which the check accepts.
    /// </summary>
    private static byte[] Ogg() => OggPages.Write(OggPages.VorbisIdentification(), new byte[40], new byte[300]);

    [Fact]
    public void Whole_files_pass()
    {
        Assert.Null(SoundFileCheck.FindDamage(Tone()));
        Assert.Null(SoundFileCheck.FindDamage(Ogg()));
        foreach (var path in Directory.GetFiles(Path.Combine(TestAssets.Root, "audio"), "*.wav"))
            Assert.True(SoundFileCheck.FindDamage(File.ReadAllBytes(path)) == null, path);
    }

    /// <summary>
    /// Each name must have a case in Damaged, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "WAV cut in its samples", "it is cut" },
        { "WAV with its data size overwritten", "chunk 'data' of 4294967295 bytes" },
        { "WAV of no channels", "0 channels" },
        { "WAV frames of the wrong size", "frames of 3 bytes for 1 channels of 16 bits" },
        { "WAV of compressed samples", "sample format 2 with 16 bits" },
        { "WAV without its format chunk", "samples before the format chunk" },
        { "Ogg cut", "is cut" },
        { "Ogg with a byte overwritten", "does not match its CRC" },
        { "Ogg of 44 channels", "44 channels" },
        { "neither WAV nor Ogg", "not a WAV or Ogg Vorbis file" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damage_is_found_and_named(string damage, string reason)
    {
        var found = SoundFileCheck.FindDamage(Damaged(damage));

        Assert.NotNull(found);
        Assert.Contains(reason, found);
    }

    private byte[] Damaged(string damage)
    {
        var wav = Tone();
        switch (damage)
        {
            case "WAV cut in its samples": return wav[..(wav.Length / 2)];
            // Offset 40 holds the data chunk's size in the tone's 44 byte header; the largest uint
            // is the 4294967295 in the expected reason.
            case "WAV with its data size overwritten": BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), uint.MaxValue); return wav;
            case "WAV of no channels": wav[22] = 0; return wav;
            // One channel of 16 bits needs frames of 2 bytes, so 3 contradicts the other fields.
            case "WAV frames of the wrong size": wav[32] = 3; return wav;
            case "WAV of compressed samples": wav[20] = 2; return wav;
            // Renames the format chunk at offset 12, so the reader meets the data chunk without
            // having seen a format.
            case "WAV without its format chunk": "junk"u8.CopyTo(wav.AsSpan(12)); return wav;
            // The last page is 27 + 2 + 300 = 329 bytes long, so the cut falls inside its packet.
            case "Ogg cut": return Ogg()[..^100];
            // The byte lies in the last packet, so the page structure stays intact and only the
            // checksum can tell.
            case "Ogg with a byte overwritten": { var ogg = Ogg(); ogg[^50] ^= 0xFF; return ogg; }
            // Write computes a matching checksum, so the channel count is the only thing wrong.
            case "Ogg of 44 channels": return OggPages.Write(OggPages.VorbisIdentification(channels: 44), new byte[10]);
            case "neither WAV nor Ogg": return "ID3\x04 an mp3 tag"u8.ToArray();
            default: throw new ArgumentException(damage);
        }
    }

    [Fact]
    public void The_backend_refuses_a_damaged_sound_with_one_warning_naming_it_and_plays_nothing()
    {
        var path = Path.Combine(folder, "cut.wav");
        // Keeps the 44 byte header and 56 bytes of samples, fewer than the header promises. Tone
        // also creates the folder before this write happens.
        File.WriteAllBytes(path, Tone()[..100]);
        using var logs = new TestKit.LogCapture();
        using var backend = new RaylibAudioBackend();

        var clip = new AudioClip(path);
        logs.Clear(); // the clip's own length reader may have complained about the file already
        var handle = backend.Load(clip);

        Assert.Null(handle);
        // Exactly one logged line may contain the path; a second warning would fail here.
        var line = Assert.Single(logs.Containing(path));
        Assert.StartsWith($"Sound {path} is damaged: ", line);
    }

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException and so is
        // caught too.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
