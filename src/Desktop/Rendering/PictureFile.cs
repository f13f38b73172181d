using Desktop.Text;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Reads a picture file into an image in memory, checking it before anything native touches it. The
/// game's art (8-bit PNG without palette or interlacing) is decoded right here from the rows the check
/// inflated; other PNG layouts go to raylib's decoder once the check passed. Anything else is refused:
/// the decoder picks its format from the bytes, so a PNG whose start was overwritten could reach another.
/// </summary>
public static unsafe class PictureFile
{
    /// <summary>
    /// Runs the check and the decoding once on a tiny picture on a worker thread, so the first real
    /// picture does not wait for them to be compiled and for the inflater to load. Managed code only.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        var (header, rows) = PngFileCheck.Check(TinyPicture);
        PngRows.Unfilter(header, rows!, new byte[PngRows.PixelBytes(header)]);
    });

    /// <summary>A 2 x 2 RGBA picture whose two rows use the Sub and Paeth filters.</summary>
    private static byte[] TinyPicture { get; } = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAGElEQVR4nGPkEpH7z8rKysDCyMTMwg4EABMcAXZ1/MZmAAAAAElFTkSuQmCC");

    /// <summary>The image (free it with UnloadImage), or false with the line to log.</summary>
    public static bool TryLoad(string path, out Image image, out string problem)
    {
        image = default;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is FileNotFoundException or DirectoryNotFoundException ? $"Texture file not found: {path}" : $"Texture {path} could not be read: {e.Message}";
            return false;
        }
        PngHeader header;
        byte[]? rows;
        try { (header, rows) = PngFileCheck.Check(file); }
        catch (DamagedFileException e)
        {
            problem = $"Texture {path} is damaged: {e.Message}";
            return false;
        }
        problem = "";
        if (PngRows.CanUnfilter(header))
        {
            image = Unfiltered(header, rows!);
            return true;
        }
        image = Raylib.LoadImageFromMemory(".png", file);
        if (image.Data != null) return true;
        problem = $"Texture could not be loaded: {path}";
        return false;
    }

    private static Image Unfiltered(PngHeader header, byte[] rows)
    {
        long size = PngRows.PixelBytes(header);
        // raylib frees the pixels of an image it is given, so they live in its allocator.
        var pixels = Raylib.MemAlloc((uint)size);
        PngRows.Unfilter(header, rows, new Span<byte>(pixels, (int)size));
        var format = header.ColourType switch
        {
            PngHeader.Rgba => PixelFormat.UncompressedR8G8B8A8,
            PngHeader.Rgb => PixelFormat.UncompressedR8G8B8,
            PngHeader.GreyAlpha => PixelFormat.UncompressedGrayAlpha,
            _ => PixelFormat.UncompressedGrayscale,
        };
        return new Image { Data = pixels, Width = header.Width, Height = header.Height, Mipmaps = 1, Format = format };
    }
}
