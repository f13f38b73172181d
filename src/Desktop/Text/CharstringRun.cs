/*
 * Interprets a glyph's charstring to measure its outline without drawing it. Run resets the state
 * and calls Interpret, which pushes numbers on a stack and turns path operators into MoveTo,
 * LineTo and CurveTo steps. Those move the current point and pass through Vertex and Track, which
 * count points and widen the extent. There are two kinds of failure: a false result makes Run give
 * Extent.None, while a DamagedFileException reaches the caller. An instance can be reused for one
 * glyph after another, but its shared stack and point rule out overlapping runs.
 */
namespace Desktop.Text;

/// <summary>
/// Runs a Type 2 charstring the way the glyph loader does (same stack, operators, subroutine calls and
/// the same points of failure) to learn where its outline goes. A charstring the loader would give up
/// on simply draws nothing; one whose points leave the 16-bit range the loader stores them in, or that
/// runs for ever through its subroutines, is damage.
/// </summary>
internal sealed class CharstringRun(CffBuffer globalSubrs, CffBuffer localSubrs)
{
    /// <summary>Operators one glyph may execute, subroutines included; real glyphs need a few hundred.</summary>
    public const int MaxOperations = 1 << 16;

    /// <summary>
    /// Operands of the current operator, read from the bottom up by most operators. The entries in
    /// use are counted by sp in Interpret, so old values may remain above it.
    /// </summary>
    private readonly float[] stack = new float[48];
    /// <summary>
    /// Windows to resume after a subroutine; the length is also the limit on nesting.
    /// </summary>
    private readonly CffBuffer[] returns = new CffBuffer[10];
    private Extent box;
    /// <summary>
    /// The start of the current shape and the current point, both absolute, whereas charstring
    /// operands are relative.
    /// </summary>
    private float firstX, firstY, x, y;

    /// <summary>Vertices of the last run's outline.</summary>
    public int Vertices { get; private set; }

    /// <summary>The outline's extent; <see cref="Extent.None"/> when it is empty or the loader would reject the charstring.</summary>
    public Extent Run(CffReader reader, CffBuffer charstring, CffBuffer fontSubrs)
    {
        // The point count is reset here but not on rejection, so after a rejected charstring
        // Vertices still tells how many points were made before it failed.
        box = Extent.None;
        firstX = firstY = x = y = 0;
        Vertices = 0;
        return Interpret(reader, charstring, fontSubrs) ? box : Extent.None;
    }

    /// <summary>
    /// Returns true only when endchar is reached. Running out of bytes, a missing operand or an
    /// unknown operator gives false.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private bool Interpret(CffReader reader, CffBuffer b, CffBuffer fontSubrs)
    {
        var s = stack;
        int inHeader = 1, maskBits = 0, depth = 0, sp = 0, operations = 0;
        // The font's own subroutines take precedence; the ones given to the constructor serve when
        // that window is empty.
        var subrs = fontSubrs.Size > 0 ? fontSubrs : localSubrs;
        while (b.Cursor < b.Size)
        {
            // Each turn of the loop counts, pushed numbers included, and the count carries on
            // through subroutine calls.
            if (++operations > MaxOperations) throw new DamagedFileException($"its charstring runs past {MaxOperations} operators");
            int i = 0;
            bool clear = true;
            int b0 = reader.Get8(ref b);
            switch (b0)
            {
                case 0x13: case 0x14: // hintmask, cntrmask
                    // Operands still waiting at the first mask are stem hints without an operator
                    // of their own, so they count too. Each stem is a pair, and the division drops
                    // an odd extra operand.
                    if (inHeader != 0) maskBits += sp / 2;
                    inHeader = 0;
                    // The mask has one bit per stem, rounded up to whole bytes: 5 stems take 1
                    // byte and 9 take 2. A wrong count would make mask bytes run as operators.
                    reader.Skip(ref b, (maskBits + 7) / 8);
                    break;
                case 0x01: case 0x03: case 0x12: case 0x17: // stems
                    maskBits += sp / 2;
                    break;
                case 0x15: // rmoveto
                    inHeader = 0;
                    if (sp < 2) return false;
                    // Moves take their operands from the top of the stack, because the first move
                    // may have an extra width value beneath them.
                    MoveTo(s[sp - 2], s[sp - 1]);
                    break;
                case 0x04: // vmoveto
                    inHeader = 0;
                    if (sp < 1) return false;
                    MoveTo(0, s[sp - 1]);
                    break;
                case 0x16: // hmoveto
                    inHeader = 0;
                    if (sp < 1) return false;
                    MoveTo(s[sp - 1], 0);
                    break;
                case 0x05: // rlineto
                    if (sp < 2) return false;
                    for (; i + 1 < sp; i += 2) LineTo(s[i], s[i + 1]);
                    break;
                case 0x06: case 0x07: // hlineto, vlineto: alternate, starting horizontal or vertical
                    if (sp < 1) return false;
                    for (bool horizontal = b0 == 0x06; i < sp; i++, horizontal = !horizontal)
                        if (horizontal) LineTo(s[i], 0); else LineTo(0, s[i]);
                    break;
                case 0x1E: case 0x1F: // vhcurveto, hvcurveto
                    if (sp < 4) return false;
                    for (bool vertical = b0 == 0x1E; i + 3 < sp; i += 4, vertical = !vertical)
                    {
                        // Only the final curve may carry a fifth operand, which frees its end from
                        // being purely horizontal or vertical. With 9 operands the curve at 0 gets
                        // 0 and the curve at 4 gets s[8].
                        float last = sp - i == 5 ? s[i + 4] : 0f;
                        if (vertical) CurveTo(0, s[i], s[i + 1], s[i + 2], s[i + 3], last);
                        else CurveTo(s[i], 0, s[i + 1], s[i + 2], last, s[i + 3]);
                    }
                    break;
                case 0x08: // rrcurveto
                    if (sp < 6) return false;
                    for (; i + 5 < sp; i += 6) CurveTo(s[i], s[i + 1], s[i + 2], s[i + 3], s[i + 4], s[i + 5]);
                    break;
                case 0x18: // rcurveline
                    if (sp < 8) return false;
                    // The last two operands are kept back for the line: with 8, one curve uses
                    // s[0] to s[5] and the line s[6] and s[7].
                    for (; i + 5 < sp - 2; i += 6) CurveTo(s[i], s[i + 1], s[i + 2], s[i + 3], s[i + 4], s[i + 5]);
                    if (i + 1 >= sp) return false;
                    LineTo(s[i], s[i + 1]);
                    break;
                case 0x19: // rlinecurve
                    if (sp < 8) return false;
                    // The last six operands are kept back for the curve: with 8, one line uses
                    // s[0] and s[1] and the curve the rest.
                    for (; i + 1 < sp - 6; i += 2) LineTo(s[i], s[i + 1]);
                    if (i + 5 >= sp) return false;
                    CurveTo(s[i], s[i + 1], s[i + 2], s[i + 3], s[i + 4], s[i + 5]);
                    break;
                case 0x1A: case 0x1B: // vvcurveto, hhcurveto
                {
                    if (sp < 4) return false;
                    float f = 0f;
                    // An odd count means the first operand is the sideways start of the first
                    // curve; it is set back to 0 for the curves after it.
                    if ((sp & 1) != 0) { f = s[i]; i++; }
                    for (; i + 3 < sp; i += 4)
                    {
                        if (b0 == 0x1B) CurveTo(s[i], f, s[i + 1], s[i + 2], s[i + 3], 0f);
                        else CurveTo(f, s[i], s[i + 1], s[i + 2], 0f, s[i + 3]);
                        f = 0f;
                    }
                    break;
                }
                case 0x0A: case 0x1D: // callsubr, callgsubr
                {
                    if (sp < 1) return false;
                    int v = (int)s[--sp];
                    if (depth >= returns.Length) return false;
                    // The window is a struct, so this stores a copy whose cursor is already past
                    // the call operator. The operands left on the stack pass to the subroutine,
                    // which is why it is not cleared.
                    returns[depth++] = b;
                    b = Subroutine(reader, b0 == 0x0A ? subrs : globalSubrs, v);
                    if (b.Size == 0) return false;
                    b.Cursor = 0;
                    clear = false;
                    break;
                }
                case 0x0B: // return
                    if (depth <= 0) return false;
                    b = returns[--depth];
                    clear = false;
                    break;
                case 0x0E: // endchar
                    CloseShape();
                    return true;
                case 0x0C: // two-byte operators: only the flexes are drawn
                    if (!Flex(reader.Get8(ref b), s, sp)) return false;
                    break;
                default:
                {
                    if (b0 != 255 && b0 != 28 && (b0 < 32 || b0 > 254)) return false;
                    float f;
                    // A 16.16 fixed-point number: the bytes 00 01 80 00 give 1.5. The cast to int
                    // restores the sign.
                    if (b0 == 255) f = (int)reader.Get(ref b, 4) / 65536f;
                    else
                    {
                        // ReadInt needs the first byte again, so the cursor steps back over it.
                        // The cast to short gives the two-byte form its sign, turning 0xFFFF into
                        // -1.
                        reader.Skip(ref b, -1);
                        f = (short)reader.ReadInt(ref b);
                    }
                    if (sp >= 48) return false;
                    s[sp++] = f;
                    clear = false;
                    break;
                }
            }
            // Path and hint operators use up the whole stack; numbers, calls and returns leave it
            // for what follows.
            if (clear) sp = 0;
        }
        return false;
    }

    /// <summary>
    /// Draws a flex as two curves, or returns false for another two-byte operator or too few
    /// operands.
    /// </summary>
    private bool Flex(int op, float[] s, int sp)
    {
        switch (op)
        {
            case 0x22: // hflex
                if (sp < 7) return false;
                CurveTo(s[0], 0, s[1], s[2], s[3], 0);
                // Taking s[2] back returns the end to the height where the flex began.
                CurveTo(s[4], 0, s[5], -s[2], s[6], 0);
                return true;
            case 0x23: // flex
                // The thirteenth operand must be present, though it does not affect the outline.
                if (sp < 13) return false;
                CurveTo(s[0], s[1], s[2], s[3], s[4], s[5]);
                CurveTo(s[6], s[7], s[8], s[9], s[10], s[11]);
                return true;
            case 0x24: // hflex1
                if (sp < 9) return false;
                CurveTo(s[0], s[1], s[2], s[3], s[4], 0);
                CurveTo(s[5], 0, s[6], s[7], s[8], -(s[1] + s[3] + s[7]));
                return true;
            case 0x25: // flex1
            {
                if (sp < 11) return false;
                float dx = s[0] + s[2] + s[4] + s[6] + s[8], dy = s[1] + s[3] + s[5] + s[7] + s[9];
                float dx6 = s[10], dy6 = s[10];
                // The last operand belongs to the axis with the larger total movement, and the
                // other axis returns to its start. With dx 100 and dy 5, the final step is s[10]
                // across and -5 up.
                if (MathF.Abs(dx) > MathF.Abs(dy)) dy6 = -dy; else dx6 = -dx;
                CurveTo(s[0], s[1], s[2], s[3], s[4], s[5]);
                CurveTo(s[6], s[7], s[8], s[9], dx6, dy6);
                return true;
            }
            default:
                return false;
        }
    }

    private static CffBuffer Subroutine(CffReader reader, CffBuffer index, int n)
    {
        int count = index.Size == 0 ? 0 : reader.IndexCount(index);
        // Subroutine numbers are stored less a bias that depends on the count, so that small
        // operands reach more of them. Among 100 subroutines the bias is 107, and operand -107
        // calls number 0.
        int bias = count >= 33900 ? 32768 : count >= 1240 ? 1131 : 107;
        n += bias;
        if (n < 0 || n >= count) return CffBuffer.Empty;
        return reader.IndexItem(index, n);
    }

    private void MoveTo(float dx, float dy)
    {
        // The previous shape must be closed before the point moves, while its start and end are
        // still known.
        CloseShape();
        firstX = x = x + dx;
        firstY = y = y + dy;
        Vertex(x, y);
    }

    private void LineTo(float dx, float dy)
    {
        x += dx;
        y += dy;
        Vertex(x, y);
    }

    /// <summary>
    /// Each pair is relative to the point before it, not to the start of the curve.
    /// </summary>
    private void CurveTo(float dx1, float dy1, float dx2, float dy2, float dx3, float dy3)
    {
        float cx1 = x + dx1, cy1 = y + dy1;
        float cx2 = cx1 + dx2, cy2 = cy1 + dy2;
        x = cx2 + dx3;
        y = cy2 + dy3;
        Vertex(x, y);
        // Control points widen the extent without counting as vertices, so the box may be larger
        // than the curve itself.
        Track(cx1, cy1);
        Track(cx2, cy2);
    }

    private void CloseShape()
    {
        // Adds the closing point only if the shape does not already end at its start. The current
        // point stays put, so the next move is relative to the last point drawn.
        if (firstX != x || firstY != y) Vertex(firstX, firstY);
    }

    private void Vertex(float px, float py)
    {
        Track(px, py);
        if (++Vertices > GlyphOutlineCheck.MaxVertices) throw new DamagedFileException($"more than {GlyphOutlineCheck.MaxVertices} outline points");
    }

    private void Track(float px, float py)
    {
        // The loader keeps points as 16-bit integers: anything outside would wrap around.
        if (!(MathF.Abs(px) < 32768f && MathF.Abs(py) < 32768f)) throw new DamagedFileException("its outline leaves the 16-bit coordinate range");
        // The casts drop the fraction towards zero, so -3.7 is recorded as -3.
        box = box.Add((int)px, (int)py);
    }
}
