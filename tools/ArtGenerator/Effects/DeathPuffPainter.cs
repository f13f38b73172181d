/*
 * Paints one death-puff sprite and returns its canvas, which the caller must dispose. Circles are
 * gathered in a list and merged into a single cloud path, which then serves for shadow, fill and
 * rim. Layers go from back to front: halo, shadow, cloud, inner shading, shine, then stars and
 * sparkles.
 */
using ArtGenerator.Drawing;
using ArtGenerator.Units;
using SkiaSharp;

namespace ArtGenerator.Effects;

/// <summary>The poof of a defeated unit: a ring of soft grey-white puffs with little stars knocked loose.</summary>
public static class DeathPuffPainter
{
    public const int CanvasSize = 256;

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(CanvasSize, CanvasSize);
        var canvas = art.Canvas;
        const float c = CanvasSize / 2f;
        // The fixed seed repeats the same puff layout on every call.
        var random = new Random(29);
        var outline = Tint.Hex("#6D6784");
        var shade = Tint.Hex("#CFCBDD");

        Ink.Halo(canvas, c, c, 30f, 120f, Tint.Hex("#FFFFFF"), 0.35f);

        var puffs = new List<(float X, float Y, float R)>();
        const int count = 11;
        for (int i = 0; i < count; i++)
        {
            // Eleven puffs stand about 32.7 degrees apart, each turned by up to 12 more. Distance
            // stays below 76 and radius below 36, so a puff reaches less than 112 from the centre,
            // inside the half canvas of 128.
            float a = i * 360f / count + (float)random.NextDouble() * 12f;
            float dist = 62f + (float)random.NextDouble() * 14f;
            var p = Shapes.Polar(c, c, dist, a);
            puffs.Add((p.X, p.Y, 24f + (float)random.NextDouble() * 12f));
        }
        // Fills the hole in the ring: puffs begin at most 52 from the centre (76 - 24), well
        // within this radius of 66.
        puffs.Add((c, c, 66f));
        puffs.Add((c - 22, c - 14, 30f));
        puffs.Add((c + 24, c + 10, 30f));

        // Merging first lets the rim follow only the outer contour instead of outlining each
        // circle.
        using var cloud = Shapes.CircleUnion(puffs.ToArray());
        using (var shadow = Pens.Glow(Tint.Alpha(Tint.Hex("#3B3550"), 0.35f), 8f))
        {
            canvas.Save();
            canvas.Translate(0, 6);
            canvas.DrawPath(cloud, shadow);
            canvas.Restore();
        }
        using (var fill = Pens.Radial(new SKPoint(c - 30, c - 36), 150f, new[] { SKColors.White, Tint.Hex("#F1EFF7"), shade }, new[] { 0f, 0.5f, 1f }))
            canvas.DrawPath(cloud, fill);
        using (var rim = Pens.Stroke(outline, 5f)) canvas.DrawPath(cloud, rim);

        using (var inner = Pens.Glow(Tint.Alpha(shade, 0.7f), 10f))
        {
            canvas.DrawCircle(c + 34, c + 30, 24, inner);
            canvas.DrawCircle(c - 40, c + 40, 18, inner);
        }
        // Drawn after the shading so the upper-left highlight stays bright, matching the
        // off-centre gradient.
        using (var shine = Pens.Glow(Tint.Alpha(SKColors.White, 0.9f), 6f))
            canvas.DrawOval(new SKRect(c - 62, c - 70, c - 18, c - 46), shine);

        var gold = Tint.Hex("#FFD84A");
        foreach (var (x, y, r) in new[] { (c - 96f, c - 70f, 14f), (c + 100f, c - 56f, 12f), (c + 84f, c + 86f, 11f), (c - 88f, c + 80f, 10f), (c + 6f, c - 110f, 11f) })
        {
            using var star = Shapes.Star(x, y, 5, r, r * 0.45f);
            Ink.Outlined(canvas, star, gold, Tint.Hex("#8A5A00"), 3f);
        }
        SparklePainter.DrawOne(canvas, c + 50, c - 96, 10f, Tint.Hex("#FFFFFF"));
        SparklePainter.DrawOne(canvas, c - 110, c + 20, 8f, Tint.Hex("#FFFFFF"));
        return art;
    }
}
