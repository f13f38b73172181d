using System.Buffers.Binary;
using Desktop.Text;

namespace Desktop.Rendering;

/// <summary>The IHDR chunk of a PNG file, refused when its fields do not describe a picture a decoder can make.</summary>
public sealed record PngHeader(int Width, int Height, int BitDepth, int ColourType, bool Interlaced)
{
    public const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    public static PngHeader Read(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13) throw new DamagedFileException($"IHDR of {body.Length} bytes");
        uint width = BinaryPrimitives.ReadUInt32BigEndian(body), height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        if (width is 0 or > PngFileCheck.MaxSide || height is 0 or > PngFileCheck.MaxSide)
            throw new DamagedFileException($"a picture of {width} x {height} pixels");
        if ((long)width * height > PngFileCheck.MaxPixels) throw new DamagedFileException($"a picture of {width} x {height} pixels, more than {PngFileCheck.MaxPixels}");
        int depth = body[8], colour = body[9];
        bool depthFits = colour switch
        {
            Grey => depth is 1 or 2 or 4 or 8 or 16,
            Palette => depth is 1 or 2 or 4 or 8,
            Rgb or GreyAlpha or Rgba => depth is 8 or 16,
            _ => false,
        };
        if (!depthFits) throw new DamagedFileException($"bit depth {depth} with colour type {colour}");
        if (body[10] != 0 || body[11] != 0) throw new DamagedFileException($"compression method {body[10]}, filter method {body[11]}");
        if (body[12] > 1) throw new DamagedFileException($"interlace method {body[12]}");
        return new PngHeader((int)width, (int)height, depth, colour, body[12] == 1);
    }

    public int Channels => ColourType switch { Rgb => 3, GreyAlpha => 2, Rgba => 4, _ => 1 };

    /// <summary>Bytes of one row of the given width, without its filter byte.</summary>
    public long RowBytes(int width) => (width * (long)Channels * BitDepth + 7) / 8;

    /// <summary>The passes of the image data (one, or Adam7's seven) as rows of a width in bytes; empty passes have no rows.</summary>
    public IReadOnlyList<(int Rows, long Bytes)> RowLayout()
    {
        if (!Interlaced) return [(Height, RowBytes(Width))];
        int[] x0 = [0, 4, 0, 2, 0, 1, 0], y0 = [0, 0, 4, 0, 2, 0, 1], dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
        var passes = new List<(int, long)>(7);
        for (int p = 0; p < 7; p++)
        {
            int w = (Width - x0[p] + dx[p] - 1) / dx[p], h = (Height - y0[p] + dy[p] - 1) / dy[p];
            passes.Add(w <= 0 || h <= 0 ? (0, 0) : (h, RowBytes(w)));
        }
        return passes;
    }
}
