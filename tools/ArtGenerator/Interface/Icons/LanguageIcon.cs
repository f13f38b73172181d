/*
 * Fills a globe, then draws land and grid lines inside a clip made from the same circle, and
 * strokes the outline last. The one globe path serves as fill, clip and rim, so the three stay
 * aligned.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A blue globe with meridians: choose the language.</summary>
public static class LanguageIcon
{
    public static void Draw(SKCanvas canvas)
    {
        const float c = IconCanvas.Size / 2f;
        const float r = 50f;
        using var globe = Shapes.Circle(c, c, r);
        using (var fill = Pens.Radial(new SKPoint(c - 16, c - 18), r * 1.3f, Tint.Hex("#9BE0FF"), Tint.Hex("#3AA0F0"), Tint.Hex("#1F5FC0"))) canvas.DrawPath(globe, fill);
        canvas.Save();
        // Lets the grid use simple full-width lines: 24 px from the centre the circle is only
        // about 44 px wide on either side, so the 50 px half-lines are trimmed by about 6.
        canvas.ClipPath(globe, antialias: true);
        using (var land = Pens.Fill(Tint.Hex("#6BD04A")))
        {
            using var a = Shapes.SmoothClosed(new[] { new SKPoint(30, 30), new SKPoint(58, 26), new SKPoint(62, 48), new SKPoint(44, 64), new SKPoint(26, 56) });
            using var b = Shapes.SmoothClosed(new[] { new SKPoint(74, 62), new SKPoint(100, 58), new SKPoint(104, 84), new SKPoint(84, 104), new SKPoint(70, 86) });
            canvas.DrawPath(a, land);
            canvas.DrawPath(b, land);
        }
        using var grid = Pens.Stroke(Tint.Alpha(SKColors.White, 0.85f), 4f);
        canvas.DrawOval(new SKRect(c - 20, c - r, c + 20, c + r), grid);
        canvas.DrawLine(c, c - r, c, c + r, grid);
        canvas.DrawLine(c - r, c, c + r, c, grid);
        canvas.DrawLine(c - r, c - 24, c + r, c - 24, grid);
        canvas.DrawLine(c - r, c + 24, c + r, c + 24, grid);
        // Ends the clip first, so the rim keeps the outer half of its width.
        canvas.Restore();
        using var rim = Pens.Stroke(IconCanvas.Line, IconCanvas.LineWidth);
        canvas.DrawPath(globe, rim);
    }
}
