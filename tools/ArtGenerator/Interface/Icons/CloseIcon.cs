/*
 * Stacks circles for edge, lip and face, adds a gloss, then strokes the cross centred at c - 2
 * like the face.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A red round button with a white cross.</summary>
public static class CloseIcon
{
    public static void Draw(SKCanvas canvas)
    {
        const float c = IconCanvas.Size / 2f;
        using (var edge = Pens.Fill(IconCanvas.Line)) canvas.DrawCircle(c, c, 54, edge);
        using (var lip = Pens.Fill(Tint.Hex("#A81D1A"))) canvas.DrawCircle(c, c + 3, 48, lip);
        using (var face = Pens.Linear(new SKPoint(0, c - 48), new SKPoint(0, c + 44), Tint.Hex("#FF7A6B"), Tint.Hex("#E8352C"))) canvas.DrawCircle(c, c - 2, 46, face);
        using (var gloss = Pens.Fill(Tint.Alpha(SKColors.White, 0.3f))) canvas.DrawOval(new SKRect(c - 30, c - 44, c + 30, c - 18), gloss);
        using var crossEdge = Pens.Stroke(IconCanvas.Line, 22f);
        using var cross = Pens.Stroke(SKColors.White, 12f);
        // Both dark strokes go down before the white ones; finishing one diagonal at a time would
        // let the second dark line cut across the first white one. The widths leave a 5 px border.
        foreach (var paint in new[] { crossEdge, cross })
        {
            canvas.DrawLine(c - 20, c - 22, c + 20, c + 18, paint);
            canvas.DrawLine(c + 20, c - 22, c - 20, c + 18, paint);
        }
    }
}
