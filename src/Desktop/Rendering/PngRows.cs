using System.Runtime.Intrinsics;

namespace Desktop.Rendering;

/// <summary>
/// Undoes the row filters of a checked PNG's inflated data, giving the pixels top row first. Done here
/// for the plain layouts (8 bits per channel, not interlaced, no palette), which is what the game's
/// art uses; other files go to the native decoder after the check.
/// </summary>
public static class PngRows
{
    public static bool CanUnfilter(PngHeader header) =>
        header is { BitDepth: 8, Interlaced: false } && header.ColourType != PngHeader.Palette;

    public static long PixelBytes(PngHeader header) => (long)header.Width * header.Channels * header.Height;

    /// <summary>Writes the pixels (<see cref="PixelBytes"/> of them) into <paramref name="pixels"/>.</summary>
    public static void Unfilter(PngHeader header, byte[] rows, Span<byte> pixels)
    {
        if (!CanUnfilter(header)) throw new ArgumentException("only 8-bit, non-interlaced pictures without a palette", nameof(header));
        int bpp = header.Channels;
        int stride = header.Width * bpp;
        if (pixels.Length != PixelBytes(header)) throw new ArgumentException("the pixel buffer does not fit the picture", nameof(pixels));
        for (int y = 0; y < header.Height; y++)
        {
            int filter = rows[y * (stride + 1)];
            var source = rows.AsSpan(y * (stride + 1) + 1, stride);
            var line = pixels.Slice(y * stride, stride);
            ReadOnlySpan<byte> above = y == 0 ? default : pixels.Slice((y - 1) * stride, stride);
            Unfilter(filter, source, line, above, bpp);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static unsafe void Unfilter(int filter, ReadOnlySpan<byte> source, Span<byte> line, ReadOnlySpan<byte> above, int bpp)
    {
        int n = line.Length;
        if (above.IsEmpty)
        {
            // The first row: nothing above, so Up is None and Paeth is Sub.
            if (filter == 2) filter = 0;
            else if (filter == 4) filter = 1;
            else if (filter == 3)
            {
                for (int i = 0; i < n; i++) line[i] = (byte)(source[i] + (i >= bpp ? line[i - bpp] >> 1 : 0));
                return;
            }
        }
        fixed (byte* src = source, dst = line, up = above)
        {
            switch (filter)
            {
                case 0:
                    source.CopyTo(line);
                    break;
                case 1: // Sub
                    for (int i = 0; i < bpp; i++) dst[i] = src[i];
                    for (int i = bpp; i < n; i++) dst[i] = (byte)(src[i] + dst[i - bpp]);
                    break;
                case 2: // Up
                {
                    int i = 0;
                    for (; i + System.Numerics.Vector<byte>.Count <= n; i += System.Numerics.Vector<byte>.Count)
                    {
                        var sum = System.Numerics.Vector.Load(src + i) + System.Numerics.Vector.Load(up + i);
                        System.Numerics.Vector.Store(sum, dst + i);
                    }
                    for (; i < n; i++) dst[i] = (byte)(src[i] + up[i]);
                    break;
                }
                case 3: // Average
                    for (int i = 0; i < bpp; i++) dst[i] = (byte)(src[i] + (up[i] >> 1));
                    for (int i = bpp; i < n; i++) dst[i] = (byte)(src[i] + ((dst[i - bpp] + up[i]) >> 1));
                    break;
                case 4: // Paeth
                    for (int i = 0; i < bpp; i++) dst[i] = (byte)(src[i] + up[i]);
                    if (bpp == 4) PaethFourChannels(src, dst, up, n);
                    else for (int i = bpp; i < n; i++) dst[i] = (byte)(src[i] + Paeth(dst[i - bpp], up[i], up[i - bpp]));
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(filter), filter, "a checked file has filters 0-4 only");
            }
        }
    }

    /// <summary>Paeth for four channels a pixel, the channels side by side in one vector and the left pixel kept in a register.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static unsafe void PaethFourChannels(byte* src, byte* dst, byte* up, int n)
    {
        var a = Widen(dst);
        var c = Widen(up);
        for (int i = 4; i + 3 < n; i += 4)
        {
            var b = Widen(up + i);
            var pa = Vector128.Abs(b - c);
            var pb = Vector128.Abs(a - c);
            var pc = Vector128.Abs(a + b - c - c);
            var takeC = Vector128.LessThan(pc, pb);
            var bOrC = Vector128.ConditionalSelect(takeC, c, b);
            var nearest = Vector128.Min(pb, pc);
            var predictor = Vector128.ConditionalSelect(Vector128.LessThan(nearest, pa), bOrC, a);
            a = (predictor + Widen(src + i)) & Vector128.Create(0xFF);
            dst[i] = (byte)a.GetElement(0); dst[i + 1] = (byte)a.GetElement(1); dst[i + 2] = (byte)a.GetElement(2); dst[i + 3] = (byte)a.GetElement(3);
            c = b;
        }
    }

    private static unsafe Vector128<int> Widen(byte* p) => Vector128.Create(p[0], p[1], p[2], p[3]);

    /// <summary>The Paeth predictor without branches: which neighbour wins is close to random, so branches mispredict.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static int Paeth(int a, int b, int c)
    {
        int pa = Abs(b - c), pb = Abs(a - c), pc = Abs(a + b - 2 * c);
        int takeC = (pc - pb) >> 31;                 // -1 when c is nearer than b
        int bOrC = (b & ~takeC) | (c & takeC);
        int nearest = (pb & ~takeC) | (pc & takeC);
        int takeBOrC = (nearest - pa) >> 31;         // -1 when b or c is nearer than a
        return (a & ~takeBOrC) | (bOrC & takeBOrC);
    }

    private static int Abs(int x)
    {
        int sign = x >> 31;
        return (x ^ sign) - sign;
    }
}
