/*
 * Reads compact font data through windows that hold a start, a size and a cursor over one byte
 * table. Whole is the outer window, where running out of bytes throws; the windows Range cuts from
 * it are not outer, so there the same reads give zero and seeks stop at the end. Get8, Peek8, Seek
 * and Range do the bounds work, and the INDEX and DICT methods are built on them. Methods that
 * take a window by ref advance the caller's cursor, while those that take it by value work on a
 * copy.
 */
namespace Desktop.Text;

/// <summary>The loader's operations on <see cref="CffBuffer"/> windows, over the bytes of one 'CFF ' table.</summary>
internal readonly ref struct CffReader(ReadOnlySpan<byte> table)
{
    private readonly ReadOnlySpan<byte> table = table;

    public CffBuffer Whole => new(0, table.Length, outer: true);

    public byte Get8(ref CffBuffer b)
    {
        if (b.Cursor >= b.Size)
        {
            if (b.Outer) throw new DamagedFileException("a read runs past the end of table 'CFF '");
            return 0;
        }
        return table[b.Start + b.Cursor++];
    }

    public byte Peek8(ref CffBuffer b)
    {
        if (b.Cursor >= b.Size)
        {
            if (b.Outer) throw new DamagedFileException("a read runs past the end of table 'CFF '");
            return 0;
        }
        return table[b.Start + b.Cursor];
    }

    /// <summary>
    /// Builds a big-endian number, so bytes 01 02 give 258. In an inner window the bytes missing at
    /// the end count as zero and still shift the value.
    /// </summary>
    public uint Get(ref CffBuffer b, int bytes)
    {
        uint v = 0;
        for (int i = 0; i < bytes; i++) v = (v << 8) | Get8(ref b);
        return v;
    }

    /// <summary>
    /// The offset is a long so that the sum made in Skip cannot wrap before it is tested. An offset
    /// equal to Size is valid and leaves the cursor at the end.
    /// </summary>
    public void Seek(ref CffBuffer b, long offset)
    {
        if (offset > b.Size || offset < 0)
        {
            if (b.Outer) throw new DamagedFileException($"an offset ({offset}) points outside table 'CFF '");
            b.Cursor = b.Size;
            return;
        }
        b.Cursor = (int)offset;
    }

    public void Skip(ref CffBuffer b, long count) => Seek(ref b, b.Cursor + count);

    /// <summary>A window inside another; an empty one when it does not fit (the loader's rule), damage when it leaves the table.</summary>
    public CffBuffer Range(in CffBuffer b, long offset, long size)
    {
        // The loader takes both as C ints.
        int o = unchecked((int)offset), s = unchecked((int)size);
        // A negative value gives an empty window even on the outer one. It also keeps the
        // subtraction in the next test from overflowing.
        if (o < 0 || s < 0) return CffBuffer.Empty;
        if (o > b.Size || s > b.Size - o)
        {
            if (b.Outer) throw new DamagedFileException($"a block of {s} bytes at {o} runs past the end of table 'CFF '");
            return CffBuffer.Empty;
        }
        return new CffBuffer(b.Start + o, s);
    }

    /// <summary>An INDEX at the cursor, which moves past it; its offsets must be in order and inside it.</summary>
    public CffBuffer ReadIndex(ref CffBuffer b)
    {
        int start = b.Cursor;
        int count = (int)Get(ref b, 2);
        if (count != 0)
        {
            int offsetSize = Get8(ref b);
            if (offsetSize is < 1 or > 4) throw new DamagedFileException($"an INDEX has offsets of {offsetSize} bytes");
            uint previous = 1;
            // An INDEX of count items stores count + 1 offsets, the last one marking the end of
            // the data. Offsets count from the byte before the data, so the first must be 1.
            for (int i = 0; i <= count; i++)
            {
                uint offset = Get(ref b, offsetSize);
                if ((i == 0 && offset != 1) || offset < previous) throw new DamagedFileException("an INDEX has its offsets out of order");
                previous = offset;
            }
            // The last offset less one is the data length: two items with one-byte offsets 1, 4, 6
            // hold 5 bytes, and the whole INDEX takes 2 + 1 + 3 + 5 = 11.
            Skip(ref b, previous - 1);
        }
        return Range(b, start, b.Cursor - start);
    }

    public int IndexCount(CffBuffer index)
    {
        Seek(ref index, 0);
        return (int)Get(ref index, 2);
    }

    /// <summary>Item <paramref name="i"/> of an INDEX window.</summary>
    public CffBuffer IndexItem(CffBuffer index, int i)
    {
        Seek(ref index, 0);
        int count = (int)Get(ref index, 2);
        int offsetSize = Get8(ref index);
        Skip(ref index, (long)i * offsetSize);
        long start = Get(ref index, offsetSize);
        long end = Get(ref index, offsetSize);
        // The data follows a 3-byte header and the offsets, and the one-based start turns that 3
        // into 2. With offsets 1, 4, 6, item 1 begins at 2 + 3 + 4 = 9 and is 2 bytes long.
        return Range(index, 2 + (count + 1L) * offsetSize + start, end - start);
    }

    /// <summary>
    /// Decodes one integer operand; a negative one comes back as its wrapped uint. Byte 139 is 0,
    /// 247 followed by 0 is 108, and 251 followed by 0 is -108. The two-byte form after 28 is not
    /// sign-extended here, so a caller that needs the sign must cast to short.
    /// </summary>
    public uint ReadInt(ref CffBuffer b)
    {
        int b0 = Get8(ref b);
        if (b0 >= 32 && b0 <= 246) return (uint)(b0 - 139);
        if (b0 >= 247 && b0 <= 250) return (uint)((b0 - 247) * 256 + Get8(ref b) + 108);
        if (b0 >= 251 && b0 <= 254) return (uint)(-(b0 - 251) * 256 - Get8(ref b) - 108);
        if (b0 == 28) return Get(ref b, 2);
        if (b0 == 29) return Get(ref b, 4);
        return 0;
    }

    private void SkipOperand(ref CffBuffer b)
    {
        int b0 = Peek8(ref b);
        // Byte 30 opens a real number packed as two nibbles per byte; a nibble of 0xF ends it.
        if (b0 == 30)
        {
            Skip(ref b, 1);
            while (b.Cursor < b.Size)
            {
                int v = Get8(ref b);
                if ((v & 0xF) == 0xF || (v >> 4) == 0xF) break;
            }
        }
        else ReadInt(ref b);
    }

    /// <summary>The operands of a DICT operator (two-byte operators as 0x100 | second byte), empty when absent.</summary>
    public CffBuffer DictOperands(CffBuffer dict, int key)
    {
        Seek(ref dict, 0);
        while (dict.Cursor < dict.Size)
        {
            // Operands come before their operator, so their start is noted first and the window is
            // cut once the operator is known. At the end of an inner window Peek8 gives 0, which
            // stops the operand loop.
            int start = dict.Cursor;
            while (Peek8(ref dict) >= 28) SkipOperand(ref dict);
            int end = dict.Cursor;
            int op = Get8(ref dict);
            if (op == 12) op = Get8(ref dict) | 0x100;
            if (op == key) return Range(dict, start, end - start);
        }
        return Range(dict, 0, 0);
    }

    /// <summary>
    /// Entries beyond the operands present keep the value the caller put there.
    /// </summary>
    public void DictInts(CffBuffer dict, int key, Span<uint> values)
    {
        var operands = DictOperands(dict, key);
        for (int i = 0; i < values.Length && operands.Cursor < operands.Size; i++) values[i] = ReadInt(ref operands);
    }

    /// <summary>The local subroutines a font DICT names through its Private DICT, or an empty window.</summary>
    public CffBuffer LocalSubroutines(CffBuffer fontDict)
    {
        Span<uint> privateDict = stackalloc uint[2];
        DictInts(fontDict, 18, privateDict);
        // Operator 18 gives the size first and the offset second; a zero in either is taken as no
        // Private DICT.
        if (privateDict[1] == 0 || privateDict[0] == 0) return CffBuffer.Empty;
        var whole = Whole;
        var pdict = Range(whole, privateDict[1], privateDict[0]);
        Span<uint> subrs = stackalloc uint[1];
        DictInts(pdict, 19, subrs);
        if (subrs[0] == 0) return CffBuffer.Empty;
        // The subroutine offset counts from the start of the Private DICT, not of the table. A sum
        // that turns negative as an int is refused by Seek, because this window is the outer one.
        Seek(ref whole, unchecked((int)(privateDict[1] + subrs[0])));
        return ReadIndex(ref whole);
    }
}
