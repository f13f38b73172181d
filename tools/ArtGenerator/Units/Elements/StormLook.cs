/*
 * Draws a storm creature's look: a cloud body taken from CloudLook, shading on it, lightning bolts
 * behind the head, and an emblem, projectile and particle. Shapes.Bolt supplies the bolt for the
 * crest, emblem and particle, while the projectile draws its own zigzags. CrestLevel sets the
 * number of bolts in DrawBehindBody and switches on the loose ones in DrawInFront, which reuses
 * DrawParticle. Bolts are rotated through the canvas, so those methods pair Save with Restore.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units.Elements;

/// <summary>Storm (cloud + water): a dark blue-purple thundercloud body with lightning bolts on its head and belly.</summary>
public sealed class StormLook : ElementLook
{
    /// <summary>
    /// Bolts are outlined in this brown instead of Palette.Outline, the near-black violet.
    /// </summary>
    private static readonly SKColor BoltLine = Tint.Hex("#7A4A00");

    public override string Id => "storm";

    public override int FirstTier => 2;

    public override ElementPalette Palette { get; } = new(
        Body: Tint.Hex("#5552A8"),
        Light: Tint.Hex("#9A97EE"),
        Dark: Tint.Hex("#24205E"),
        Outline: Tint.Hex("#0F0B30"),
        Belly: Tint.Hex("#8582D8"),
        Accent: Tint.Hex("#FFE03A"),
        AccentDark: Tint.Hex("#D99A00"),
        Glow: Tint.Hex("#A894FF"));

    public override SKPath BodyPath(CreatureFrame frame) => CloudLook.FluffyBody();

    public override void DecorateBody(SKCanvas canvas, CreatureFrame frame)
    {
        // The shade begins at zero alpha on the rectangle's top edge, y = -90, so it deepens
        // downwards without a visible seam.
        using var dark = Pens.Linear(new SKPoint(0, -90), new SKPoint(0, -4), Tint.Alpha(Palette.Dark, 0f), Tint.Alpha(Palette.Dark, 0.75f));
        canvas.DrawRect(new SKRect(-110, -90, 110, 10), dark);
        using var shade = Pens.Stroke(Tint.Alpha(Palette.Light, 0.5f), 5f);
        // The two arcs mirror each other: 200 to 280 degrees on the left becomes 260 to 340 on the
        // right. Changing one start angle means setting the other to 540 - start - sweep.
        canvas.DrawArc(new SKRect(-78, -136, -6, -64), 200, 80, false, shade);
        canvas.DrawArc(new SKRect(6, -136, 78, -64), 260, 80, false, shade);
    }

    public override void DrawBehindBody(SKCanvas canvas, CreatureFrame frame)
    {
        int level = frame.Traits.CrestLevel;
        // Entry 0 is the centre bolt, which level 3 swaps for a longer one, so later bolts must be
        // appended after it.
        var bolts = new List<(float X, float Degrees, float Length)> { (0f, 0f, 46f) };
        if (level >= 1) bolts.Add((-44f, -28f, 40f));
        if (level >= 2) bolts.Add((44f, 28f, 44f));
        if (level >= 3) { bolts[0] = (0f, 0f, 64f); bolts.Add((-72f, -55f, 36f)); bolts.Add((72f, 55f, 36f)); }
        foreach (var (x, degrees, length) in bolts)
        {
            // Bolts further out are anchored lower, following the head: x = ±44 at about HeadTop +
            // 20 and x = ±72 at about HeadTop + 36.
            float baseY = frame.HeadTop - 4f + Math.Abs(x) * 0.55f;
            canvas.Save();
            // Translating before rotating makes the bolt turn about its own anchor; the other way
            // round, it would swing about the canvas origin. Negative degrees lean left, matching
            // the negative x values.
            canvas.Translate(x, baseY);
            canvas.RotateDegrees(degrees);
            // The bolt reaches 20 beyond length and 10 below its anchor, so a length of 46 draws
            // 76 units and leaves a root to sit behind the head.
            using var bolt = Shapes.Bolt(0, -length - 20f, 10f, 14f);
            using var fill = Pens.Linear(new SKPoint(0, -length), new SKPoint(0, 0), Tint.Hex("#FFF8B0"), Palette.Accent, Palette.AccentDark);
            Ink.Outlined(canvas, bolt, fill, BoltLine, frame.Line * 0.8f);
            canvas.Restore();
        }
    }

    public override void DrawCrest(SKCanvas canvas, CreatureFrame frame) { }

    public override void DrawInFront(SKCanvas canvas, CreatureFrame frame)
    {
        // The two loose bolts appear from level 3 and use fixed positions, so they do not follow
        // HeadTop.
        if (frame.Traits.CrestLevel < 3) return;
        DrawParticle(canvas, -92, -62, 18f, -20f);
        DrawParticle(canvas, 96, -120, 16f, 25f);
    }

    public override void DrawEmblem(SKCanvas canvas, float cx, float cy, float size)
    {
        // The bolt spans 1.04 * size in height, slightly more than the gradient's range of one
        // size.
        using var bolt = Shapes.Bolt(cx, cy - size * 0.52f, cy + size * 0.52f, size * 0.42f);
        using var fill = Pens.Linear(new SKPoint(cx, cy - size * 0.5f), new SKPoint(cx, cy + size * 0.5f), Tint.Hex("#FFF8B0"), Palette.Accent, Palette.AccentDark);
        Ink.Outlined(canvas, bolt, fill, BoltLine, size * 0.08f);
    }

    public override void DrawProjectile(SKCanvas canvas, float cx, float cy, float r)
    {
        Ink.Halo(canvas, cx, cy, r * 0.55f, r * 1.6f, Palette.Glow, 0.75f);
        using var ball = Pens.Radial(new SKPoint(cx, cy), r * 0.9f, SKColors.White, Tint.Hex("#C9C4FF"), Palette.Body, Palette.Dark);
        canvas.DrawCircle(cx, cy, r * 0.85f, ball);
        using var arc = Pens.Stroke(Palette.Accent, r * 0.1f, round: false);
        using var arcGlow = Pens.GlowStroke(Tint.Alpha(Palette.Accent, 0.8f), r * 0.22f, r * 0.08f);
        for (int i = 0; i < 3; i++)
        {
            using var zig = new SKPath();
            // Three zigzags sit 120 degrees apart. Each starts at 0.15r, swings to either side of
            // its angle and ends at 1.15r, well outside the ball's 0.85r; there is no clip, so the
            // ends stick out.
            float a = i * 120f;
            zig.MoveTo(Shapes.Polar(cx, cy, r * 0.15f, a));
            zig.LineTo(Shapes.Polar(cx, cy, r * 0.5f, a + 25f));
            zig.LineTo(Shapes.Polar(cx, cy, r * 0.65f, a - 10f));
            zig.LineTo(Shapes.Polar(cx, cy, r * 1.15f, a + 15f));
            canvas.DrawPath(zig, arcGlow);
            canvas.DrawPath(zig, arc);
        }
    }

    public override void DrawParticle(SKCanvas canvas, float cx, float cy, float size, float degrees)
    {
        canvas.Save();
        // Turning about (cx, cy) keeps the bolt centred on the requested point, and the gradient
        // turns with it.
        canvas.RotateDegrees(degrees, cx, cy);
        using var bolt = Shapes.Bolt(cx, cy - size * 0.55f, cy + size * 0.55f, size * 0.42f);
        using var fill = Pens.Linear(new SKPoint(cx, cy - size * 0.5f), new SKPoint(cx, cy + size * 0.5f), Tint.Hex("#FFF8B0"), Palette.Accent);
        // Below a size of about 16.7 the 1.5 minimum applies; the size 16 bolt in DrawInFront
        // would otherwise get 1.44.
        Ink.Outlined(canvas, bolt, fill, BoltLine, Math.Max(size * 0.09f, 1.5f));
        canvas.Restore();
    }
}
