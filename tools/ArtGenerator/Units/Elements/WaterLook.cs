/*
 * Draws a water creature's look: a droplet body, bubbles and a darker wave on it, a curling crest,
 * and an emblem, projectile and particle. Shapes.Droplet forms the body, projectile and particle,
 * each with its own centre, radius and tip height. DrawCrest starts from the body's tip, grows
 * with CrestLevel and calls DrawParticle for the spray around it. The emblem, projectile and
 * particle depend only on their arguments and the palette.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units.Elements;

/// <summary>Water: a droplet-shaped body in blues with bubbles, a wave emblem and a curling wave crest.</summary>
public sealed class WaterLook : ElementLook
{
    public override string Id => "water";

    public override ElementPalette Palette { get; } = new(
        Body: Tint.Hex("#3FA6F5"),
        Light: Tint.Hex("#A8E8FF"),
        Dark: Tint.Hex("#1A5FC8"),
        Outline: Tint.Hex("#0B2C66"),
        Belly: Tint.Hex("#DDF6FF"),
        Accent: Tint.Hex("#2CCFE8"),
        AccentDark: Tint.Hex("#0A78AE"),
        Glow: Tint.Hex("#7FDBFF"));

    /// <summary>
    /// The tip height, BodyY - 128, is written again as tipY in DrawCrest; change both together or
    /// the crest comes away from the body.
    /// </summary>
    public override SKPath BodyPath(CreatureFrame frame) =>
        Shapes.Droplet(0, CreatureFrame.BodyY, CreatureFrame.BodyRx, CreatureFrame.BodyY - 128f);

    public override void DecorateBody(SKCanvas canvas, CreatureFrame frame)
    {
        using var bubble = Pens.Stroke(Tint.Alpha(SKColors.White, 0.75f), 3f);
        using var bubbleFill = Pens.Fill(Tint.Alpha(SKColors.White, 0.25f));
        foreach (var (x, y, r) in new[] { (50f, -120f, 7f), (58f, -98f, 4.5f), (44f, -140f, 3.5f) })
        {
            canvas.DrawCircle(x, y, r, bubbleFill);
            canvas.DrawCircle(x, y, r, bubble);
        }
        using var wave = new SKPath();
        wave.MoveTo(-90, -36);
        // Six curves, each 30 wide, take the line from x = -90 to 90. The control point alternates
        // between -48 and -30 around the -36 baseline, making crests and shallower dips. The count
        // must still end at 90, or the side drawn next will slant.
        for (int i = 0; i < 6; i++)
            wave.QuadTo(-75 + i * 30, -48 + (i % 2) * 18, -60 + i * 30, -36);
        wave.LineTo(90, 20);
        wave.LineTo(-90, 20);
        wave.Close();
        using var deep = Pens.Fill(Tint.Alpha(Palette.Dark, 0.35f));
        canvas.DrawPath(wave, deep);
    }

    public override void DrawCrest(SKCanvas canvas, CreatureFrame frame)
    {
        int level = frame.Traits.CrestLevel;
        if (level == 0) return;
        float tipY = CreatureFrame.BodyY - 128f;
        // Only the curl scales: 21 at level 1, 28 at level 2, 35 at level 3.
        float size = 14f + level * 7f;
        using var curl = new SKPath();
        // The root uses fixed offsets 22 to 24 below the tip, so the curl overlaps the droplet by
        // the same amount at each level while the part above grows.
        curl.MoveTo(-4, tipY + 22);
        curl.CubicTo(-size * 0.4f, tipY - size * 0.6f, size * 1.1f, tipY - size * 1.3f, size * 1.2f, tipY - size * 0.2f);
        // From the outermost point, this curve and the next turn back under and inwards to form
        // the hook; the last one returns to the root.
        curl.CubicTo(size * 1.15f, tipY + size * 0.25f, size * 0.7f, tipY + size * 0.3f, size * 0.55f, tipY);
        curl.CubicTo(size * 0.8f, tipY - size * 0.1f, size * 0.6f, tipY - size * 0.6f, size * 0.2f, tipY - size * 0.35f);
        curl.CubicTo(0, tipY - size * 0.15f, 4, tipY + 10, 10, tipY + 24);
        curl.Close();
        using var fill = Pens.Linear(new SKPoint(0, tipY - size), new SKPoint(0, tipY + 20), Tint.Hex("#E8FBFF"), Palette.Accent);
        Ink.Outlined(canvas, curl, fill, Palette.Outline, frame.Line * 0.8f);
        // Drops add up, two from level 2 and two more from level 3. Their angles share the sign of
        // x, so those on the left tilt left and those on the right tilt right.
        if (level >= 2)
        {
            DrawParticle(canvas, -38, tipY + 4, 16f, -20f);
            DrawParticle(canvas, 52, tipY + 18, 13f, 25f);
        }
        if (level >= 3)
        {
            DrawParticle(canvas, -62, tipY + 32, 12f, -35f);
            DrawParticle(canvas, 70, tipY + 48, 11f, 35f);
        }
    }

    public override void DrawEmblem(SKCanvas canvas, float cx, float cy, float size)
    {
        float s = size / 34f;
        using var wave = new SKPath();
        wave.MoveTo(cx - 16 * s, cy + 10 * s);
        // On the 34-unit grid, the first curve climbs to the crest at (10, -10), the second folds
        // back beneath it to (4, 2), and the third runs out to the right edge. Straight lines then
        // close a flat base at y = 10.
        wave.CubicTo(cx - 16 * s, cy - 8 * s, cx - 2 * s, cy - 16 * s, cx + 10 * s, cy - 10 * s);
        wave.CubicTo(cx + 2 * s, cy - 8 * s, cx - 2 * s, cy - 2 * s, cx + 4 * s, cy + 2 * s);
        wave.CubicTo(cx + 8 * s, cy + 4 * s, cx + 12 * s, cy + 2 * s, cx + 16 * s, cy - 2 * s);
        wave.LineTo(cx + 16 * s, cy + 10 * s);
        wave.Close();
        using var fill = Pens.Linear(new SKPoint(cx, cy - 14 * s), new SKPoint(cx, cy + 10 * s), Tint.Hex("#5CCBFF"), Tint.Hex("#1F6FD6"));
        Ink.Outlined(canvas, wave, fill, Palette.Outline, 2.6f * s);
        using var foam = Pens.Stroke(SKColors.White, 2.4f * s);
        canvas.DrawLine(cx - 10 * s, cy + 5 * s, cx + 10 * s, cy + 5 * s, foam);
    }

    public override void DrawProjectile(SKCanvas canvas, float cx, float cy, float r)
    {
        Ink.Halo(canvas, cx, cy, r * 0.6f, r * 1.55f, Palette.Glow, 0.65f);
        // The round part is centred 0.15r below cy to balance the tip, which rises to 1.25r above
        // it.
        using var drop = Shapes.Droplet(cx, cy + r * 0.15f, r * 0.82f, cy - r * 1.25f);
        using var fill = Pens.Radial(new SKPoint(cx - r * 0.25f, cy - r * 0.1f), r * 1.2f, SKColors.White, Palette.Light, Palette.Body, Palette.Dark);
        canvas.DrawPath(drop, fill);
        using var rim = Pens.Stroke(Tint.Alpha(SKColors.White, 0.9f), r * 0.1f);
        // The highlight's rectangle is centred on the same 0.15r offset as the droplet, so the arc
        // runs parallel to its upper left side. Moving the drop means moving this too.
        canvas.DrawArc(new SKRect(cx - r * 0.6f, cy - r * 0.45f, cx + r * 0.6f, cy + r * 0.75f), 200, 70, false, rim);
    }

    public override void DrawParticle(SKCanvas canvas, float cx, float cy, float size, float degrees)
    {
        canvas.Save();
        // The whole canvas turns about the drop's centre, so the gradient and the shine rotate
        // with the shape. Restore keeps the turn from reaching the next drop in DrawCrest.
        canvas.RotateDegrees(degrees, cx, cy);
        using var drop = Shapes.Droplet(cx, cy + size * 0.15f, size * 0.32f, cy - size * 0.5f);
        using var fill = Pens.Radial(new SKPoint(cx - size * 0.1f, cy), size * 0.5f, Palette.Light, Palette.Body);
        // The outline has a floor of 1.5, which applies to the crest's four drops, as their sizes
        // of 11 to 16 would give 1.44 or less.
        Ink.Outlined(canvas, drop, fill, Palette.Outline, Math.Max(size * 0.09f, 1.5f));
        using var shine = Pens.Fill(Tint.Alpha(SKColors.White, 0.9f));
        canvas.DrawCircle(cx - size * 0.1f, cy + size * 0.08f, size * 0.08f, shine);
        canvas.Restore();
    }
}
