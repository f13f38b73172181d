namespace Engine.Rendering;

/// <summary>Reads a PNG file's size from its header, without decoding a single pixel.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height from the IHDR chunk; false when the bytes are not a PNG header.</summary>
    public static bool TryRead(ReadOnlySpan<byte> header, out int width, out int height)
    {
        width = height = 0;
        // signature (8), chunk length (4), chunk type "IHDR" (4), width (4), height (4)
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature)) return false;
        if (header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R') return false;
        width = ReadBigEndian(header[16..20]);
        height = ReadBigEndian(header[20..24]);
        return width > 0 && height > 0;
    }

    public static bool TryReadFile(string path, out int width, out int height)
    {
        Span<byte> buffer = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        int read = 0;
        while (read < buffer.Length)
        {
            int n = stream.Read(buffer[read..]);
            if (n == 0) break;
            read += n;
        }
        return TryRead(buffer[..read], out width, out height);
    }

    private static int ReadBigEndian(ReadOnlySpan<byte> b) => (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];
}
