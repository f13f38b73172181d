namespace Desktop.Text;

/// <summary>
/// Walks every TrueType outline ('loca' and 'glyf') the way the glyph loader reads it, so the loader
/// never reads past a glyph's data: contour ends, instructions, flags with their repeats and the
/// coordinates of simple glyphs; the parts of compound glyphs, their glyph numbers and nesting
/// (the loader follows parts without a depth limit, so a loop would never end). Each glyph's box and
/// every point must stay within a few ems so the rasterised picture has a sane size.
/// </summary>
internal static class GlyphOutlineCheck
{
    /// <summary>More nesting than any real font uses; the loader itself has no limit.</summary>
    private const int MaxNesting = 16;

    /// <summary>Outline points (the loader's vertices) of one glyph with all its parts.</summary>
    public const int MaxVertices = 1 << 16;

    private const int OnCurve = 1, XShort = 2, YShort = 4, Repeat = 8, XSame = 16, YSame = 32;
    private const int ArgsAreWords = 1, ArgsAreXY = 2, HasScale = 8, MoreParts = 32, HasXYScale = 64, HasTwoByTwo = 128;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Check(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphCount, bool longOffsets, FontLimits limits)
    {
        var offsets = ReadLocations(loca, glyf.Length, glyphCount, longOffsets);
        var shapes = new Shape[glyphCount];
        var parts = new List<Part>[glyphCount];
        for (int g = 0; g < glyphCount; g++)
        {
            int start = offsets[g], end = offsets[g + 1];
            if (start == end) { shapes[g] = Shape.Empty; continue; }
            try
            {
                var data = glyf[start..end];
                CheckBox(data, limits);
                int contours = FontBytes.I16(data, 0);
                if (contours >= 0) shapes[g] = ReadSimple(data, contours, limits);
                else if (contours == -1) parts[g] = ReadParts(data, glyphCount);
                else throw new DamagedFileException($"{contours} contours");
            }
            catch (DamagedFileException e)
            {
                throw new DamagedFileException($"glyph {g}: {e.Message}");
            }
        }
        var state = new byte[glyphCount];
        for (int g = 0; g < glyphCount; g++)
            if (parts[g] != null) Resolve(g, parts, shapes, state, 0, limits);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static int[] ReadLocations(ReadOnlySpan<byte> loca, int glyfLength, int glyphCount, bool longOffsets)
    {
        long need = (glyphCount + 1L) * (longOffsets ? 4 : 2);
        if (loca.Length < need) throw new DamagedFileException($"table 'loca' holds fewer than the {glyphCount + 1} glyph locations");
        var offsets = new int[glyphCount + 1];
        for (int g = 0; g <= glyphCount; g++)
        {
            long at = longOffsets ? FontBytes.U32(loca, 4L * g) : FontBytes.U16(loca, 2L * g) * 2L;
            if (at > glyfLength) throw new DamagedFileException($"glyph {g} starts past the end of table 'glyf'");
            if (g > 0 && at < offsets[g - 1]) throw new DamagedFileException($"glyph {g} starts before glyph {g - 1}");
            offsets[g] = (int)at;
        }
        return offsets;
    }

    private static void CheckBox(ReadOnlySpan<byte> glyph, FontLimits limits)
    {
        FontBytes.Need(glyph, 0, 10);
        int xMin = FontBytes.I16(glyph, 2), yMin = FontBytes.I16(glyph, 4), xMax = FontBytes.I16(glyph, 6), yMax = FontBytes.I16(glyph, 8);
        limits.CheckBox(xMin, yMin, xMax, yMax);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static Shape ReadSimple(ReadOnlySpan<byte> glyph, int contours, FontLimits limits)
    {
        if (contours == 0) return Shape.Empty;
        int last = -1;
        for (int c = 0; c < contours; c++)
        {
            int end = FontBytes.U16(glyph, 10 + 2 * c);
            if (end <= last) throw new DamagedFileException("contour ends out of order");
            last = end;
        }
        int points = last + 1;
        int instructions = FontBytes.U16(glyph, 10 + 2 * contours);
        long at = 12 + 2L * contours + instructions;
        Span<byte> flags = points <= 4096 ? stackalloc byte[points] : new byte[points];
        for (int i = 0; i < points;)
        {
            byte flag = FontBytes.U8(glyph, at++);
            int repeat = (flag & Repeat) != 0 ? FontBytes.U8(glyph, at++) : 0;
            for (int r = 0; r <= repeat && i < points; r++) flags[i++] = flag;
        }
        // The loader starts a contour whose first point is off the curve from the point after it.
        int contourStart = 0;
        for (int c = 0; c < contours; c++)
        {
            if ((flags[contourStart] & OnCurve) == 0 && contourStart + 1 >= points)
                throw new DamagedFileException("the last contour is a lone off-curve point");
            contourStart = FontBytes.U16(glyph, 10 + 2 * c) + 1;
        }
        var box = Extent.None;
        // Coordinates add up in 32 bits and are kept as 16-bit values, as the loader does.
        int x = 0;
        var xs = points <= 4096 ? stackalloc short[points] : new short[points];
        for (int i = 0; i < points; i++)
        {
            int flag = flags[i];
            if ((flag & XShort) != 0) { int dx = FontBytes.U8(glyph, at++); x += (flag & XSame) != 0 ? dx : -dx; }
            else if ((flag & XSame) == 0) { x += FontBytes.I16(glyph, at); at += 2; }
            xs[i] = (short)x;
        }
        int y = 0;
        for (int i = 0; i < points; i++)
        {
            int flag = flags[i];
            if ((flag & YShort) != 0) { int dy = FontBytes.U8(glyph, at++); y += (flag & YSame) != 0 ? dy : -dy; }
            else if ((flag & YSame) == 0) { y += FontBytes.I16(glyph, at); at += 2; }
            box = box.Add(xs[i], (short)y);
        }
        limits.CheckPoints(box);
        return new Shape(box, points + 2 * contours);
    }

    private static List<Part> ReadParts(ReadOnlySpan<byte> glyph, int glyphCount)
    {
        var parts = new List<Part>();
        long at = 10;
        int flags;
        do
        {
            flags = FontBytes.U16(glyph, at);
            int index = FontBytes.U16(glyph, at + 2);
            at += 4;
            if (index >= glyphCount) throw new DamagedFileException($"a part names glyph {index} of {glyphCount}");
            // Parts placed by matching points are not supported by the loader, which would then misread the rest.
            if ((flags & ArgsAreXY) == 0) throw new DamagedFileException("a part is placed by matching points");
            float dx, dy;
            if ((flags & ArgsAreWords) != 0) { dx = FontBytes.I16(glyph, at); dy = FontBytes.I16(glyph, at + 2); at += 4; }
            else { dx = FontBytes.I8(glyph, at); dy = FontBytes.I8(glyph, at + 1); at += 2; }
            float a = 1, b = 0, c = 0, d = 1;
            // The same precedence as the loader when a damaged part sets more than one of these.
            if ((flags & HasScale) != 0) { a = d = F2Dot14(glyph, at); at += 2; }
            else if ((flags & HasXYScale) != 0) { a = F2Dot14(glyph, at); d = F2Dot14(glyph, at + 2); at += 4; }
            else if ((flags & HasTwoByTwo) != 0) { a = F2Dot14(glyph, at); b = F2Dot14(glyph, at + 2); c = F2Dot14(glyph, at + 4); d = F2Dot14(glyph, at + 6); at += 8; }
            parts.Add(new Part(index, a, b, c, d, dx, dy));
        } while ((flags & MoreParts) != 0);
        return parts;
    }

    private static float F2Dot14(ReadOnlySpan<byte> glyph, long at) => FontBytes.I16(glyph, at) / 16384.0f;

    private static Shape Resolve(int glyph, List<Part>?[] parts, Shape[] shapes, byte[] state, int depth, FontLimits limits)
    {
        if (state[glyph] == 2 || parts[glyph] == null) return shapes[glyph];
        if (state[glyph] == 1) throw new DamagedFileException($"glyph {glyph} contains itself");
        if (depth > MaxNesting) throw new DamagedFileException($"glyph {glyph}: parts nested more than {MaxNesting} deep");
        state[glyph] = 1;
        var box = Extent.None;
        long vertices = 0;
        foreach (var part in parts[glyph]!)
        {
            var inner = Resolve(part.Glyph, parts, shapes, state, depth + 1, limits);
            vertices += inner.Vertices;
            if (inner.Box.IsEmpty) continue;
            box = box.Union(part.Transform(inner.Box));
        }
        if (vertices > MaxVertices) throw new DamagedFileException($"glyph {glyph} has {vertices} outline points with its parts");
        try { limits.CheckPoints(box); }
        catch (DamagedFileException e) { throw new DamagedFileException($"glyph {glyph}: {e.Message}"); }
        state[glyph] = 2;
        return shapes[glyph] = new Shape(box, (int)vertices);
    }

    /// <summary>A glyph's outline as far as the checks need it: the extent of its points and how many vertices the loader makes of it.</summary>
    private readonly record struct Shape(Extent Box, int Vertices)
    {
        public static readonly Shape Empty = new(Extent.None, 0);
    }

    /// <summary>One part of a compound glyph: the glyph it places and the 2x2 matrix and offset it is placed with.</summary>
    private readonly record struct Part(int Glyph, float A, float B, float C, float D, float Dx, float Dy)
    {
        /// <summary>Where the loader puts the part's points (it scales the offset by the matrix's column lengths as well).</summary>
        public Extent Transform(Extent box)
        {
            float m = MathF.Sqrt(A * A + B * B), n = MathF.Sqrt(C * C + D * D);
            var result = Extent.None;
            foreach (var (x, y) in box.Corners())
            {
                float tx = m * (A * x + C * y + Dx);
                float ty = n * (B * x + D * y + Dy);
                if (!(MathF.Abs(tx) < 32768f && MathF.Abs(ty) < 32768f)) throw new DamagedFileException("a part is placed outside the coordinate range");
                result = result.Add((int)tx, (int)ty);
            }
            return result;
        }
    }
}
