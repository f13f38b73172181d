/*
 * Builds a PNG in memory from raw pixel bytes. Write first turns the pixels into filtered rows,
 * directly or once per Adam7 pass, then compresses them all as one zlib stream and wraps the parts
 * in chunks. FilterRows stores each byte as its difference from a prediction, and Chunk adds the
 * length and CRC. The caller must supply width x height x bytes per pixel, without padding or
 * filter bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Writes small PNG files of any byte-aligned layout for the decoder tests: pixels given as bytes per
/// row, every row filtered with the chosen filter (or the five in turn), optionally Adam7-interlaced,
/// with a palette for indexed pictures.
/// </summary>
public static class PngWriter
{
    /// <summary>Filter -1 cycles through the five filters row by row.</summary>
    public static byte[] Write(int width, int height, int depth, int colour, byte[] pixels, int filter = -1, bool interlaced = false, byte[]? palette = null)
    {
        // Filters look back by whole pixels, so this is both the pixel size and the distance to
        // the left neighbour.
        int bpp = Math.Max(1, Channels(colour) * depth / 8);
        var raw = new MemoryStream();
        if (!interlaced) FilterRows(raw, pixels, width * bpp, height, bpp, filter);
        else
        {
            int[] x0 = [0, 4, 0, 2, 0, 1, 0], y0 = [0, 0, 4, 0, 2, 0, 1], dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
            for (int p = 0; p < 7; p++)
            {
                // Rounds up the number of columns and rows a pass reaches. For width 37, the
                // second pass takes columns 4, 12, 20, 28 and 36: (37 - 4 + 7) / 8 = 5.
                int w = (width - x0[p] + dx[p] - 1) / dx[p], h = (height - y0[p] + dy[p] - 1) / dy[p];
                // A pass without pixels adds nothing to the stream, not even filter bytes. At
                // width 1 the second pass has (1 - 4 + 7) / 8 = 0 columns.
                if (w <= 0 || h <= 0) continue;
                var pass = new byte[w * h * bpp];
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                        Array.Copy(pixels, ((y0[p] + y * dy[p]) * width + x0[p] + x * dx[p]) * bpp, pass, (y * w + x) * bpp, bpp);
                // Each pass is filtered as a picture of its own, so its first row has no row
                // above.
                FilterRows(raw, pass, w * bpp, h, bpp, filter);
            }
        }
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = (byte)depth;
        ihdr[9] = (byte)colour;
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only values PNG
        // defines.
        ihdr[12] = (byte)(interlaced ? 1 : 0);
        Chunk(file, "IHDR", ihdr);
        if (palette != null) Chunk(file, "PLTE", palette);
        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());
        var data = compressed.ToArray();
        // Two IDAT chunks: decoders must join them.
        Chunk(file, "IDAT", data[..(data.Length / 2)]);
        Chunk(file, "IDAT", data[(data.Length / 2)..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    public static int Channels(int colour) => colour switch { PngHeader.Rgb => 3, PngHeader.GreyAlpha => 2, PngHeader.Rgba => 4, _ => 1 };

    private static void FilterRows(Stream into, byte[] pixels, int stride, int height, int bpp, int filter)
    {
        for (int y = 0; y < height; y++)
        {
            int f = filter >= 0 ? filter : y % 5;
            into.WriteByte((byte)f);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are taken from the unfiltered pixels, which is what a decoder has
                // restored by then. Those outside the picture count as 0.
                int a = i >= bpp ? pixels[y * stride + i - bpp] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? pixels[(y - 1) * stride + i - bpp] : 0;
                int predictor = f switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                // The difference wraps at 256: pixel 5 with predictor 10 is stored as 251, and 251
                // + 10 = 261 wraps back to 5.
                into.WriteByte((byte)(pixels[y * stride + i] - predictor));
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 8, b = 11, c
    /// = 10 the estimate is 9 and the distances 1, 2, 1, so a wins. Another tie order would not
    /// match decoders.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the body alone, while the CRC below covers type and body.
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        var typeAndBody = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        file.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(typeAndBody));
        file.Write(word);
    }
}
