/*
 * Draws the shackle first, so the body covers its open ends, then adds the keyhole and a highlight
 * strip.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A gold padlock.</summary>
public static class LockIcon
{
    public static void Draw(SKCanvas canvas)
    {
        using var shackleEdge = Pens.Stroke(IconCanvas.Line, 22f, round: false);
        using var shackle = Pens.Stroke(Tint.Hex("#C9D1DD"), 11f, round: false);
        using var path = new SKPath();
        path.MoveTo(38, 62);
        path.LineTo(38, 44);
        // The arc starts at (38, 44), where the line before it ends, and finishes at (90, 44), so
        // the sides join without a kink.
        path.ArcTo(new SKRect(38, 18, 90, 70), 180, 180, false);
        path.LineTo(90, 62);
        // The 22 px stroke under the 11 px one leaves a 5.5 px border along both sides.
        canvas.DrawPath(path, shackleEdge);
        canvas.DrawPath(path, shackle);
        using var body = Shapes.RoundRect(new SKRect(20, 56, 108, 118), 14);
        using (var fill = Pens.Linear(new SKPoint(0, 56), new SKPoint(0, 118), Tint.Hex("#FFE98A"), Tint.Hex("#FFC22E"), Tint.Hex("#D98A00"))) Ink.Outlined(canvas, body, fill, IconCanvas.Line, IconCanvas.LineWidth);
        using var hole = new SKPath();
        hole.AddCircle(64, 80, 9);
        // The slot overlaps the circle from y 84 to 89 and turns the same way, so the default
        // winding fill merges them.
        hole.MoveTo(58, 84);
        hole.LineTo(70, 84);
        hole.LineTo(72, 104);
        hole.LineTo(56, 104);
        hole.Close();
        using var dark = Pens.Fill(Tint.Hex("#5E3A00"));
        canvas.DrawPath(hole, dark);
        using var shine = Pens.Fill(Tint.Alpha(SKColors.White, 0.35f));
        canvas.DrawRoundRect(new SKRect(28, 62, 100, 74), 6, 6, shine);
    }
}
