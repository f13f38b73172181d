/*
 * Paints the belly emblem at the height given by the frame, on one of two backings. The medallion
 * branch draws its own emblem and returns, so the light patch belongs to the other creatures only.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>The element emblem on the belly: on a light patch, or set in a gold medallion from tier 8.</summary>
public static class BellyPainter
{
    private static readonly SKColor GoldLight = Tint.Hex("#FFEB7A");
    private static readonly SKColor GoldDark = Tint.Hex("#D38A00");
    private static readonly SKColor GoldLine = Tint.Hex("#6E3F00");

    public static void Draw(SKCanvas canvas, CreatureFrame frame, ElementLook look)
    {
        var palette = look.Palette;
        float y = frame.BellyY;
        if (frame.Traits.HasMedallion)
        {
            // The inner disc has radius 25 - 6 = 19, leaving a 6-unit gold ring. Rim widths follow
            // frame.Line, but the radii are fixed.
            float r = 25f;
            using (var ring = Pens.Linear(new SKPoint(0, y - r), new SKPoint(0, y + r), GoldLight, GoldDark)) canvas.DrawCircle(0, y, r, ring);
            using (var rim = Pens.Stroke(GoldLine, frame.Line * 0.6f)) canvas.DrawCircle(0, y, r, rim);
            using (var inner = Pens.Radial(new SKPoint(0, y - 6), r, Tint.Lighter(palette.Belly, 0.3f), palette.Belly)) canvas.DrawCircle(0, y, r - 6f, inner);
            using (var innerRim = Pens.Stroke(Tint.Alpha(GoldLine, 0.6f), frame.Line * 0.35f)) canvas.DrawCircle(0, y, r - 6f, innerRim);
            look.DrawEmblem(canvas, 0, y, 28f);
            return;
        }
        using (var patch = Pens.Radial(new SKPoint(0, y - 8), 40f, Tint.Alpha(palette.Belly, 0.95f), Tint.Alpha(palette.Belly, 0.75f)))
            canvas.DrawOval(new SKRect(-38, y - 25, 38, y + 27), patch);
        // Sits one unit lower to match the middle of the oval, which spans y - 25 to y + 27.
        look.DrawEmblem(canvas, 0, y + 1, 34f);
    }
}
