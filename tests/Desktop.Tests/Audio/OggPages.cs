/*
 * Builds small Ogg files in memory, so that sound checks can be tested without asset files.
 * VorbisIdentification makes the first packet, and Write wraps each packet in a page with its own
 * checksum.
 */
using System.Buffers.Binary;
using Desktop.Audio;

namespace Desktop.Tests.Audio;

/// <summary>Writes Ogg files for the check's tests: a Vorbis identification header and some packets, one page each.</summary>
public static class OggPages
{
    public static byte[] VorbisIdentification(int channels = 1, int rate = 22050, int blockSizes = 0xB8)
    {
        var packet = new byte[30];
        packet[0] = 1;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        packet[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(12), rate);
        packet[28] = (byte)blockSizes;
        packet[29] = 1;
        return packet;
    }

    public static byte[] Write(params byte[][] packets)
    {
        var file = new MemoryStream();
        for (int i = 0; i < packets.Length; i++)
        {
            var packet = packets[i];
            var lacing = new List<byte>();
            int left = packet.Length;
            while (left >= 255) { lacing.Add(255); left -= 255; }
            // The remainder is added even when it is 0, because a value below 255 ends the packet:
            // 300 bytes give 255, 45 and 255 bytes give 255, 0.
            lacing.Add((byte)left);
            var page = new byte[27 + lacing.Count + packet.Length];
            "OggS"u8.CopyTo(page);
            // Flag 2 marks the first page and 4 the last, so a single packet gets 6.
            page[5] = (byte)((i == 0 ? 2 : 0) | (i == packets.Length - 1 ? 4 : 0));
            BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), 0x5EED);
            BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(18), i);
            page[26] = (byte)lacing.Count;
            lacing.ToArray().CopyTo(page, 27);
            packet.CopyTo(page, 27 + lacing.Count);
            // Comes last, since the checksum covers the finished page with its own field still
            // zero.
            BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggCrc.OfPage(page));
            file.Write(page);
        }
        return file.ToArray();
    }
}
