/*
 * Draws a pair of mirrored horns on the head, sized by HornLevel and outlined in the element's
 * colour. One horn shape is defined around the origin, then moved, turned and flipped for each
 * side.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>Curved ivory horns on both sides of the head.</summary>
public static class HornPainter
{
    private static readonly SKColor Ivory = Tint.Hex("#FFF5DC");
    private static readonly SKColor IvoryShade = Tint.Hex("#D7BF92");

    public static void Draw(SKCanvas canvas, CreatureFrame frame, ElementPalette palette)
    {
        int level = frame.Traits.HornLevel;
        if (level == 0) return;
        // Level 1 gives the small horn; any other non-zero level gives the large one.
        float length = level == 1 ? 30f : 46f;
        float half = level == 1 ? 11f : 14f;
        foreach (int side in new[] { -1, 1 })
        {
            // Angles of -130 and -50 degrees lie 40 to either side of straight up.
            var basePoint = frame.OnCore(-90f + side * 40f, 0.9f);
            canvas.Save();
            canvas.Translate(basePoint.X, basePoint.Y);
            canvas.RotateDegrees(side * 28f);
            // The flip is issued last, so it acts on the shape first; together with the
            // side-signed rotation, this makes the left horn an exact mirror of the right.
            canvas.Scale(side, 1);
            using var horn = new SKPath();
            horn.MoveTo(-half, 4);
            horn.QuadTo(-half * 0.5f, -length * 0.7f, half * 0.9f, -length);
            horn.QuadTo(half * 0.9f, -length * 0.45f, half, 4);
            horn.Close();
            using (var fill = Pens.Linear(new SKPoint(0, 0), new SKPoint(0, -length), IvoryShade, Ivory)) canvas.DrawPath(horn, fill);
            using (var ring = Pens.Stroke(Tint.Alpha(IvoryShade, 0.9f), frame.Line * 0.45f))
            {
                canvas.DrawLine(-half * 0.8f, -length * 0.25f, half * 0.95f, -length * 0.25f, ring);
                if (level > 1) canvas.DrawLine(-half * 0.55f, -length * 0.5f, half * 0.9f, -length * 0.5f, ring);
            }
            // The rim comes last, so it lies over the ends of the rings.
            using (var rim = Pens.Stroke(palette.Outline, frame.Line * 0.85f)) canvas.DrawPath(horn, rim);
            canvas.Restore();
        }
    }
}
