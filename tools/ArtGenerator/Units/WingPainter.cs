/*
 * Draws mirrored wings from a single right-hand outline. The trait level picks the size and
 * whether a second pair is added; each side then gets its own canvas transform, inside which the
 * same path is built, filled, ribbed and rimmed.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>Scalloped wings behind the body, tinted with the element's accent; a second pair at the top tier.</summary>
public static class WingPainter
{
    public static void Draw(SKCanvas canvas, CreatureFrame frame, ElementPalette palette)
    {
        int level = frame.Traits.WingLevel;
        if (level == 0) return;
        // The raised, darkened extra pair must be painted first so that the main pair overlaps it.
        if (level >= 3)
        {
            DrawPair(canvas, frame, palette, size: 1.55f, lift: 40f, tiltDegrees: 18f, dim: 0.25f);
        }
        DrawPair(canvas, frame, palette, size: level == 1 ? 1f : 1.45f, lift: 0f, tiltDegrees: 0f, dim: 0f);
    }

    private static void DrawPair(SKCanvas canvas, CreatureFrame frame, ElementPalette palette, float size, float lift, float tiltDegrees, float dim)
    {
        foreach (int side in new[] { -1, 1 })
        {
            canvas.Save();
            // Only 0.3 of the lift reaches the shoulder: a lift of 40 raises it by 12.
            var shoulder = new SKPoint(side * 38f, CreatureFrame.BodyY - 38f - lift * 0.3f);
            canvas.Translate(shoulder.X, shoulder.Y);
            // The mirroring below applies to the points before this rotation does, so the angle
            // needs its own sign: a tilt of 18 turns the left wing by +18 and the right by -18,
            // raising both tips.
            canvas.RotateDegrees(-side * tiltDegrees);
            canvas.Scale(side, 1);
            DrawWing(canvas, frame, palette, size, dim);
            canvas.Restore();
        }
    }

    private static void DrawWing(SKCanvas canvas, CreatureFrame frame, ElementPalette palette, float size, float dim)
    {
        // At size 1.45 this gives a span of 84.1, a rise of 66.7 and a drop of 89.9.
        float span = 58f * size, rise = 46f * size, drop = 62f * size;
        var tip = new SKPoint(span, -rise);
        var p1 = new SKPoint(span * 0.92f, -rise + drop * 0.72f);
        var p2 = new SKPoint(span * 0.62f, -rise + drop * 0.98f);
        var p3 = new SKPoint(span * 0.3f, -rise + drop * 1.12f);
        // The root does not scale with size, so wings of every level meet the body over the same
        // height.
        var root = new SKPoint(4f, 42f);

        using var wing = new SKPath();
        wing.MoveTo(0, 0);
        wing.QuadTo(span * 0.35f, -rise * 1.15f, tip.X, tip.Y);
        wing.QuadTo(span * 0.86f, -rise + drop * 0.4f, p1.X, p1.Y);
        wing.QuadTo(span * 0.74f, p1.Y + drop * 0.06f, p2.X, p2.Y);
        wing.QuadTo(span * 0.44f, p2.Y + drop * 0.02f, p3.X, p3.Y);
        wing.QuadTo(span * 0.14f, p3.Y, root.X, root.Y);
        wing.Close();

        var near = Tint.Lighter(palette.Accent, 0.35f);
        var far = palette.AccentDark;
        if (dim > 0)
        {
            near = Tint.Darker(near, dim);
            far = Tint.Darker(far, dim);
        }
        using (var fill = Pens.Linear(new SKPoint(0, 0), tip, near, far)) canvas.DrawPath(wing, fill);
        using (var ribs = Pens.Stroke(Tint.Alpha(palette.AccentDark, 0.8f), frame.Line * 0.55f))
        {
            // The ribs stop at 97, 95 and 92 percent of the way out, short of the wing's points.
            canvas.DrawLine(2, 2, tip.X * 0.97f, tip.Y * 0.97f, ribs);
            canvas.DrawLine(2, 4, p1.X * 0.95f, p1.Y * 0.95f, ribs);
            canvas.DrawLine(2, 6, p2.X * 0.92f, p2.Y * 0.92f, ribs);
        }
        using var rim = Pens.Stroke(palette.Outline, frame.Line);
        canvas.DrawPath(wing, rim);
    }
}
