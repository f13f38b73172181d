using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using Desktop.Text;

namespace Desktop.Rendering;

/// <summary>
/// Checks a PNG file before the native image decoder sees it: the signature, every chunk's length
/// and CRC, a sane IHDR (size, bit depth and colour type that go together), the palette and
/// transparency chunks, IEND at the end, and that the image data inflates to exactly the rows the
/// header promises, each starting with a known filter. A cut or overwritten file fails one of these.
/// </summary>
public static class PngFileCheck
{
    /// <summary>Widest and tallest picture accepted; the GPU could not take a larger texture anyway.</summary>
    public const int MaxSide = 16384;

    /// <summary>Most pixels accepted (a 8192 x 8192 picture).</summary>
    public const long MaxPixels = 1L << 26;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>True when the bytes start like a PNG file, damaged or not.</summary>
    public static bool LooksLikePng(ReadOnlySpan<byte> file) => file.Length >= 8 && file[..8].SequenceEqual(Signature);

    /// <summary>
    /// Checks the file and returns its header with, when <see cref="PngRows"/> can decode its layout,
    /// the inflated rows (each with its filter byte) so they need not be inflated twice. Other layouts
    /// go to the native decoder, which inflates the file itself, so their rows are not kept.
    /// </summary>
    public static (PngHeader Header, byte[]? Rows) Check(byte[] file)
    {
        if (!LooksLikePng(file)) throw new DamagedFileException("no PNG signature");
        PngHeader? header = null;
        int paletteEntries = 0;
        bool sawData = false, dataEnded = false, sawEnd = false;
        var data = new List<(int Offset, int Length)>();
        long at = 8;
        while (at < file.Length)
        {
            if (sawEnd) throw new DamagedFileException("bytes after IEND");
            if (at + 12 > file.Length) throw new DamagedFileException($"the file is cut inside a chunk header at {at}");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan((int)at));
            if (length > int.MaxValue || at + 12 + length > file.Length) throw new DamagedFileException($"a chunk of {length} bytes at {at} runs past the end of the file");
            var type = file.AsSpan((int)at + 4, 4);
            var name = PrintableTag.Of(type);
            var body = file.AsSpan((int)at + 8, (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan((int)(at + 8 + length)));
            if (Crc32.Append(Crc32.Append(0xFFFFFFFFu, type), body) != ~crc) throw new DamagedFileException($"chunk '{name}' at {at} does not match its CRC");
            if (header == null && name != "IHDR") throw new DamagedFileException("the first chunk is not IHDR");
            if (sawData && name != "IDAT") dataEnded = true;
            switch (name)
            {
                case "IHDR":
                    if (header != null) throw new DamagedFileException("a second IHDR");
                    header = PngHeader.Read(body);
                    break;
                case "PLTE":
                    if (sawData) throw new DamagedFileException("PLTE after the image data");
                    if (length % 3 != 0 || length == 0 || length > 256 * 3) throw new DamagedFileException($"a palette of {length} bytes");
                    paletteEntries = (int)length / 3;
                    if (header!.ColourType == PngHeader.Palette && paletteEntries > 1 << header.BitDepth) throw new DamagedFileException($"{paletteEntries} palette entries for {header.BitDepth}-bit indices");
                    break;
                case "tRNS":
                    if (sawData) throw new DamagedFileException("tRNS after the image data");
                    CheckTransparency(header!, (int)length, paletteEntries);
                    break;
                case "IDAT":
                    if (dataEnded) throw new DamagedFileException("image data split by another chunk");
                    sawData = true;
                    data.Add(((int)at + 8, (int)length));
                    break;
                case "IEND":
                    if (length != 0) throw new DamagedFileException("IEND with content");
                    sawEnd = true;
                    break;
                default:
                    // Chunks named with a capital first letter are critical: a decoder that does not know one must refuse the file.
                    if (char.IsAsciiLetterUpper(name[0])) throw new DamagedFileException($"an unknown critical chunk '{name}'");
                    break;
            }
            at += 12 + length;
        }
        if (!sawEnd) throw new DamagedFileException("no IEND: the file is cut");
        if (!sawData) throw new DamagedFileException("no image data");
        if (header!.ColourType == PngHeader.Palette && paletteEntries == 0) throw new DamagedFileException("a palette image without a palette");
        return (header, CheckPixels(file, data, header, PngRows.CanUnfilter(header)));
    }

    private static void CheckTransparency(PngHeader header, int length, int paletteEntries)
    {
        bool fits = header.ColourType switch
        {
            PngHeader.Grey => length == 2,
            PngHeader.Rgb => length == 6,
            PngHeader.Palette => paletteEntries > 0 && length <= paletteEntries,
            _ => false,
        };
        if (!fits) throw new DamagedFileException($"a transparency chunk of {length} bytes that does not fit colour type {header.ColourType}");
    }

    /// <summary>Inflates the image data and walks its rows: every row starts with a filter 0-4 and the data ends with the last row.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static byte[]? CheckPixels(byte[] file, List<(int Offset, int Length)> data, PngHeader header, bool keepRows)
    {
        var rows = header.RowLayout();
        byte[]? kept = keepRows ? GC.AllocateUninitializedArray<byte>((int)rows.Sum(p => p.Rows * (p.Bytes + 1))) : null;
        long written = 0;
        int pass = 0, row = 0;
        long rowLeft = 0; // bytes of the current row still to come, the filter byte included
        while (pass < rows.Count && rows[pass].Rows == 0) pass++;
        var buffer = ArrayPool<byte>.Shared.Rent(1 << 16);
        try
        {
            using var inflate = new ZLibStream(new IdatStream(file, data), CompressionMode.Decompress);
            int read;
            while ((read = ReadSome(inflate, kept != null && written < kept.Length ? kept.AsSpan((int)written) : buffer)) > 0)
            {
                var chunk = kept != null && written < kept.Length ? kept.AsSpan((int)written, read) : buffer.AsSpan(0, read);
                written += read;
                for (int i = 0; i < read;)
                {
                    if (pass >= rows.Count) throw new DamagedFileException("the image data holds more than its rows");
                    if (rowLeft == 0)
                    {
                        if (chunk[i] > 4) throw new DamagedFileException($"row {row} of pass {pass} has filter {chunk[i]}");
                        rowLeft = rows[pass].Bytes + 1;
                    }
                    long take = Math.Min(rowLeft, read - i);
                    i += (int)take;
                    rowLeft -= take;
                    if (rowLeft == 0 && ++row == rows[pass].Rows)
                    {
                        row = 0;
                        do pass++; while (pass < rows.Count && rows[pass].Rows == 0);
                    }
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        if (pass < rows.Count) throw new DamagedFileException("the image data ends before its last row");
        return kept;
    }

    private static int ReadSome(Stream inflate, Span<byte> into)
    {
        try { return inflate.Read(into); }
        catch (InvalidDataException e) { throw new DamagedFileException($"the image data does not inflate: {e.Message}"); }
    }
}
