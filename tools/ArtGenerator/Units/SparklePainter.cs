/*
 * Paints a star in layers from soft glow to white core, and rings a creature with four fixed
 * sparkles when its traits call for them.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>Glinting four-point sparkles: on the top tier's creatures and as the sparkle effect.</summary>
public static class SparklePainter
{
    public static void DrawOne(SKCanvas canvas, float cx, float cy, float r, SKColor glow)
    {
        // The halo fades to alpha 0 at the radius of its own circle, so no hard edge shows.
        using (var halo = Pens.Radial(new SKPoint(cx, cy), r * 0.9f, Tint.Alpha(glow, 0.8f), Tint.Alpha(glow, 0f)))
            canvas.DrawCircle(cx, cy, r * 0.9f, halo);
        using var star = Shapes.Sparkle(cx, cy, r);
        // The blur goes down before the fill, so the crisp star covers its middle and only the
        // outer glow stays visible.
        using (var blur = Pens.Glow(Tint.Alpha(glow, 0.9f), r * 0.12f)) canvas.DrawPath(star, blur);
        using (var fill = Pens.Radial(new SKPoint(cx, cy), r, SKColors.White, Tint.Lighter(glow, 0.5f))) canvas.DrawPath(star, fill);
        using var core = Pens.Fill(SKColors.White);
        canvas.DrawCircle(cx, cy, r * 0.16f, core);
    }

    public static void DrawAround(SKCanvas canvas, CreatureFrame frame, ElementPalette palette)
    {
        if (!frame.Traits.HasSparkles) return;
        DrawOne(canvas, -100, -190, 13, palette.Glow);
        DrawOne(canvas, 104, -168, 10, palette.Glow);
        DrawOne(canvas, 112, -40, 8, palette.Glow);
        DrawOne(canvas, -80, -214, 7, palette.Glow);
    }
}
