namespace Desktop.Text;

/// <summary>
/// Checks a font file before the native glyph loader sees it. The loader trusts every offset and count
/// in the file, so a cut or overwritten font makes it read outside the file and the process dies. This
/// reads what the loader reads, in managed code and with bounds: the table directory, the bounds and
/// checksums of 'head', 'hhea', 'maxp', 'hmtx', 'cmap' and the outlines ('loca' and 'glyf', or 'CFF '),
/// the character map's lookups, and every glyph it may be asked to rasterise. ('kern' and 'GPOS' are
/// only located by the loader, never read: the game does not kern.)
/// </summary>
public static class FontFileCheck
{
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>Null when the loader can read the whole font safely, otherwise what is wrong with it.</summary>
    public static string? FindDamage(byte[] file)
    {
        try
        {
            Check(file);
            return null;
        }
        catch (DamagedFileException e)
        {
            return e.Message;
        }
    }

    /// <summary>The checksum the table directory holds for a table ('head' counts its checksum adjustment as zero).</summary>
    public static uint TableChecksum(ReadOnlySpan<byte> table, bool isHead) => FontTableDirectory.Checksum(table, isHead);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Check(byte[] file)
    {
        var directory = FontTableDirectory.Read(file);
        var head = directory.Table("head", 54);
        if (FontBytes.U32(head, 12) != HeadMagic) throw new DamagedFileException("table 'head' has no magic number");
        int unitsPerEm = FontBytes.U16(head, 18);
        if (unitsPerEm is < 16 or > 16384) throw new DamagedFileException($"{unitsPerEm} units per em");

        var hhea = directory.Table("hhea", 36);
        var limits = new FontLimits(FontBytes.I16(hhea, 4) - FontBytes.I16(hhea, 6));
        int longMetrics = FontBytes.U16(hhea, 34);

        var maxp = directory.Table("maxp", 6);
        int glyphCount = FontBytes.U16(maxp, 4);
        if (glyphCount == 0) throw new DamagedFileException("no glyphs");

        if (longMetrics == 0 || longMetrics > glyphCount) throw new DamagedFileException($"{longMetrics} horizontal metrics for {glyphCount} glyphs");
        var hmtx = directory.Table("hmtx", 4 * longMetrics + 2 * (glyphCount - longMetrics));
        // The loader reads advances as signed numbers.
        for (int g = 0; g < longMetrics; g++) limits.CheckAdvance(g, FontBytes.I16(hmtx, 4L * g));

        CharacterMapCheck.Check(directory.Table("cmap", 4), glyphCount);

        if (directory.Has("glyf"))
        {
            int locationFormat = FontBytes.I16(head, 50);
            if (locationFormat is not (0 or 1)) throw new DamagedFileException($"glyph location format {locationFormat}");
            GlyphOutlineCheck.Check(directory.Table("loca", 0), directory.Table("glyf", 0), glyphCount, locationFormat == 1, limits);
        }
        else CompactFontCheck.Check(directory.Table("CFF ", 4), glyphCount, limits);
    }
}
