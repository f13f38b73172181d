/*
 * Compares PictureFile's decoding with Raylib's own, and checks that damaged PNGs are refused with
 * the right reason. PngWriter builds the inputs from seeded noise, and Decode runs both decoders
 * on the same bytes. For refusals, Damaged spoils a sound file in one named way, either leaving
 * its checksums stale or renewing them so that the fault lies deeper than a CRC mismatch. Images
 * live in native memory: a test must copy out what it compares through Pixels before it unloads
 * them.
 */
using Desktop.Rendering;
using Desktop.Tests.Support;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Pictures decode to the same pixels as the native decoder gives, whether decoded here (the plain 8-bit
/// layouts of the game's art) or handed to the native decoder after the check (the other layouts).
/// </summary>
public sealed class PictureFileTests : IDisposable
{
    private const int Width = 37, Height = 23; // odd sizes: partial interlace passes, rows of odd lengths
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tolvar-picture-tests", Guid.NewGuid().ToString("N"));

    public PictureFileTests()
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
    }

    /// <summary>
    /// The ramp climbs 7/3 per byte and wraps at 256: at i = 120 it is 280, stored as 24 before
    /// noise is added. The same seed gives the same bytes, so a failing case can be repeated.
    /// </summary>
    private static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        // Smooth ramps with noise on top, so every filter has real work to undo.
        var random = new Random(seed);
        for (int i = 0; i < length; i++) bytes[i] = (byte)(i * 7 / 3 + random.Next(24));
        return bytes;
    }

    /// <summary>
    /// Copies the pixels into a managed array, so the result outlives UnloadImage. Formats without
    /// an arm count as one byte per pixel; a wider format needs its own arm, or only the front part
    /// of its data is compared.
    /// </summary>
    private static unsafe byte[] Pixels(Image image)
    {
        int bytes = image.Format switch
        {
            PixelFormat.UncompressedR8G8B8A8 => 4,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 1,
        };
        return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * bytes).ToArray();
    }

    /// <summary>
    /// The caller owns both images and must unload them. The file name is reused, which is fine
    /// because the folder belongs to one test instance.
    /// </summary>
    private (Image Ours, Image Native) Decode(byte[] png)
    {
        var path = Path.Combine(folder, "picture.png");
        File.WriteAllBytes(path, png);
        Assert.True(PictureFile.TryLoad(path, out var ours, out var problem), problem);
        return (ours, Raylib.LoadImageFromMemory(".png", png));
    }

    [Theory]
    [InlineData(PngHeader.Rgba, 0)]
    [InlineData(PngHeader.Rgba, 1)]
    [InlineData(PngHeader.Rgba, 2)]
    [InlineData(PngHeader.Rgba, 3)]
    [InlineData(PngHeader.Rgba, 4)]
    [InlineData(PngHeader.Rgba, -1)]
    [InlineData(PngHeader.Rgb, -1)]
    [InlineData(PngHeader.Grey, -1)]
    [InlineData(PngHeader.GreyAlpha, -1)]
    public void Plain_8_bit_pictures_decode_here_to_their_pixels_as_the_native_decoder_does(int colour, int filter)
    {
        var pixels = Noise(Width * Height * PngWriter.Channels(colour), colour * 10 + filter);

        var (ours, native) = Decode(PngWriter.Write(Width, Height, 8, colour, pixels, filter));

        try
        {
            Assert.Equal((Width, Height, native.Format), (ours.Width, ours.Height, ours.Format));
            // Comparing with the input as well as with the native result ties the decoder to the
            // pixels that were written, not merely to another decoder's reading of them.
            Assert.Equal(pixels, Pixels(ours));
            Assert.Equal(Pixels(native), Pixels(ours));
        }
        finally
        {
            Raylib.UnloadImage(ours);
            Raylib.UnloadImage(native);
        }
    }

    [Theory]
    [InlineData(16, PngHeader.Rgba, false)]
    [InlineData(16, PngHeader.Grey, false)]
    [InlineData(8, PngHeader.Rgba, true)]
    [InlineData(8, PngHeader.Palette, false)]
    public void Other_layouts_are_decoded_by_the_native_decoder_once_checked(int depth, int colour, bool interlaced)
    {
        // Bytes per pixel in the file: 16-bit RGBA takes 4 x 16 / 8 = 8, 16-bit grey 2, a palette
        // index 1.
        int bytes = PngWriter.Channels(colour) * depth / 8;
        // A full 256 entries of three bytes, so that any noise byte is a valid index.
        var palette = colour == PngHeader.Palette ? Noise(256 * 3, 5) : null;
        var pixels = Noise(Width * Height * bytes, depth + colour);

        var (ours, native) = Decode(PngWriter.Write(Width, Height, depth, colour, pixels, interlaced: interlaced, palette: palette));

        try
        {
            Assert.Equal((native.Width, native.Height, native.Format), (ours.Width, ours.Height, ours.Format));
            // Only the native result can serve as the expectation for these layouts: palette
            // input, for one, holds indices and not colours.
            Assert.Equal(Pixels(native), Pixels(ours));
        }
        finally
        {
            Raylib.UnloadImage(ours);
            Raylib.UnloadImage(native);
        }
    }

    [Fact]
    public void Every_shipped_picture_decodes_as_the_native_decoder_decodes_it()
    {
        // Sorted, so that with several bad pictures the same one is reported on each run.
        foreach (var path in Directory.GetFiles(TestAssets.Root, "*.png", SearchOption.AllDirectories).Order())
        {
            Assert.True(PictureFile.TryLoad(path, out var ours, out var problem), problem);
            var native = Raylib.LoadImage(path);
            try
            {
                Assert.True(Pixels(native).AsSpan().SequenceEqual(Pixels(ours)), $"{path} decodes differently");
            }
            finally
            {
                Raylib.UnloadImage(ours);
                Raylib.UnloadImage(native);
            }
        }
    }

    [Fact]
    public async Task The_warm_up_picture_is_a_whole_picture()
    {
        // The warm-up runs on a worker where a failure would go unseen.
        await PictureFile.WarmUp();
    }

    /// <summary>
    /// Pairs a damage, named exactly as in the switch of Damaged, with a piece of the expected
    /// message. A name without a case there throws, so a new row needs a new case.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "cut in the image data", "runs past the end of the file" },
        { "cut after the image data", "no IEND: the file is cut" },
        { "a byte of the image data flipped", "does not match its CRC" },
        { "no width, resealed", "a picture of 0 x 23 pixels" },
        { "bit depth 8 with colour type 5, resealed", "bit depth 8 with colour type 5" },
        { "a row filter of 7, resealed", "has filter 7" },
        { "the image data short of its last row, resealed", "ends before its last row" },
        { "bytes after the end", "bytes after IEND" },
        { "not a PNG at all", "no PNG signature" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damage_is_refused_before_any_native_decoding_with_the_reason(string damage, string reason)
    {
        // Filter 0 and 8-bit RGBA make each row one filter byte and 37 x 4 pixel bytes, 149 in
        // all. The offsets used in Damaged and RowsReplaced rely on this layout.
        var png = PngWriter.Write(Width, Height, 8, PngHeader.Rgba, Noise(Width * Height * 4, 1), filter: 0);
        var damaged = Damaged(damage, png);
        var path = Path.Combine(folder, "damaged.png");
        File.WriteAllBytes(path, damaged);

        Assert.False(PictureFile.TryLoad(path, out _, out var problem));
        Assert.Contains(path, problem);
        Assert.Contains(reason, problem);
    }

    /// <summary>
    /// Cases that return at once skip the resealing at the end; those that break get their
    /// checksums renewed. Some cases change the given array in place.
    /// </summary>
    private static byte[] Damaged(string damage, byte[] png)
    {
        // The signature takes 8 bytes and a chunk's length and type 8 more, so IHDR data starts at
        // 16. Its 13 bytes and 4 of CRC end at 33, where the first IDAT chunk begins.
        const int ihdrData = 16, firstIdat = 33;
        switch (damage)
        {
            case "cut in the image data": return png[..(firstIdat + 20)];
            // An empty IEND chunk is 12 bytes: length, type and CRC. Dropping them leaves the
            // image data whole.
            case "cut after the image data": return png[..^12];
            // IDAT data starts 8 bytes into the chunk, so this flips one bit in its fifth byte and
            // leaves the stored CRC as it was.
            case "a byte of the image data flipped": png[firstIdat + 12] ^= 4; return png;
            case "no width, resealed": png.AsSpan(ihdrData, 4).Clear(); break;
            case "bit depth 8 with colour type 5, resealed": png[ihdrData + 9] = 5; break;
            // Index 149 x 3 = 447 is the filter byte of the fourth row.
            case "a row filter of 7, resealed": return RowsReplaced(png, rows => rows[(Width * 4 + 1) * 3] = 7);
            // Takes 148 bytes off the end, which leaves only the filter byte of the last row.
            case "the image data short of its last row, resealed": return RowsReplaced(png, null, cut: Width * 4);
            case "bytes after the end": return [.. png, 0, 0, 0];
            case "not a PNG at all": return "GIF89a"u8.ToArray().Concat(png[6..]).ToArray();
            default: throw new ArgumentException(damage);
        }
        Reliability.AssetDamage.Reseal(Reliability.AssetKind.Image, png);
        return png;
    }

    /// <summary>The same picture written again from its rows after a change to them, compressed properly so only the rows are wrong.</summary>
    private static byte[] RowsReplaced(byte[] png, Action<byte[]>? change, int cut = 0)
    {
        var raw = PngFileCheck.Check(png).Rows!;
        change?.Invoke(raw);
        // With cut at 0 the range ..^0 keeps the whole array.
        raw = raw[..^cut];
        var compressed = new MemoryStream();
        // The stream must be disposed before the result is read, since that writes the last block
        // and the zlib checksum.
        using (var z = new System.IO.Compression.ZLibStream(compressed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        var data = compressed.ToArray();
        var file = new MemoryStream();
        file.Write(png.AsSpan(0, 33)); // signature and IHDR
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        var body = "IDAT"u8.ToArray().Concat(data).ToArray();
        file.Write(body);
        // The CRC covers the type and the data but not the length. The four-byte buffer is free
        // for reuse, as the length is already written.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(length, Crc32.Of(body));
        file.Write(length);
        file.Write(png.AsSpan(png.Length - 12)); // IEND
        return file.ToArray();
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
