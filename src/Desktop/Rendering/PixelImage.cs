namespace Desktop.Rendering;

/// <summary>
/// Pixels read back from the GPU, kept as rows from the top (as image files store them). Lookups take
/// game screen coordinates (origin bottom-left, y up) so tests can check where things were drawn.
/// </summary>
public sealed class PixelImage
{
    private readonly Raylib_cs.Color[] pixels;

    public PixelImage(int width, int height, Raylib_cs.Color[] topDownPixels)
    {
        if (topDownPixels.Length != width * height) throw new ArgumentException("pixel count does not match the size", nameof(topDownPixels));
        Width = width;
        Height = height;
        pixels = topDownPixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at column x of row y counted from the bottom.</summary>
    public Raylib_cs.Color At(int x, int yUp) => pixels[(Height - 1 - yUp) * Width + x];

    /// <summary>Counts the pixels of a screen rectangle (y up) for which the test holds.</summary>
    public int Count(Engine.Rect area, Func<Raylib_cs.Color, bool> test)
    {
        int x0 = Math.Max(0, (int)area.XMin), x1 = Math.Min(Width, (int)MathF.Ceiling(area.XMax));
        int y0 = Math.Max(0, (int)area.YMin), y1 = Math.Min(Height, (int)MathF.Ceiling(area.YMax));
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(At(x, y))) n++;
        return n;
    }
}
