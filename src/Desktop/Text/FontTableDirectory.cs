using System.Buffers.Binary;

namespace Desktop.Text;

/// <summary>
/// The table directory of a single TrueType/OpenType font: where each table sits. Lookups return the
/// first entry of a tag, as the glyph loader does, and only after checking that the table lies inside
/// the file and that its checksum matches.
/// </summary>
internal sealed class FontTableDirectory
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // 'true'
    private const uint CompactOutlines = 0x4F54544F; // 'OTTO'
    private const uint Collection = 0x74746366; // 'ttcf'

    private readonly byte[] file;
    private readonly Dictionary<string, (int Offset, int Length, uint Checksum)> tables = new(StringComparer.Ordinal);

    private FontTableDirectory(byte[] file) => this.file = file;

    public static FontTableDirectory Read(byte[] file)
    {
        if (file.Length < 12) throw new DamagedFileException($"only {file.Length} bytes, too short for a font");
        uint version = FontBytes.U32(file, 0);
        if (version == Collection) throw new DamagedFileException("a font collection (.ttc), not a single font");
        if (version != TrueTypeVersion && version != AppleTrueType && version != CompactOutlines)
            throw new DamagedFileException($"no TrueType or OpenType signature (0x{version:X8})");
        int count = FontBytes.U16(file, 4);
        if (count == 0) throw new DamagedFileException("the table directory is empty");
        long end = 12L + 16L * count;
        if (end > file.Length) throw new DamagedFileException($"the directory of {count} tables runs past the end of the file");
        var directory = new FontTableDirectory(file);
        for (int i = 0; i < count; i++)
        {
            int entry = 12 + 16 * i;
            var tag = FontBytes.Tag(file, entry);
            if (directory.tables.ContainsKey(tag)) continue;
            uint checksum = FontBytes.U32(file, entry + 4);
            uint offset = FontBytes.U32(file, entry + 8);
            uint length = FontBytes.U32(file, entry + 12);
            // Kept even when outside the file: only the tables the loader reads have to be whole.
            bool inside = (long)offset + length <= file.Length;
            directory.tables[tag] = (inside ? (int)offset : -1, inside ? (int)length : 0, checksum);
        }
        return directory;
    }

    public bool Has(string tag) => tables.ContainsKey(tag);

    /// <summary>The whole table; throws when it is missing, outside the file, shorter than needed or its checksum is wrong.</summary>
    public ReadOnlySpan<byte> Table(string tag, int minimumLength)
    {
        if (!tables.TryGetValue(tag, out var t)) throw new DamagedFileException($"no '{tag}' table");
        if (t.Offset < 0) throw new DamagedFileException($"table '{tag}' lies outside the file");
        if (t.Length < minimumLength) throw new DamagedFileException($"table '{tag}' is {t.Length} bytes, shorter than {minimumLength}");
        var table = new ReadOnlySpan<byte>(file, t.Offset, t.Length);
        uint sum = Checksum(table, skipAdjustment: tag == "head");
        if (sum != t.Checksum) throw new DamagedFileException($"table '{tag}' does not match its checksum");
        return table;
    }

    /// <summary>The table checksum: the sum of its big-endian 32-bit words, zero-padded; 'head' counts its checksum adjustment as zero.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static uint Checksum(ReadOnlySpan<byte> table, bool skipAdjustment)
    {
        uint sum = 0;
        int whole = table.Length & ~3;
        for (int i = 0; i < whole; i += 4)
            sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        if (whole < table.Length)
        {
            uint last = 0;
            for (int i = whole; i < whole + 4; i++) last = (last << 8) | (i < table.Length ? table[i] : 0u);
            sum += last;
        }
        if (skipAdjustment && table.Length >= 12) sum -= BinaryPrimitives.ReadUInt32BigEndian(table[8..]);
        return sum;
    }
}
