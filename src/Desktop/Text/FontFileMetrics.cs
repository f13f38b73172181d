using System.Buffers.Binary;

namespace Desktop.Text;

/// <summary>
/// The vertical metrics of a TrueType/OpenType font, read from its 'hhea' table. The glyph loader
/// scales a font so that ascender minus descender equals the requested pixel size; line height and
/// baseline follow from these numbers.
/// </summary>
public readonly record struct FontFileMetrics(int Ascender, int Descender, int LineGap)
{
    /// <summary>Ascender minus descender, in font units (descender is negative).</summary>
    public int Extent => Ascender - Descender;

    /// <summary>Baseline below the line top, as a fraction of the pixel size.</summary>
    public float AscentFraction => Extent <= 0 ? 0.8f : Ascender / (float)Extent;

    /// <summary>Distance between baselines of two lines, as a fraction of the pixel size.</summary>
    public float LineHeightFraction => Extent <= 0 ? 1.2f : (Extent + Math.Max(0, LineGap)) / (float)Extent;

    /// <summary>Reasonable numbers for a file whose tables cannot be read.</summary>
    public static readonly FontFileMetrics Fallback = new(800, -200, 0);

    /// <summary>Reads the metrics of a single font file (not a collection); null when the data is not a font.</summary>
    public static FontFileMetrics? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return null;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        // 0x00010000 and 'true' are TrueType outlines, 'OTTO' is CFF; collections ('ttcf') are not handled.
        if (version != 0x00010000 && version != 0x74727565 && version != 0x4F54544F) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (int i = 0; i < tables; i++)
        {
            int entry = 12 + i * 16;
            if (entry + 16 > file.Length) return null;
            if (!file.Slice(entry, 4).SequenceEqual("hhea"u8)) continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 8)..]);
            if (offset < 0 || offset + 10 > file.Length) return null;
            var hhea = file[offset..];
            return new FontFileMetrics(
                BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
                BinaryPrimitives.ReadInt16BigEndian(hhea[6..]),
                BinaryPrimitives.ReadInt16BigEndian(hhea[8..]));
        }
        return null;
    }
}
