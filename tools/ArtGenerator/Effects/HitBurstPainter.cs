/*
 * Builds the burst back to front on one canvas: a halo, a jagged star, a smaller regular star, a
 * white ring and six particles drawn by the look passed in. The jitter comes from one Random made
 * from the seed, and both loops take numbers from it in turn. Adding, removing or reordering a
 * draw therefore changes what the same seed gives.
 */
using ArtGenerator.Drawing;
using ArtGenerator.Units;
using SkiaSharp;

namespace ArtGenerator.Effects;

/// <summary>The burst where a projectile strikes: a glowing star of the element's colours with bits of the element flying out.</summary>
public static class HitBurstPainter
{
    public const int CanvasSize = 128;

    public static ArtCanvas Paint(ElementLook look, int seed)
    {
        var art = ArtCanvas.Create(CanvasSize, CanvasSize);
        var canvas = art.Canvas;
        var palette = look.Palette;
        var random = new Random(seed);
        const float c = CanvasSize / 2f;

        Ink.Halo(canvas, c, c, 10f, 60f, palette.Glow, 0.7f);

        var points = new List<SKPoint>();
        const int tips = 10;
        for (int i = 0; i < tips * 2; i++)
        {
            // Even points are tips 40 to 54 px from the centre; odd ones are notches 17 to 22 px
            // out.
            float r = i % 2 == 0 ? 40f + (float)random.NextDouble() * 14f : 17f + (float)random.NextDouble() * 5f;
            // Points stand 18 degrees apart and the jitter stays under 6, so they keep their order
            // round the centre and the outline does not cross itself.
            points.Add(Shapes.Polar(c, c, r, i * 180f / tips - 90f + (float)random.NextDouble() * 6f));
        }
        using var star = new SKPath();
        star.AddPoly(points.ToArray(), close: true);
        using (var glow = Pens.Glow(Tint.Alpha(palette.Accent, 0.8f), 4f)) canvas.DrawPath(star, glow);
        using (var fill = Pens.Radial(new SKPoint(c, c), 52f, new[] { SKColors.White, palette.Light, palette.Accent }, new[] { 0.15f, 0.45f, 1f }))
            canvas.DrawPath(star, fill);

        using var inner = Shapes.Star(c, c, 8, 22f, 11f, 22f);
        using (var core = Pens.Radial(new SKPoint(c, c), 22f, SKColors.White, Tint.Lighter(palette.Light, 0.5f)))
            canvas.DrawPath(inner, core);
        using (var ring = Pens.Stroke(Tint.Alpha(SKColors.White, 0.75f), 3f)) canvas.DrawCircle(c, c, 33f, ring);

        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f + 30f + (float)random.NextDouble() * 20f;
            var p = Shapes.Polar(c, c, 42f + (float)random.NextDouble() * 6f, a);
            look.DrawParticle(canvas, p.X, p.Y, 14f + (float)random.NextDouble() * 4f, a + 90f);
        }
        return art;
    }
}
