/*
 * Paints a screen from back to front: antenna, body, darker glass and a play triangle. The
 * triangle's corners are rounded by turning a corner effect into a new path before it is outlined.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A video screen with a play triangle: watch an ad for a reward.</summary>
public static class VideoIcon
{
    public static void Draw(SKCanvas canvas)
    {
        // Drawn first, so the body, whose top is at y = 28, covers the point at (64, 30) where the
        // two rods meet.
        using (var antenna = Pens.Stroke(IconCanvas.Line, 6f))
        {
            canvas.DrawLine(64, 30, 44, 10, antenna);
            canvas.DrawLine(64, 30, 84, 10, antenna);
        }
        using var screen = Shapes.RoundRect(new SKRect(10, 28, 118, 110), 18);
        using (var fill = Pens.Linear(new SKPoint(0, 28), new SKPoint(0, 110), Tint.Hex("#FF6FA8"), Tint.Hex("#C22F7A"))) Ink.Outlined(canvas, screen, fill, IconCanvas.Line, IconCanvas.LineWidth);
        using (var glass = Shapes.RoundRect(new SKRect(22, 40, 106, 98), 12))
        using (var glassFill = Pens.Linear(new SKPoint(0, 40), new SKPoint(0, 98), Tint.Hex("#5B3A9E"), Tint.Hex("#2A1A5E"))) canvas.DrawPath(glass, glassFill);
        using var play = new SKPath();
        // The triangle's tip at y = 69 matches the middle of the glass, (40 + 98) / 2.
        play.MoveTo(52, 50);
        play.LineTo(84, 69);
        play.LineTo(52, 88);
        play.Close();
        using var corner = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(5) };
        using var rounded = new SKPath();
        corner.GetFillPath(play, rounded);
        using var white = Pens.Fill(SKColors.White);
        Ink.Outlined(canvas, rounded, white, IconCanvas.Line, 4f);
    }
}
