/*
 * Fans curved spikes around a creature's core, taking each spike's points from frame.OnCore with
 * an angle and a distance factor.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>Spikes sticking out of the back and shoulders of the strongest creatures.</summary>
public static class SpikePainter
{
    public static void Draw(SKCanvas canvas, CreatureFrame frame, ElementPalette palette)
    {
        if (!frame.Traits.HasBackSpikes) return;
        // Tier 10 gets four spikes and tier 11 eight; both sets leave a gap around -90 degrees.
        float[] angles = frame.Traits.HasSparkles
            ? new[] { -168f, -150f, -132f, -48f, -30f, -12f, 170f, 10f }
            : new[] { -160f, -140f, -40f, -20f };
        foreach (float angle in angles)
        {
            var root = frame.OnCore(angle, 0.92f);
            var tip = frame.OnCore(angle, 1.38f);
            var side = frame.OnCore(angle + 9f, 0.95f);
            var other = frame.OnCore(angle - 9f, 0.95f);
            using var spike = new SKPath();
            spike.MoveTo(other);
            // The sign flips the sideways bulge at -90 degrees: angle -150 gives -4, angle -30
            // gives +4.
            spike.QuadTo(Mid(other, tip, 0.6f, 4f * MathF.Sign(angle + 90f)), tip);
            spike.LineTo(side);
            spike.LineTo(root);
            spike.Close();
            using (var fill = Pens.Linear(root, tip, palette.AccentDark, palette.Accent)) canvas.DrawPath(spike, fill);
            using var rim = Pens.Stroke(palette.Outline, frame.Line * 0.8f);
            // The rim is stroked after the fill, otherwise the fill would hide the inner half of
            // the line.
            canvas.DrawPath(spike, rim);
        }
    }

    private static SKPoint Mid(SKPoint a, SKPoint b, float t, float bulge) => new(a.X + (b.X - a.X) * t + bulge, a.Y + (b.Y - a.Y) * t);
}
