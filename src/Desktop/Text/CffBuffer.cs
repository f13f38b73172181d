namespace Desktop.Text;

/// <summary>
/// A window on the 'CFF ' table with a cursor, the way the glyph loader walks compact font data: reads
/// past the end of a window give zero and seeks out of it land at its end. The loader's outermost
/// window is far larger than the table (it trusts the offsets in the file), so a window marked
/// <see cref="Outer"/> stands for it here and refuses, rather than clamps, anything past the table.
/// </summary>
internal struct CffBuffer(int start, int size, bool outer = false)
{
    public int Start = start;
    public int Size = size;
    public int Cursor;
    public bool Outer = outer;

    public static CffBuffer Empty => new(0, 0);
}
