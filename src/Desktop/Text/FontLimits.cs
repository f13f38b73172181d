namespace Desktop.Text;

/// <summary>
/// How large a glyph may be. The loader scales a font so that ascender minus descender is the pixel
/// size and allocates each glyph's picture from the box in its header, so a damaged box or point far
/// out would make it allocate or tessellate without bound, and the atlas is sized from those pictures.
/// Real glyphs stay within two font heights (a mathematical font's largest brackets reach four and a bit).
/// </summary>
internal sealed class FontLimits
{
    /// <summary>Glyph boxes, points and advances stay within this many font heights of the origin.</summary>
    public const int MaxHeights = 6;

    public FontLimits(int extent)
    {
        if (extent <= 0) throw new DamagedFileException($"ascender minus descender is {extent}, the font has no height");
        MaxUnits = (long)MaxHeights * extent;
        Extent = extent;
    }

    /// <summary>Ascender minus descender, in font units.</summary>
    public int Extent { get; }

    public long MaxUnits { get; }

    public void CheckBox(int xMin, int yMin, int xMax, int yMax)
    {
        if (xMin > xMax || yMin > yMax) throw new DamagedFileException($"its box ({xMin},{yMin})-({xMax},{yMax}) is inside out");
        if ((long)xMax - xMin > MaxUnits || (long)yMax - yMin > MaxUnits) throw new DamagedFileException($"its box ({xMin},{yMin})-({xMax},{yMax}) is larger than {MaxHeights} font heights");
        CheckPoints(new Extent(xMin, yMin, xMax, yMax));
    }

    public void CheckPoints(Extent box)
    {
        if (box.IsEmpty) return;
        if (Math.Max(Math.Max(Math.Abs((long)box.MinX), Math.Abs((long)box.MaxX)), Math.Max(Math.Abs((long)box.MinY), Math.Abs((long)box.MaxY))) > MaxUnits)
            throw new DamagedFileException($"its outline reaches ({box.MinX},{box.MinY})-({box.MaxX},{box.MaxY}), more than {MaxHeights} font heights out");
    }

    public void CheckAdvance(int glyph, int advance)
    {
        if (advance < 0 || advance > MaxUnits) throw new DamagedFileException($"glyph {glyph} advances by {advance}");
    }
}
