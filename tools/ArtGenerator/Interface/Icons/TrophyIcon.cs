/*
 * Paints a cup from back to front: handles, bowl, stem, foot and star. The order hides the joints,
 * as the bowl covers the inner ends of the handles and the foot covers the end of the stem. Bowl
 * and stem share one set of gold shades.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A gold cup with a star: the leaderboard.</summary>
public static class TrophyIcon
{
    public static void Draw(SKCanvas canvas)
    {
        var gold = new[] { Tint.Hex("#FFF08A"), Tint.Hex("#FFC22E"), Tint.Hex("#D98A00") };
        using var handleEdge = Pens.Stroke(IconCanvas.Line, 16f);
        using var handle = Pens.Stroke(Tint.Hex("#FFC22E"), 8f);
        // The dark 16-unit stroke goes first on both sides, so the 8-unit gold one leaves a 4-unit
        // border.
        foreach (var paint in new[] { handleEdge, handle })
        {
            // Sweeps from the bottom through the left to the top; the right handle starts at the
            // top and mirrors it.
            canvas.DrawArc(new SKRect(10, 22, 46, 62), 90, 180, false, paint);
            canvas.DrawArc(new SKRect(82, 22, 118, 62), 270, 180, false, paint);
        }
        using var cup = new SKPath();
        cup.MoveTo(26, 14);
        cup.LineTo(102, 14);
        cup.CubicTo(102, 60, 86, 78, 64, 80);
        cup.CubicTo(42, 78, 26, 60, 26, 14);
        cup.Close();
        using (var fill = Pens.Linear(new SKPoint(26, 0), new SKPoint(102, 0), gold)) Ink.Outlined(canvas, cup, fill, IconCanvas.Line, IconCanvas.LineWidth);
        using (var stem = Shapes.RoundRect(new SKRect(54, 76, 74, 98), 4))
        using (var stemFill = Pens.Linear(new SKPoint(54, 0), new SKPoint(74, 0), gold)) Ink.Outlined(canvas, stem, stemFill, IconCanvas.Line, 5f);
        using (var foot = Shapes.RoundRect(new SKRect(32, 96, 96, 116), 6))
        using (var footFill = Pens.Linear(new SKPoint(0, 96), new SKPoint(0, 116), Tint.Hex("#8A5A2B"), Tint.Hex("#5E3A18"))) Ink.Outlined(canvas, foot, footFill, IconCanvas.Line, 5f);
        using var star = Shapes.Star(64, 42, 5, 17, 7.5f);
        using var starFill = Pens.Fill(Tint.Hex("#FFFBE0"));
        Ink.Outlined(canvas, star, starFill, Tint.Hex("#B87400"), 3f);
    }
}
