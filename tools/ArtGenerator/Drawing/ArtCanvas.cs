/*
 * Wraps one Skia surface from creation to PNG file: Create gives a cleared canvas, callers draw
 * through Canvas, then SavePng or Snapshot reads the pixels. The instance owns the surface, so
 * Canvas must not be used after Dispose.
 */
using SkiaSharp;

namespace ArtGenerator.Drawing;

/// <summary>A transparent raster surface that one drawing routine paints and then saves as a compressed PNG.</summary>
public sealed class ArtCanvas : IDisposable
{
    private readonly SKSurface surface;

    private ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"Cannot create a {width}x{height} surface.");
        surface.Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }

    public int Height { get; }

    public SKCanvas Canvas => surface.Canvas;

    public static ArtCanvas Create(int width, int height) => new(width, height);

    public SKImage Snapshot() => surface.Snapshot();

    public void SavePng(string path)
    {
        // GetFullPath gives even a bare file name a parent directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = surface.Snapshot();
        using var raster = image.ToRasterImage();
        using var pixmap = raster.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        // Encoding finishes before File.Create truncates the target, so a failed encode leaves an
        // existing file as it was.
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException($"Cannot encode {path}.");
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose() => surface.Dispose();
}
