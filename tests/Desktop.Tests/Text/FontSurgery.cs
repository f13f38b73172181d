using System.Buffers.Binary;
using Desktop.Tests.Reliability;

namespace Desktop.Tests.Text;

/// <summary>Precise damage to a TrueType font for the check's tests: where its tables and glyphs are, and resealing the checksums afterwards.</summary>
public sealed class FontSurgery(byte[] file)
{
    public byte[] Bytes { get; } = (byte[])file.Clone();

    public int Table(string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(4));
        for (int i = 0; i < count; i++)
            if (Bytes.AsSpan(12 + 16 * i, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag)))
                return (int)BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(12 + 16 * i + 8));
        throw new ArgumentException($"no table {tag}");
    }

    public int GlyphCount => BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(Table("maxp") + 4));

    private bool LongLocations => BinaryPrimitives.ReadInt16BigEndian(Bytes.AsSpan(Table("head") + 50)) == 1;

    /// <summary>Where glyph <paramref name="g"/>'s data starts, in the file.</summary>
    public int Glyph(int g) => Table("glyf") + Location(g);

    public int Location(int g) => LongLocations
        ? (int)BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(Table("loca") + 4 * g))
        : BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(Table("loca") + 2 * g)) * 2;

    public void SetLocation(int g, int value)
    {
        if (LongLocations) BinaryPrimitives.WriteUInt32BigEndian(Bytes.AsSpan(Table("loca") + 4 * g), (uint)value);
        else BinaryPrimitives.WriteUInt16BigEndian(Bytes.AsSpan(Table("loca") + 2 * g), (ushort)(value / 2));
    }

    /// <summary>The first glyph with outlines of the given kind: contours &gt; 1, or a compound (-1).</summary>
    public int First(Func<int, bool> contours, int from = 0)
    {
        for (int g = from; g < GlyphCount; g++)
            if (Location(g) != Location(g + 1) && contours(BinaryPrimitives.ReadInt16BigEndian(Bytes.AsSpan(Glyph(g))))) return g;
        throw new InvalidOperationException("no such glyph");
    }

    public void Write16(int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(Bytes.AsSpan(at), (ushort)value);

    public int Read16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(at));

    /// <summary>Recomputes every table checksum, so only the structural checks can find the damage.</summary>
    public byte[] Resealed()
    {
        AssetDamage.Reseal(AssetKind.Font, Bytes);
        return Bytes;
    }
}
