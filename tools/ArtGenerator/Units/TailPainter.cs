/*
 * Strokes one open curve in ever narrower passes, then sets the element's particle at its end.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>A curled tail on the left side ending in a bit of the element (a flame, a droplet, a puff...).</summary>
public static class TailPainter
{
    public static void Draw(SKCanvas canvas, CreatureFrame frame, ElementLook look)
    {
        if (!frame.Traits.HasTail) return;
        var palette = look.Palette;
        var points = new[]
        {
            new SKPoint(-46, -26), new SKPoint(-82, -30), new SKPoint(-104, -50), new SKPoint(-108, -82),
        };
        using var tail = Shapes.SmoothOpen(points);
        // Twice the line width is added because the 15-wide body then covers the middle, leaving
        // one line width showing on each side.
        using (var outline = Pens.Stroke(palette.Outline, 15f + frame.Line * 2f)) canvas.DrawPath(tail, outline);
        using (var body = Pens.Stroke(palette.Dark, 15f)) canvas.DrawPath(tail, body);
        using (var shine = Pens.Stroke(Tint.Alpha(palette.Light, 0.6f), 4f))
        {
            using var inner = Shapes.SmoothOpen(new[] { new SKPoint(-60, -31), new SKPoint(-86, -35), new SKPoint(-100, -55) });
            canvas.DrawPath(inner, shine);
        }
        // The particle sits 16 units above the curve's last point and is drawn last, so it lies
        // over the tail.
        look.DrawParticle(canvas, -108, -98, 30f, 0f);
    }
}
