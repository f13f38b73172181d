/*
 * Paints a ribbon on a new canvas and hands that canvas to the caller. The layers go from back to
 * front: soft shadow, two tails with their folds, then the band with its trim, shine and lines.
 * The band must follow the tails, because it hides their inner ends.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface;

/// <summary>The level ribbon, 768 x 192: a blue band with gold trim and folded tails; the text goes in the middle band (x 120..648, y 28..140).</summary>
public static class LevelBannerPainter
{
    public const int Width = 768;
    public const int Height = 192;
    private static readonly SKColor Line = Tint.Hex("#0F1F4D");

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(Width, Height);
        var canvas = art.Canvas;
        var blue = Tint.Hex("#3C7CF5");
        var blueDark = Tint.Hex("#1F4FB8");
        var blueDeep = Tint.Hex("#163A8A");

        using (var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.3f), 6f))
            canvas.DrawRect(new SKRect(40, 30, Width - 40, 186), shadow);

        foreach (int side in new[] { -1, 1 })
        {
            canvas.Save();
            if (side > 0)
            {
                // Mirrors the right side: a point at x lands at 768 - x, so the tail drawn at
                // 6..170 appears at 598..762.
                canvas.Translate(Width, 0);
                canvas.Scale(-1, 1);
            }
            using var tail = new SKPath();
            tail.MoveTo(6, 52);
            tail.LineTo(170, 52);
            tail.LineTo(170, 182);
            tail.LineTo(6, 182);
            // The notch lies halfway down the tail, (52 + 182) / 2 = 117.
            tail.LineTo(56, 117);
            tail.Close();
            using (var fill = Pens.Linear(new SKPoint(0, 60), new SKPoint(0, 172), blueDark, blueDeep)) Ink.Outlined(canvas, tail, fill, Line, 6f);
            using var fold = new SKPath();
            // The band, ending at y = 156, later covers the top of this triangle, which leaves the
            // part below it showing as the fold.
            fold.MoveTo(120, 150);
            fold.LineTo(170, 182);
            fold.LineTo(170, 150);
            fold.Close();
            using (var foldFill = Pens.Fill(Tint.Hex("#0E275F"))) Ink.Outlined(canvas, fold, foldFill, Line, 5f);
            canvas.Restore();
        }

        var band = new SKRect(116, 12, Width - 116, 156);
        using (var fill = Pens.Linear(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom), Tint.Hex("#6FA5FF"), blue, blueDark))
            canvas.DrawRect(band, fill);
        var gold = new[] { Tint.Hex("#FFEB8A"), Tint.Hex("#FFC22E"), Tint.Hex("#C98400") };
        // Two gold strips of 14 px, at y 12..26 and 142..156; the shine and the seams use the same
        // 14.
        foreach (var (top, bottom) in new[] { (band.Top, band.Top + 14), (band.Bottom - 14, band.Bottom) })
        {
            using var trim = Pens.Linear(new SKPoint(0, top), new SKPoint(0, bottom), gold);
            canvas.DrawRect(new SKRect(band.Left, top, band.Right, bottom), trim);
        }
        using (var shine = Pens.Fill(Tint.Alpha(SKColors.White, 0.18f)))
            canvas.DrawRect(new SKRect(band.Left, band.Top + 14, band.Right, band.MidY - 6), shine);
        // Comes after the fills so that they don't paint over the inner half of the line.
        using (var edge = Pens.Stroke(Line, 6f, round: false)) canvas.DrawRect(band, edge);
        using (var seam = Pens.Stroke(Tint.Alpha(Line, 0.7f), 3f))
        {
            canvas.DrawLine(band.Left, band.Top + 14, band.Right, band.Top + 14, seam);
            canvas.DrawLine(band.Left, band.Bottom - 14, band.Right, band.Bottom - 14, seam);
        }
        return art;
    }
}
