using System.Buffers.Binary;

namespace Desktop.Text;

/// <summary>Big-endian reads from a font file that refuse to read past the end instead of trusting the offsets in it.</summary>
internal static class FontBytes
{
    public static byte U8(ReadOnlySpan<byte> data, long offset)
    {
        Need(data, offset, 1);
        return data[(int)offset];
    }

    public static sbyte I8(ReadOnlySpan<byte> data, long offset) => (sbyte)U8(data, offset);

    public static ushort U16(ReadOnlySpan<byte> data, long offset)
    {
        Need(data, offset, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(data[(int)offset..]);
    }

    public static short I16(ReadOnlySpan<byte> data, long offset) => (short)U16(data, offset);

    public static uint U32(ReadOnlySpan<byte> data, long offset)
    {
        Need(data, offset, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(data[(int)offset..]);
    }

    /// <summary>Throws unless <paramref name="count"/> bytes from <paramref name="offset"/> lie inside the data.</summary>
    public static void Need(ReadOnlySpan<byte> data, long offset, long count)
    {
        if (offset < 0 || count < 0 || offset + count > data.Length)
            throw new DamagedFileException($"a read of {count} bytes at {offset} runs past the end of its table ({data.Length} bytes)");
    }

    public static string Tag(ReadOnlySpan<byte> data, long offset)
    {
        Need(data, offset, 4);
        return PrintableTag.Of(data[(int)offset..]);
    }
}
