using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator;

/// <summary>Finds sprites whose visible pixels run into the border of their canvas, where they would look cut off.</summary>
public static class EdgeCheck
{
    public static bool TouchesEdge(ArtCanvas art, byte threshold = 24)
    {
        using var image = art.Snapshot();
        using var raster = image.ToRasterImage();
        using var pixmap = raster.PeekPixels();
        int w = pixmap.Width, h = pixmap.Height;
        for (int x = 0; x < w; x++)
        {
            if (Alpha(pixmap, x, 0) > threshold || Alpha(pixmap, x, h - 1) > threshold) return true;
        }
        for (int y = 0; y < h; y++)
        {
            if (Alpha(pixmap, 0, y) > threshold || Alpha(pixmap, w - 1, y) > threshold) return true;
        }
        return false;
    }

    private static byte Alpha(SKPixmap pixmap, int x, int y) => pixmap.GetPixelColor(x, y).Alpha;
}
