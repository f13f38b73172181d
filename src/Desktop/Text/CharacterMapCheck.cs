/*
 * Validates a font's character map before the glyph loader uses it, throwing DamagedFileException
 * at the first fault. Check walks the encoding records, keeps the last Unicode one and hands its
 * subtable to the method for its format. Those methods repeat the loader's address arithmetic and
 * compare the glyph numbers with glyphCount, mostly through Glyph. Nothing is returned or stored,
 * so a normal return is the only sign that the map passed.
 */
namespace Desktop.Text;

/// <summary>
/// Checks the character map the glyph loader picks (the last Unicode subtable of 'cmap', as it does)
/// so that every lookup stays inside the table and every character leads to a glyph the font has:
/// the loader reads the advance of the space character at whatever glyph number the map gives.
/// </summary>
internal static class CharacterMapCheck
{
    public static void Check(ReadOnlySpan<byte> cmap, int glyphCount)
    {
        int count = FontBytes.U16(cmap, 2);
        FontBytes.Need(cmap, 4, 8L * count);
        // Offsets are unsigned 32-bit values held in a long, so -1 cannot be mistaken for one.
        long chosen = -1;
        for (int i = 0; i < count; i++)
        {
            long record = 4 + 8L * i;
            int platform = FontBytes.U16(cmap, record), encoding = FontBytes.U16(cmap, record + 2);
            // There is no break: a later matching record replaces an earlier one, which must stay
            // in step with the loader's choice.
            if (platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10))) chosen = FontBytes.U32(cmap, record + 4);
        }
        if (chosen < 0) throw new DamagedFileException("no Unicode character map");
        if (chosen >= cmap.Length) throw new DamagedFileException("the character map starts past the end of table 'cmap'");
        var map = cmap[(int)chosen..];
        int format = FontBytes.U16(map, 0);
        try
        {
            switch (format)
            {
                case 0: CheckByteMap(map, glyphCount); break;
                case 4: CheckSegments(map, glyphCount); break;
                case 6: CheckTrimmed(map, glyphCount); break;
                case 12: case 13: CheckGroups(map, glyphCount, format == 13); break;
                default: throw new DamagedFileException($"format {format} is not one the loader reads");
            }
        }
        catch (DamagedFileException e)
        {
            // Rethrown so that the message names the character map as the place of the damage.
            throw new DamagedFileException($"character map: {e.Message}");
        }
    }

    /// <summary>
    /// Glyph numbers run from 0 to glyphCount - 1, so a number equal to the count is already
    /// refused.
    /// </summary>
    private static void Glyph(int glyph, int glyphCount, int codepoint)
    {
        if (glyph >= glyphCount) throw new DamagedFileException($"U+{codepoint:X4} maps to glyph {glyph} of {glyphCount}");
    }

    private static void CheckByteMap(ReadOnlySpan<byte> map, int glyphCount)
    {
        int length = FontBytes.U16(map, 2);
        // The stored length includes the 6-byte header: 262 means 256 characters, and a length of
        // 6 or less checks none.
        for (int c = 0; c < length - 6; c++) Glyph(FontBytes.U8(map, 6 + c), glyphCount, c);
    }

    private static void CheckTrimmed(ReadOnlySpan<byte> map, int glyphCount)
    {
        int first = FontBytes.U16(map, 6), count = FontBytes.U16(map, 8);
        for (int i = 0; i < count; i++) Glyph(FontBytes.U16(map, 10 + 2L * i), glyphCount, first + i);
    }

    /// <summary>
    /// Checks a format 4 map, made of four parallel arrays with one entry per segment: ends,
    /// starts, deltas and range offsets. Each character of a segment is looked up in turn.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void CheckSegments(ReadOnlySpan<byte> map, int glyphCount)
    {
        int segments = FontBytes.U16(map, 6) >> 1;
        if (segments == 0) throw new DamagedFileException("no segments");
        // The loader's binary search takes its steps from these three fields; only the values that
        // follow from the segment count keep it inside the arrays.
        int power = 1, log = 0;
        // Finds the largest power of two within the segment count. Five segments give power 4 and
        // log 2, so the fields must hold 8, 2 and 2, the first and last being stored doubled.
        while (power * 2 <= segments) { power *= 2; log++; }
        if (FontBytes.U16(map, 8) >> 1 != power || FontBytes.U16(map, 10) != log || FontBytes.U16(map, 12) >> 1 != segments - power)
            throw new DamagedFileException("the search fields do not match the segment count");
        // Two padding bytes sit between ends and starts, hence 16 rather than 14. Five segments
        // put the arrays at 14, 26, 36 and 46, and the map needs 56 bytes.
        long ends = 14, starts = 16 + 2L * segments, deltas = starts + 2L * segments, ranges = deltas + 2L * segments;
        FontBytes.Need(map, 0, ranges + 2L * segments);
        // Starting at -1 lets the first segment end at U+0000.
        int previousEnd = -1;
        for (int s = 0; s < segments; s++)
        {
            int end = FontBytes.U16(map, ends + 2 * s), start = FontBytes.U16(map, starts + 2 * s);
            if (end <= previousEnd) throw new DamagedFileException("segments out of order");
            previousEnd = end;
            if (start > end) continue; // the loader finds nothing in it
            int delta = FontBytes.I16(map, deltas + 2 * s);
            int rangeOffset = FontBytes.U16(map, ranges + 2 * s);
            for (int c = start; c <= end; c++)
            {
                // With no range offset the glyph is the character plus delta, modulo 65536: 0x41
                // with delta -29 gives 36. Otherwise the offset counts from the position of its
                // own field, two bytes per character, and delta plays no part.
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : FontBytes.U16(map, ranges + 2L * s + rangeOffset + 2L * (c - start));
                // U+FFFF is exempt from the glyph limit, since the last segment has to end there.
                if (c != 0xFFFF) Glyph(glyph, glyphCount, c);
            }
        }
        // Together with the rising ends, this gives a search for any 16-bit character a segment to
        // land on.
        if (previousEnd != 0xFFFF) throw new DamagedFileException("the last segment does not end at U+FFFF");
    }

    /// <summary>
    /// Checks formats 12 and 13, whose groups hold a first character, a last character and a glyph
    /// number. The arithmetic is in long, so 32-bit fields cannot overflow it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void CheckGroups(ReadOnlySpan<byte> map, int glyphCount, bool oneGlyphPerGroup)
    {
        long groups = FontBytes.U32(map, 12);
        FontBytes.Need(map, 16, 12 * groups);
        for (long g = 0; g < groups; g++)
        {
            long at = 16 + 12 * g;
            long start = FontBytes.U32(map, at), end = FontBytes.U32(map, at + 4), first = FontBytes.U32(map, at + 8);
            if (start > end || end > 0x10FFFF) throw new DamagedFileException($"group {g} covers U+{start:X}-U+{end:X}");
            // Glyph numbers rise with the characters in format 12, so testing the last covers the
            // group: U+0020 to U+007E from glyph 3 ends at 97. In format 13 the whole group shares
            // one glyph.
            long last = oneGlyphPerGroup ? first : first + (end - start);
            if (last >= glyphCount) throw new DamagedFileException($"group {g} maps to glyph {last} of {glyphCount}");
        }
    }
}
