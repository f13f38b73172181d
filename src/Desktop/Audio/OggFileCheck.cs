/*
 * Walks an Ogg file page by page from its first byte and throws DamagedFileException at the first
 * thing that does not fit; a normal return means the file passed. Each page's length comes from
 * its own segment table, and that length leads to the next page. The first page also fixes the
 * stream's serial number and is handed to CheckIdentification once its CRC has matched.
 * SoundFileCheck turns the exception's message into the description it returns.
 */
using System.Buffers.Binary;
using Desktop.Text;

namespace Desktop.Audio;

/// <summary>
/// Checks an Ogg Vorbis file before the native decoder sees it: the file must be whole Ogg pages from
/// end to end, each matching its CRC, one logical stream numbered without gaps from its first page to
/// its last, and a Vorbis identification header with sane channels, rate and block sizes. Damage to
/// any byte breaks a page's CRC; a cut file loses its last page.
/// </summary>
public static class OggFileCheck
{
    private const int PageHeader = 27;
    /// <summary>
    /// Bits of the page's flags byte; together with bit 1, the mark of a continued packet, they
    /// make up the mask of 7 that Check accepts.
    /// </summary>
    private const int FirstPage = 2, LastPage = 4;

    public static void Check(ReadOnlySpan<byte> file)
    {
        long at = 0;
        // Page numbers must start at 0, so a file whose opening page bears another number is
        // refused.
        uint serial = 0, expected = 0;
        bool ended = false;
        int pages = 0;
        while (at < file.Length)
        {
            // Tested before the header is read, so even a few stray bytes after the last page
            // count as extra data and not as a cut header.
            if (ended) throw new DamagedFileException("data after the last page");
            if (at + PageHeader > file.Length) throw new DamagedFileException($"the file is cut inside the page header at {at}");
            var header = file.Slice((int)at, PageHeader);
            if (!header[..4].SequenceEqual("OggS"u8)) throw new DamagedFileException($"no page at {at}");
            if (header[4] != 0) throw new DamagedFileException($"page version {header[4]}");
            int flags = header[5];
            if ((flags & ~7) != 0) throw new DamagedFileException($"page flags {flags}");
            int segments = header[26];
            if (at + PageHeader + segments > file.Length) throw new DamagedFileException($"the file is cut inside the segment table at {at}");
            long body = 0;
            // The table's bytes add up to the body length: two segments of 255 and 10 give 265, so
            // the page takes 27 + 2 + 265 = 294 bytes.
            for (int s = 0; s < segments; s++) body += file[(int)at + PageHeader + s];
            long size = PageHeader + segments + body;
            if (at + size > file.Length) throw new DamagedFileException($"the page at {at} runs past the end of the file: it is cut");
            var page = file.Slice((int)at, (int)size);
            // OfPage counts the stored CRC at bytes 22 to 25 as zeros, so the page can be passed
            // as it stands.
            if (OggCrc.OfPage(page) != BinaryPrimitives.ReadUInt32LittleEndian(header[22..])) throw new DamagedFileException($"the page at {at} does not match its CRC");
            uint pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(header[14..]);
            uint sequence = BinaryPrimitives.ReadUInt32LittleEndian(header[18..]);
            if (pages == 0)
            {
                if ((flags & FirstPage) == 0) throw new DamagedFileException("the first page does not begin a stream");
                serial = pageSerial;
                CheckIdentification(page[(PageHeader + segments)..]);
            }
            else if (pageSerial != serial || (flags & FirstPage) != 0) throw new DamagedFileException("more than one stream");
            if (sequence != expected) throw new DamagedFileException($"page {sequence} where page {expected} belongs");
            expected++;
            pages++;
            ended = (flags & LastPage) != 0;
            at += size;
        }
        if (pages == 0) throw new DamagedFileException("no Ogg pages");
        if (!ended) throw new DamagedFileException("no last page: the file is cut");
    }

    private static void CheckIdentification(ReadOnlySpan<byte> packet)
    {
        // The length test must come first, as the fields read below reach up to byte 29.
        if (packet.Length < 30 || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8)) throw new DamagedFileException("no Vorbis identification header");
        if (BinaryPrimitives.ReadUInt32LittleEndian(packet[7..]) != 0) throw new DamagedFileException("an unknown Vorbis version");
        int channels = packet[11];
        long rate = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        // One byte packs both block sizes as powers of two, the small one in its low half: 0xB8
        // gives 8 and 11, which means 256 and 2048 samples.
        int small = packet[28] & 15, large = packet[28] >> 4;
        if (channels is < 1 or > WavFileCheck.MaxChannels) throw new DamagedFileException($"{channels} channels");
        if (rate is < 1 or > WavFileCheck.MaxSampleRate) throw new DamagedFileException($"{rate} samples per second");
        if (small < 6 || large > 13 || small > large) throw new DamagedFileException($"block sizes 2^{small} and 2^{large}");
        if ((packet[29] & 1) == 0) throw new DamagedFileException("the identification header has no framing bit");
    }
}
