/*
 * Steps through the chunks of a WAV file and returns at the first data chunk that fits, throwing
 * DamagedFileException for anything wrong before that. The format chunk has to come first, because
 * its frame size is needed to judge the samples; CheckFormat tests it and returns that size. Sizes
 * read from the file are held as long and compared with the end of the data before they are used
 * to slice, so a huge stated size can neither overflow nor reach outside the file.
 */
using System.Buffers.Binary;
using Desktop.Text;

namespace Desktop.Audio;

/// <summary>
/// Checks a RIFF/WAVE file as far as the native decoder reads it: the RIFF header, every chunk up to
/// the samples inside the file, a format chunk with plain PCM or float samples whose numbers agree,
/// and a data chunk that the file holds whole (a cut file promises more samples than it has, and the
/// loader would allocate and read by the promise).
/// </summary>
public static class WavFileCheck
{
    private const int Pcm = 1, IeeeFloat = 3, Extensible = 0xFFFE;
    /// <summary>
    /// OggFileCheck applies this limit and the next one too, so a change here affects both formats.
    /// </summary>
    public const int MaxChannels = 8;
    public const int MaxSampleRate = 384_000;

    public static void Check(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new DamagedFileException("no RIFF/WAVE header");
        long riffEnd = 8L + BinaryPrimitives.ReadUInt32LittleEndian(file[4..]);
        // One byte of excess is let through, as when the final pad byte is missing: a count of 46
        // for a file of 45 bytes passes and is then lowered to 45.
        if (riffEnd > file.Length + 1L) throw new DamagedFileException($"the RIFF header counts {riffEnd} bytes, the file has {file.Length}: it is cut");
        riffEnd = Math.Min(riffEnd, file.Length);
        // Doubles as the mark that a format chunk was seen: 0 means not yet, and CheckFormat
        // cannot return 0, since it demands at least one channel and 8 bits.
        int blockAlign = 0;
        long at = 12;
        while (true)
        {
            // Running out of chunks is an error, because the sole normal way out is the data chunk
            // below. Each pass moves on by at least 8 bytes, so the loop ends.
            if (at + 8 > riffEnd) throw new DamagedFileException(blockAlign == 0 ? "no format chunk" : "no data chunk");
            var id = file.Slice((int)at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file[((int)at + 4)..]);
            long body = at + 8;
            if (body + size > riffEnd) throw new DamagedFileException($"chunk '{PrintableTag.Of(id)}' of {size} bytes at {at} runs past the end of the file");
            if (id.SequenceEqual("fmt "u8))
            {
                if (blockAlign != 0) throw new DamagedFileException("a second format chunk");
                blockAlign = CheckFormat(file.Slice((int)body, (int)size));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (blockAlign == 0) throw new DamagedFileException("samples before the format chunk");
                // One whole frame is enough; the size need not be a multiple of the frame size.
                if (size < blockAlign) throw new DamagedFileException($"a data chunk of {size} bytes holds no sample");
                return;
            }
            // Chunks start at even offsets, so an odd size is followed by a pad byte: a chunk of 5
            // bytes takes up 6.
            at = body + size + (size & 1);
        }
    }

    private static int CheckFormat(ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16) throw new DamagedFileException($"a format chunk of {fmt.Length} bytes");
        int format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        long rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        long byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (format == Extensible)
        {
            if (fmt.Length < 40 || BinaryPrimitives.ReadUInt16LittleEndian(fmt[16..]) < 22) throw new DamagedFileException("an extensible format chunk that is too short");
            // The extensible form keeps the real sample format in the first two bytes of its
            // sub-format field; the switch below then judges it like a plain one.
            format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        bool samplesFit = format switch
        {
            Pcm => bits is 8 or 16 or 24 or 32,
            IeeeFloat => bits is 32 or 64,
            _ => false,
        };
        if (!samplesFit) throw new DamagedFileException($"sample format {format} with {bits} bits");
        if (channels is < 1 or > MaxChannels) throw new DamagedFileException($"{channels} channels");
        if (rate is < 1 or > MaxSampleRate) throw new DamagedFileException($"{rate} samples per second");
        // Stereo at 16 bits needs 2 * 16 / 8 = 4 bytes a frame, and at 44100 frames a second the
        // next test expects 176400 bytes per second.
        if (blockAlign != channels * bits / 8) throw new DamagedFileException($"frames of {blockAlign} bytes for {channels} channels of {bits} bits");
        if (byteRate != rate * blockAlign) throw new DamagedFileException($"{byteRate} bytes per second for {rate} frames of {blockAlign} bytes");
        return blockAlign;
    }
}
