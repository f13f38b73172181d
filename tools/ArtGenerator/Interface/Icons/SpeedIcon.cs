/*
 * Paints two overlapping triangles with rounded corners, then the text across the bottom. One
 * corner paint serves both triangles.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>Fast-forward arrows over a bold "x2": double battle speed.</summary>
public static class SpeedIcon
{
    public static void Draw(SKCanvas canvas)
    {
        using var corner = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(6) };
        // Order matters: the left triangle's point reaches x = 14 + 50 = 64 before rounding, and
        // the right one, starting at 58, is painted over it.
        foreach (float x in new[] { 14f, 58f })
        {
            using var arrow = new SKPath();
            arrow.MoveTo(x, 14);
            arrow.LineTo(x + 50, 44);
            arrow.LineTo(x, 74);
            arrow.Close();
            using var rounded = new SKPath();
            corner.GetFillPath(arrow, rounded);
            using var fill = Pens.Linear(new SKPoint(0, 14), new SKPoint(0, 74), Tint.Hex("#FFF07A"), Tint.Hex("#FFB21A"));
            Ink.Outlined(canvas, rounded, fill, IconCanvas.Line, IconCanvas.LineWidth);
        }
        Lettering.DrawCentered(canvas, "x2", 64, 100, 40, SKColors.White, IconCanvas.Line, 9f);
    }
}
