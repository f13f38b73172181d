/*
 * Draws a creature's arms and feet as gradient ovals outlined in the element's colours. Arms
 * depend on the HasArms trait, while feet are drawn on every call.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>Stubby arms (from tier 2) and round feet.</summary>
public static class LimbPainter
{
    public static void DrawArms(SKCanvas canvas, CreatureFrame frame, ElementPalette palette)
    {
        if (!frame.Traits.HasArms) return;
        foreach (int side in new[] { -1, 1 })
        {
            canvas.Save();
            canvas.Translate(side * 80f, CreatureFrame.BodyY + 24f);
            // The sign turns the lower, darker end outwards: on the right, the arm's bottom point
            // (0, 24) moves to about (18, 15), and the left mirrors it.
            canvas.RotateDegrees(side * -50f);
            var arm = new SKRect(-13, -24, 13, 24);
            using (var fill = Pens.Linear(new SKPoint(0, -24), new SKPoint(0, 24), palette.Body, palette.Dark)) canvas.DrawOval(arm, fill);
            using (var rim = Pens.Stroke(palette.Outline, frame.Line)) canvas.DrawOval(arm, rim);
            canvas.Restore();
        }
    }

    public static void DrawFeet(SKCanvas canvas, CreatureFrame frame, ElementPalette palette)
    {
        foreach (int side in new[] { -1, 1 })
        {
            // Feet need no transform: the right one spans x from 11 to 53, leaving a 22-unit gap
            // between the two, and reaches 2 below y = 0.
            var foot = new SKRect(side * 32f - 21f, -20f, side * 32f + 21f, 2f);
            using (var fill = Pens.Linear(new SKPoint(0, foot.Top), new SKPoint(0, foot.Bottom), palette.Body, palette.Dark)) canvas.DrawOval(foot, fill);
            using (var rim = Pens.Stroke(palette.Outline, frame.Line)) canvas.DrawOval(foot, rim);
            using var toe = Pens.Stroke(Tint.Alpha(palette.Outline, 0.6f), frame.Line * 0.45f);
            // The two toe lines sit 5 either side of the foot's centre, which is side * 32, so
            // they must move with the oval.
            canvas.DrawLine(side * 32f - 5f, -6f, side * 32f - 5f, 0f, toe);
            canvas.DrawLine(side * 32f + 5f, -6f, side * 32f + 5f, 0f, toe);
        }
    }
}
