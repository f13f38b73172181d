/*
 * Paints a speaker with rounded corners, then two arcs to its right. Each arc is stroked twice,
 * dark and wide first, so the white stroke on top keeps a border of (15 - 7) / 2 = 4 units.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A speaker with sound waves.</summary>
public static class SoundIcon
{
    public static void Draw(SKCanvas canvas)
    {
        using var speaker = new SKPath();
        speaker.MoveTo(12, 46);
        speaker.LineTo(34, 46);
        speaker.LineTo(62, 20);
        speaker.LineTo(62, 108);
        speaker.LineTo(34, 82);
        speaker.LineTo(12, 82);
        speaker.Close();
        using var corner = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(6) };
        using var rounded = new SKPath();
        corner.GetFillPath(speaker, rounded);
        using (var fill = Pens.Linear(new SKPoint(0, 20), new SKPoint(0, 108), Tint.Hex("#FFFFFF"), Tint.Hex("#B9C3D2"))) Ink.Outlined(canvas, rounded, fill, IconCanvas.Line, IconCanvas.LineWidth);
        using var edge = Pens.Stroke(IconCanvas.Line, 15f);
        using var wave = Pens.Stroke(SKColors.White, 7f);
        foreach (var r in new[] { 20f, 38f })
        {
            // The arcs centre on (62, 64), the speaker's right edge; they run from -50 to +50
            // degrees, where 0 points right.
            var rect = new SKRect(62 - r, 64 - r, 62 + r, 64 + r);
            canvas.DrawArc(rect, -50, 100, false, edge);
            canvas.DrawArc(rect, -50, 100, false, wave);
        }
    }
}
