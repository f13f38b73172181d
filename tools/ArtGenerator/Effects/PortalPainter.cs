/*
 * Layers the swirl from back to front: halo, fading disc, five spiral arms, rim, bright core and
 * nine glints. Everything is placed around the canvas centre (128, 128), which must stay the pivot
 * for the picture to spin without wobbling. No input is taken, and the glints use a fixed seed.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Effects;

/// <summary>The merge portal: a violet and cyan swirl around a bright core, drawn to be spun about its centre.</summary>
public static class PortalPainter
{
    public const int CanvasSize = 256;

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(CanvasSize, CanvasSize);
        var canvas = art.Canvas;
        const float c = CanvasSize / 2f;
        var violet = Tint.Hex("#9B4DFF");
        var magenta = Tint.Hex("#FF5AD9");
        var cyan = Tint.Hex("#4FE3FF");

        Ink.Halo(canvas, c, c, 40f, 126f, violet, 0.55f);
        using (var disc = Pens.Radial(new SKPoint(c, c), 96f, new[] { Tint.Hex("#FFFFFF"), Tint.Hex("#D7B8FF"), Tint.Hex("#6A2BD9"), Tint.Alpha(Tint.Hex("#3A1380"), 0f) }, new[] { 0f, 0.25f, 0.7f, 1f }))
            canvas.DrawCircle(c, c, 96f, disc);

        for (int arm = 0; arm < 5; arm++)
        {
            // Arms start at 0, 72, 144, 216 and 288 degrees. Arms 0, 2 and 4 are cyan, so with an
            // odd count the last and first arms are neighbours of one colour.
            float start = arm * 72f;
            var color = arm % 2 == 0 ? cyan : magenta;
            using var spiral = Shapes.Spiral(c, c, 14f, 104f, 0.8f, start);
            using (var glow = Pens.GlowStroke(Tint.Alpha(color, 0.75f), 16f, 6f)) canvas.DrawPath(spiral, glow);
            using (var line = Pens.Stroke(Tint.Lighter(color, 0.35f), 7f)) canvas.DrawPath(spiral, line);
            using (var core = Pens.Stroke(Tint.Alpha(SKColors.White, 0.85f), 2.5f)) canvas.DrawPath(spiral, core);
        }

        using (var rim = Pens.GlowStroke(Tint.Alpha(Tint.Hex("#E3CCFF"), 0.9f), 6f, 3f)) canvas.DrawCircle(c, c, 108f, rim);
        using (var rimLine = Pens.Stroke(Tint.Alpha(SKColors.White, 0.8f), 2f)) canvas.DrawCircle(c, c, 108f, rimLine);

        Ink.Halo(canvas, c, c, 6f, 30f, SKColors.White, 0.95f);
        var random = new Random(71);
        for (int i = 0; i < 9; i++)
        {
            // Steps of 40 degrees with under 20 of jitter keep the glints from bunching, and their
            // centres stay within 114 px of the middle, inside the 128 px half-width.
            var p = Shapes.Polar(c, c, 70f + (float)random.NextDouble() * 44f, i * 40f + (float)random.NextDouble() * 20f);
            Units.SparklePainter.DrawOne(canvas, p.X, p.Y, 6f + (float)random.NextDouble() * 6f, i % 2 == 0 ? cyan : magenta);
        }
        return art;
    }
}
