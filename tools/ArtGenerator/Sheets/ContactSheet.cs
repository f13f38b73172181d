/*
 * Draws a list of image files into a grid and saves it as one PNG. The file's index alone fixes
 * its cell, filled row by row, with a 22 px label strip below. Files that can't be shown leave
 * their cell blank.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Sheets;

/// <summary>Lays generated images out in a labelled grid on a checkerboard, to look at the art in one picture.</summary>
public static class ContactSheet
{
    public static void Write(string path, IReadOnlyList<string> files, string root, int columns, int cell, SKColor? backdrop = null)
    {
        const int label = 22;
        // Rounds up: 10 files in 4 columns give (10 + 3) / 4 = 3 rows. The column count must be
        // above zero.
        int rows = (files.Count + columns - 1) / columns;
        using var art = ArtCanvas.Create(columns * cell, rows * (cell + label));
        var canvas = art.Canvas;
        canvas.Clear(backdrop ?? Tint.Hex("#3C4658"));
        using var light = Pens.Fill(Tint.Alpha(SKColors.White, 0.06f));
        for (int y = 0; y < art.Height; y += 16)
            for (int x = (y / 16) % 2 * 16; x < art.Width; x += 32)
                canvas.DrawRect(x, y, 16, 16, light);

        for (int i = 0; i < files.Count; i++)
        {
            int cx = i % columns * cell, cy = i / columns * (cell + label);
            // An empty name works as a deliberate gap and keeps later images in their places.
            if (files[i].Length == 0 || !File.Exists(files[i])) continue;
            using var image = SKImage.FromEncodedData(files[i]);
            if (image == null) continue;
            float fit = Math.Min((cell - 8f) / image.Width, (cell - 8f) / image.Height);
            // Small images keep their own size; only larger ones are scaled, down to a 4 px
            // margin.
            fit = Math.Min(fit, 1f);
            float w = image.Width * fit, h = image.Height * fit;
            var dest = new SKRect(cx + (cell - w) / 2, cy + (cell - h) / 2, cx + (cell + w) / 2, cy + (cell + h) / 2);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
            string name = Path.GetRelativePath(root, files[i]).Replace(".png", "", StringComparison.Ordinal);
            // Long names get smaller text: in a 128 px cell, 20 characters give 122 / 20 * 1.7,
            // about 10.4.
            float size = Math.Min(15f, (cell - 6f) / Math.Max(name.Length, 1) * 1.7f);
            Lettering.DrawCentered(canvas, name, cx + cell / 2f, cy + cell + label / 2f, size, SKColors.White, Tint.Hex("#111111"), 0f);
        }
        art.SavePng(path);
    }
}
