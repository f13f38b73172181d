/*
 * Handles fonts without a 'glyf' table, on 'CFF ' bytes whose place in the file and checksum
 * FontTableDirectory has already verified. Check walks one cursor, b, through the leading INDEXes
 * in file order, then seeks to offsets found in the top DICT, and finally runs the glyphs one by
 * one. Damage leaves as a DamagedFileException, which FontFileCheck.FindDamage turns into its
 * message; a normal return means no check failed.
 */
namespace Desktop.Text;

/// <summary>
/// Checks an OpenType font with compact ('CFF ') outlines along the glyph loader's path: the header,
/// the name, top DICT, string and global subroutine INDEXes, the private DICTs and local subroutines
/// (of every font DICT in a CID font, with the FDSelect table that picks them) and the charstrings;
/// then runs every glyph's charstring as the loader does, so its stack, calls and outline stay sane.
/// </summary>
internal static class CompactFontCheck
{
    /// <summary>
    /// Two-byte DICT operators (escape byte 12, then a number) carry 0x100 to keep them apart from
    /// one-byte ones: 12 36 becomes 0x124.
    /// </summary>
    private const int CharStringsKey = 17, CharstringTypeKey = 0x100 | 6, FdArrayKey = 0x100 | 36, FdSelectKey = 0x100 | 37;

    public static void Check(ReadOnlySpan<byte> cff, int glyphCount, FontLimits limits)
    {
        var reader = new CffReader(cff);
        var b = reader.Whole;
        // After the two version bytes comes the header's own size, so a size of 4 puts the cursor
        // at byte 4, where the names start.
        reader.Skip(ref b, 2);
        reader.Seek(ref b, reader.Get8(ref b));
        // The result is dropped, but the call is needed: these INDEXes lie back to back, and only
        // reading one moves b to the next.
        reader.ReadIndex(ref b); // names
        var topDicts = reader.ReadIndex(ref b);
        if (reader.IndexCount(topDicts) == 0) throw new DamagedFileException("no top DICT");
        var topDict = reader.IndexItem(topDicts, 0);
        reader.ReadIndex(ref b); // strings
        var globalSubrs = reader.ReadIndex(ref b);

        // The one slot is preset before each lookup to what an absent key counts as: type 2, the
        // format's default, or offset 0, meaning not there.
        Span<uint> value = stackalloc uint[1];
        value[0] = 0; reader.DictInts(topDict, CharStringsKey, value); uint charStrings = value[0];
        value[0] = 2; reader.DictInts(topDict, CharstringTypeKey, value); uint type = value[0];
        value[0] = 0; reader.DictInts(topDict, FdArrayKey, value); uint fdArray = value[0];
        value[0] = 0; reader.DictInts(topDict, FdSelectKey, value); uint fdSelect = value[0];
        var localSubrs = reader.LocalSubroutines(topDict);
        if (type != 2) throw new DamagedFileException($"charstrings of type {type}");
        if (charStrings == 0) throw new DamagedFileException("no charstrings");

        // Both stay null unless the font is CID-keyed, and are set together, which the lookup in
        // the glyph loop relies on.
        CffBuffer[]? subrsByFont = null;
        byte[]? fontOfGlyph = null;
        if (fdArray != 0)
        {
            if (fdSelect == 0) throw new DamagedFileException("a CID font without FDSelect");
            reader.Seek(ref b, fdArray);
            var fontDicts = reader.ReadIndex(ref b);
            int fonts = reader.IndexCount(fontDicts);
            subrsByFont = new CffBuffer[fonts];
            for (int f = 0; f < fonts; f++) subrsByFont[f] = reader.LocalSubroutines(reader.IndexItem(fontDicts, f));
            fontOfGlyph = ReadFdSelect(reader, cff.Length, fdSelect, glyphCount, fonts);
        }

        reader.Seek(ref b, charStrings);
        var glyphs = reader.ReadIndex(ref b);
        int count = reader.IndexCount(glyphs);
        // Surplus charstrings are accepted but not run, since glyph numbers stop at glyphCount.
        if (count < glyphCount) throw new DamagedFileException($"{count} charstrings for {glyphCount} glyphs");

        var run = new CharstringRun(globalSubrs, localSubrs);
        for (int g = 0; g < glyphCount; g++)
        {
            var subrs = fontOfGlyph != null ? subrsByFont![fontOfGlyph[g]] : localSubrs;
            try
            {
                var outline = run.Run(reader, reader.IndexItem(glyphs, g), subrs);
                // A glyph that draws nothing, such as a space, has no box, and CheckBox would
                // reject it as inside out.
                if (outline.IsEmpty) continue;
                if (run.Vertices > GlyphOutlineCheck.MaxVertices) throw new DamagedFileException($"{run.Vertices} outline points");
                limits.CheckBox(outline.MinX, outline.MinY, outline.MaxX, outline.MaxY);
            }
            catch (DamagedFileException e)
            {
                throw new DamagedFileException($"glyph {g}: {e.Message}");
            }
        }
    }

    /// <summary>The font DICT of every glyph; the loader reads FDSelect from the table without a bound, so all of it must be inside.</summary>
    private static byte[] ReadFdSelect(CffReader reader, int tableLength, uint offset, int glyphCount, int fonts)
    {
        // Compared before the cast, because an offset above int.MaxValue would turn negative.
        if (offset > tableLength) throw new DamagedFileException("FDSelect starts past the end of table 'CFF '");
        var select = new CffBuffer((int)offset, tableLength - (int)offset, outer: true);
        var fontOfGlyph = new byte[glyphCount];
        int format = reader.Get8(ref select);
        if (format == 0)
        {
            for (int g = 0; g < glyphCount; g++) fontOfGlyph[g] = reader.Get8(ref select);
        }
        else if (format == 3)
        {
            int ranges = (int)reader.Get(ref select, 2);
            int start = (int)reader.Get(ref select, 2);
            if (start != 0) throw new DamagedFileException("FDSelect does not start at glyph 0");
            // Each range ends where the next begins, and a closing glyph number ends the last.
            // Starts 0 and 5 with fonts 1 and 0, closed by 9, give glyphs 0-4 font 1 and 5-8 font
            // 0.
            for (int r = 0; r < ranges; r++)
            {
                byte font = reader.Get8(ref select);
                int end = (int)reader.Get(ref select, 2);
                if (end < start) throw new DamagedFileException("FDSelect ranges out of order");
                // The last range may end beyond glyphCount, so the second bound keeps writes
                // inside the array.
                for (int g = start; g < end && g < glyphCount; g++) fontOfGlyph[g] = font;
                start = end;
            }
            if (start < glyphCount) throw new DamagedFileException("FDSelect leaves glyphs without a font DICT");
        }
        else throw new DamagedFileException($"FDSelect format {format}");
        // Covers both formats and keeps Check's index into subrsByFont in range; with 2 font
        // DICTs, number 2 is already too high.
        foreach (var font in fontOfGlyph)
            if (font >= fonts) throw new DamagedFileException($"FDSelect names font DICT {font} of {fonts}");
        return fontOfGlyph;
    }
}
