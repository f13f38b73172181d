/*
 * Draws a sand creature's look: a smooth dune body, ripples and grains on it, a tilted dust funnel
 * on the head, and an emblem, projectile and particle. The body and its ripples are fixed shapes,
 * while the funnel is computed from CrestLevel and HeadTop. DrawCrest also calls DrawParticle to
 * scatter grain clusters around the funnel at higher levels, so a change to the particle shows up
 * there too. Colours come mostly from the shared Palette, and each canvas transform or clip is
 * undone before its method returns.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units.Elements;

/// <summary>Sand (earth + cloud): a golden dune-shaped body with ripples and a dust swirl circling its head.</summary>
public sealed class SandLook : ElementLook
{
    public override string Id => "sand";

    public override int FirstTier => 2;

    public override ElementPalette Palette { get; } = new(
        Body: Tint.Hex("#EDBA55"),
        Light: Tint.Hex("#FFEBA8"),
        Dark: Tint.Hex("#BC7E32"),
        Outline: Tint.Hex("#5C370E"),
        Belly: Tint.Hex("#FFF3CC"),
        Accent: Tint.Hex("#D9843A"),
        AccentDark: Tint.Hex("#94531A"),
        Glow: Tint.Hex("#FFD985"));

    public override SKPath BodyPath(CreatureFrame frame)
    {
        // Points run from the bottom centre up the right side, over the peak at y = -166 and down
        // the left, mirrored about x = 0. Their order is the outline, and the frame has no effect
        // on it.
        var points = new[]
        {
            new SKPoint(0, -4), new SKPoint(66, -8), new SKPoint(88, -34), new SKPoint(78, -92),
            new SKPoint(46, -144), new SKPoint(0, -166), new SKPoint(-46, -144), new SKPoint(-78, -92),
            new SKPoint(-88, -34), new SKPoint(-66, -8),
        };
        return Shapes.SmoothClosed(points);
    }

    public override void DecorateBody(SKCanvas canvas, CreatureFrame frame)
    {
        using var ripple = Pens.Stroke(Tint.Alpha(Palette.Light, 0.85f), 4f);
        using var shadow = Pens.Stroke(Tint.Alpha(Palette.Dark, 0.5f), 4f);
        foreach (var (y, dx) in new[] { (-132f, -6f), (-18f, 10f) })
        {
            using var wave = Shapes.SmoothOpen(new[]
            {
                new SKPoint(-90 + dx, y + 6), new SKPoint(-50 + dx, y - 4), new SKPoint(-10 + dx, y + 4),
                new SKPoint(30 + dx, y - 4), new SKPoint(90 + dx, y + 4),
            });
            canvas.DrawPath(wave, ripple);
            canvas.Save();
            // The shadow is the same wave moved down by 5. Without the Save and Restore around it,
            // the shift would carry over to the second ripple and the grains.
            canvas.Translate(0, 5);
            canvas.DrawPath(wave, shadow);
            canvas.Restore();
        }
        using var grain = Pens.Fill(Tint.Alpha(Palette.AccentDark, 0.5f));
        foreach (var (x, y) in new[] { (-58f, -70f), (-64f, -58f), (60f, -74f), (52f, -60f), (66f, -50f), (-40f, -112f) })
            canvas.DrawCircle(x, y, 2.5f, grain);
    }

    /// <summary>A little dust devil spinning on the head; it grows with the crest level.</summary>
    public override void DrawCrest(SKCanvas canvas, CreatureFrame frame)
    {
        int level = frame.Traits.CrestLevel;
        if (level == 0) return;
        float baseY = frame.HeadTop + 10f;
        // Height and half-width grow together: level 1 gives 44 and 29, level 3 gives 72 and 47.
        float height = 30f + 14f * level;
        float half = 20f + 9f * level;
        float top = baseY - height;
        canvas.Save();
        // Tilting about (0, baseY) keeps the funnel's foot in place on the head while its mouth
        // swings to the right.
        canvas.RotateDegrees(8f, 0, baseY);
        using var funnel = new SKPath();
        funnel.MoveTo(-half, top);
        funnel.QuadTo(-half * 0.35f, top + height * 0.55f, -4f, baseY);
        funnel.LineTo(4f, baseY);
        funnel.QuadTo(half * 0.35f, top + height * 0.55f, half, top);
        // The sweep starts at the right end of the mouth, where the last curve stopped, and runs
        // over the top to the left end, where the path began. Start angle, sweep and rectangle
        // must agree with half and top, or a stray line appears.
        funnel.ArcTo(new SKRect(-half, top - half * 0.28f, half, top + half * 0.28f), 0, -180, false);
        funnel.Close();
        using var fill = Pens.Linear(new SKPoint(-half, 0), new SKPoint(half, 0), Palette.Light, Palette.Body, Palette.Accent);
        canvas.DrawPath(funnel, fill);
        canvas.Save();
        // The arcs below are wider than the curved funnel at their height, so the clip trims their
        // ends to its sides.
        canvas.ClipPath(funnel, antialias: true);
        using var band = Pens.Stroke(Tint.Alpha(Palette.AccentDark, 0.75f), 4.5f);
        using var shine = Pens.Stroke(Tint.Alpha(SKColors.White, 0.7f), 3f);
        for (int i = 1; i <= 3; i++)
        {
            // Dividing by 4.2 keeps the third band off the narrow foot: for i = 3 it sits at 71%
            // of the height, with a half-width of 0.43 * half.
            float y = top + height * i / 4.2f;
            float w = half * (1f - 0.8f * i / 4.2f);
            // Skia angles run clockwise from the right, so 10 to 170 degrees draws the lower,
            // front edge of a ring. The shine covers 200 to 270, the upper left, and is raised by
            // 5.
            canvas.DrawArc(new SKRect(-w, y - w * 0.3f, w, y + w * 0.3f), 10, 160, false, band);
            canvas.DrawArc(new SKRect(-w, y - w * 0.3f - 5, w, y + w * 0.3f - 5), 200, 70, false, shine);
        }
        // This drops only the clip and keeps the tilt, so the rim is stroked at full width and
        // still leans with the funnel.
        canvas.Restore();
        using (var rim = Pens.Stroke(Palette.Outline, frame.Line * 0.8f)) canvas.DrawPath(funnel, rim);
        using (var lid = Pens.Fill(Tint.Alpha(Palette.Light, 0.9f)))
            canvas.DrawOval(new SKRect(-half + 5, top - half * 0.2f, half - 5, top + half * 0.2f), lid);
        using (var lidRim = Pens.Stroke(Tint.Alpha(Palette.AccentDark, 0.7f), frame.Line * 0.45f))
            canvas.DrawOval(new SKRect(-half + 5, top - half * 0.2f, half - 5, top + half * 0.2f), lidRim);
        // The tilt ends here, so the grain clusters below are placed in upright body coordinates.
        canvas.Restore();
        // The clusters add up: two at level 2 and a third from level 3. Their positions use half
        // and height, so they move out as the funnel grows.
        if (level >= 2)
        {
            DrawParticle(canvas, half + 14f, top + 8f, 14f, 0f);
            DrawParticle(canvas, -half - 10f, top + height * 0.45f, 12f, 0f);
        }
        if (level >= 3) DrawParticle(canvas, half * 0.9f + 8f, top + height * 0.7f, 11f, 0f);
    }

    public override void DrawEmblem(SKCanvas canvas, float cx, float cy, float size)
    {
        float s = size / 34f;
        using var curl = Shapes.Spiral(cx, cy, 1.5f * s, 13f * s, 1.6f, 90f);
        // The wide stroke goes under the narrow one, leaving a border of 1.7 * s on each side of
        // the curl. An open line has no area to fill, so two strokes stand in for fill and
        // outline.
        using var edge = Pens.Stroke(Palette.Outline, 7f * s);
        using var line = Pens.Stroke(Palette.Accent, 3.6f * s);
        canvas.DrawPath(curl, edge);
        canvas.DrawPath(curl, line);
        using var grain = Pens.Fill(Palette.AccentDark);
        canvas.DrawCircle(cx + 14 * s, cy - 12 * s, 2.6f * s, grain);
        canvas.DrawCircle(cx - 15 * s, cy + 11 * s, 2.2f * s, grain);
    }

    public override void DrawProjectile(SKCanvas canvas, float cx, float cy, float r)
    {
        Ink.Halo(canvas, cx, cy, r * 0.55f, r * 1.55f, Palette.Glow, 0.65f);
        using var ball = Pens.Radial(new SKPoint(cx - r * 0.25f, cy - r * 0.25f), r, Tint.Hex("#FFF6D6"), Palette.Body, Palette.Dark);
        canvas.DrawCircle(cx, cy, r * 0.8f, ball);
        using var ring = Pens.Stroke(Palette.AccentDark, r * 0.12f);
        using var swirl = Shapes.Spiral(cx, cy, r * 0.12f, r * 0.72f, 1.5f, 30f);
        canvas.DrawPath(swirl, ring);
        using var grain = Pens.Fill(Palette.AccentDark);
        // The grains sit at 1.05r, clear of the ball's 0.8r radius, at uneven angles.
        foreach (float a in new[] { 20f, 140f, 250f })
            canvas.DrawCircle(Shapes.Polar(cx, cy, r * 1.05f, a), r * 0.1f, grain);
    }

    public override void DrawParticle(SKCanvas canvas, float cx, float cy, float size, float degrees)
    {
        // One gradient, centred near the middle of the cluster, serves the three grains, so their
        // shading depends on where they lie in it. The degrees argument is not used, and the
        // cluster keeps one orientation.
        using var fill = Pens.Radial(new SKPoint(cx - size * 0.1f, cy - size * 0.1f), size * 0.5f, Palette.Light, Palette.Body, Palette.Dark);
        using var rim = Pens.Stroke(Palette.Outline, Math.Max(size * 0.07f, 1.2f));
        foreach (var (dx, dy, r) in new[] { (-0.18f, 0.1f, 0.2f), (0.2f, 0.14f, 0.17f), (0.02f, -0.18f, 0.22f) })
        {
            var p = new SKPoint(cx + dx * size, cy + dy * size);
            // Each grain is filled and rimmed before the next, so the last one, at the top,
            // overlaps the other two cleanly.
            canvas.DrawCircle(p, r * size, fill);
            canvas.DrawCircle(p, r * size, rim);
        }
    }
}
