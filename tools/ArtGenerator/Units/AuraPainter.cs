/*
 * Paints light behind a creature, in steps set by its aura level: nothing at 0, a halo at 1, and
 * rays with a ring from 2. It must run before the body is drawn, or it would cover it.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>The glow behind the strongest creatures: a soft halo from tier 9, with rays at the top tier.</summary>
public static class AuraPainter
{
    public static void Draw(SKCanvas canvas, CreatureFrame frame, ElementPalette palette)
    {
        int level = frame.Traits.AuraLevel;
        if (level == 0) return;
        // x = 0 is the creature's middle, so the canvas must already be moved to the creature's
        // own coordinates.
        var center = new SKPoint(0, CreatureFrame.BodyY - 20f);
        float radius = 106f;
        var glow = palette.Glow;
        using (var halo = Pens.Radial(center, radius,
                   new[] { Tint.Alpha(glow, 0.75f), Tint.Alpha(glow, 0.4f), Tint.Alpha(glow, 0f) },
                   new[] { 0f, 0.55f, 1f }))
        {
            canvas.DrawCircle(center, radius, halo);
        }
        if (level < 2) return;

        using var rays = new SKPath();
        const int count = 14;
        for (int i = 0; i < count; i++)
        {
            // Rays are about 25.7 degrees apart and 10 wide; the second spans roughly 20.7 to
            // 30.7.
            float a = i * 360f / count;
            rays.MoveTo(center);
            rays.LineTo(Shapes.Polar(center.X, center.Y, radius, a - 5f));
            rays.LineTo(Shapes.Polar(center.X, center.Y, radius, a + 5f));
            rays.Close();
        }
        using (var ray = Pens.Radial(center, radius,
                   new[] { Tint.Alpha(SKColors.White, 0.65f), Tint.Alpha(glow, 0.45f), Tint.Alpha(glow, 0f) },
                   new[] { 0.2f, 0.6f, 1f }))
        {
            canvas.DrawPath(rays, ray);
        }
        using var ring = Pens.GlowStroke(Tint.Alpha(Tint.Lighter(glow, 0.4f), 0.7f), 4f, 2f);
        canvas.DrawCircle(center, radius * 0.8f, ring);
    }
}
