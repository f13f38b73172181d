/*
 * Draws a steam creature's look: a smooth body with a warm lower half, plumes rising behind the
 * head, and an emblem, projectile and particle. CrestLevel matters only in DrawBehindBody, which
 * chooses the plumes and places them relative to HeadTop. Clouds and plumes are built from circles
 * joined by Shapes.CircleUnion and then painted as one path. The methods keep no state between
 * calls and leave the canvas transform and clip alone.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units.Elements;

/// <summary>Steam (fire + water): a smooth misty grey-white body warmed peach from below, with plumes of steam rising from its head.</summary>
public sealed class SteamLook : ElementLook
{
    public override string Id => "steam";

    public override int FirstTier => 2;

    public override ElementPalette Palette { get; } = new(
        Body: Tint.Hex("#E2D8D6"),
        Light: Tint.Hex("#FFFFFF"),
        Dark: Tint.Hex("#A99390"),
        Outline: Tint.Hex("#584242"),
        Belly: Tint.Hex("#FFE6D6"),
        Accent: Tint.Hex("#FF9470"),
        AccentDark: Tint.Hex("#C9573A"),
        Glow: Tint.Hex("#FFD0B4"));

    public override SKPath BodyPath(CreatureFrame frame)
    {
        float y = CreatureFrame.BodyY;
        // The lowest points have fixed y values and the rest hang from BodyY, so changing BodyY
        // stretches the sides and head while the base stays put. The left and right sides differ
        // slightly near the top.
        var points = new[]
        {
            new SKPoint(0, -6), new SKPoint(60, -16), new SKPoint(80, y + 10), new SKPoint(70, y - 50),
            new SKPoint(40, y - 80), new SKPoint(14, y - 88), new SKPoint(0, y - 100), new SKPoint(-20, y - 86),
            new SKPoint(-46, y - 78), new SKPoint(-72, y - 48), new SKPoint(-80, y + 10), new SKPoint(-60, -16),
        };
        return Shapes.SmoothClosed(points);
    }

    public override void DecorateBody(SKCanvas canvas, CreatureFrame frame)
    {
        // The tint is fully transparent at y = -100, exactly where the rectangle starts, so no
        // edge shows there. The rectangle is a plain box, and whatever clip the canvas already has
        // decides how much of it appears.
        using var warm = Pens.Linear(new SKPoint(0, -100), new SKPoint(0, -4), Tint.Alpha(Palette.Accent, 0f), Tint.Alpha(Palette.Accent, 0.7f));
        canvas.DrawRect(new SKRect(-100, -100, 100, 10), warm);
        using var mist = Pens.Glow(Tint.Alpha(SKColors.White, 0.7f), 6f);
        canvas.DrawOval(new SKRect(20, -150, 60, -128), mist);
        canvas.DrawOval(new SKRect(-70, -96, -44, -80), mist);
    }

    public override void DrawBehindBody(SKCanvas canvas, CreatureFrame frame)
    {
        int level = frame.Traits.CrestLevel;
        // The centre plume must stay at index 0, because level 3 replaces that entry with a taller
        // one. The other levels only append, giving one, two, three and then five plumes.
        var plumes = new List<(float X, float Height, float Sway)> { (0f, 52f, 1f) };
        if (level >= 1) plumes.Add((-34f, 40f, -1f));
        if (level >= 2) plumes.Add((36f, 46f, 1f));
        if (level >= 3) { plumes[0] = (0f, 68f, 1f); plumes.Add((-62f, 32f, -1f)); plumes.Add((62f, 36f, 1f)); }
        // Created once in head coordinates and shared, so plumes have the same shade at the same
        // height, however tall they are.
        using var puffFill = Pens.Linear(new SKPoint(0, frame.HeadTop - 70f), new SKPoint(0, frame.HeadTop + 20f), SKColors.White, Tint.Hex("#EDE3E0"));
        foreach (var (x, height, sway) in plumes)
        {
            // Plumes further out start lower to follow the head's slope: the centre at HeadTop +
            // 16, x = ±62 at about HeadTop + 38.
            float baseY = frame.HeadTop + 16f + Math.Abs(x) * 0.35f;
            // Four shrinking circles zigzag upwards, and a sway of -1 mirrors the zigzag. Height
            // moves the centres but not the radii, so taller plumes break into puffs: at height 68
            // the lowest two centres are over 28 apart, while their radii add up to 27.
            using var plume = Shapes.CircleUnion(
                (x, baseY, 15f),
                (x + 9f * sway, baseY - height * 0.4f, 12f),
                (x - 4f * sway, baseY - height * 0.75f, 9.5f),
                (x + 6f * sway, baseY - height, 7f));
            Ink.Outlined(canvas, plume, puffFill, Palette.Outline, frame.Line * 0.8f);
        }
    }

    /// <summary>
    /// Nothing is added here, as the crest level already shows in the plumes from DrawBehindBody.
    /// </summary>
    public override void DrawCrest(SKCanvas canvas, CreatureFrame frame) { }

    public override void DrawEmblem(SKCanvas canvas, float cx, float cy, float size)
    {
        // Offsets are on a 34-unit grid, so the three waves stand 10 units apart at size 34.
        float s = size / 34f;
        using var edge = Pens.Stroke(Palette.Outline, 7f * s);
        using var line = Pens.Stroke(Palette.Accent, 3.8f * s);
        foreach (float dx in new[] { -10f, 0f, 10f })
        {
            float x = cx + dx * s;
            using var wave = Shapes.SmoothOpen(new[]
            {
                new SKPoint(x, cy + 13 * s), new SKPoint(x + 4 * s, cy + 5 * s), new SKPoint(x - 4 * s, cy - 4 * s), new SKPoint(x + 1 * s, cy - 13 * s),
            });
            canvas.DrawPath(wave, edge);
            canvas.DrawPath(wave, line);
        }
    }

    public override void DrawProjectile(SKCanvas canvas, float cx, float cy, float r)
    {
        Ink.Halo(canvas, cx, cy, r * 0.5f, r * 1.6f, Palette.Glow, 0.7f);
        using var cloud = Shapes.CircleUnion((cx, cy - r * 0.2f, r * 0.6f), (cx - r * 0.45f, cy + r * 0.15f, r * 0.45f), (cx + r * 0.45f, cy + r * 0.15f, r * 0.45f), (cx, cy + r * 0.35f, r * 0.45f));
        using var fill = Pens.Radial(new SKPoint(cx - r * 0.2f, cy - r * 0.3f), r * 1.2f, SKColors.White, Palette.Body, Palette.Accent);
        canvas.DrawPath(cloud, fill);
        using var swirl = Pens.Stroke(Tint.Alpha(Palette.AccentDark, 0.8f), r * 0.1f);
        // The arc runs clockwise from the lower left over the top to the lower right, leaving the
        // swirl open at the bottom.
        canvas.DrawArc(new SKRect(cx - r * 0.4f, cy - r * 0.35f, cx + r * 0.4f, cy + r * 0.45f), 160, 220, false, swirl);
    }

    public override void DrawParticle(SKCanvas canvas, float cx, float cy, float size, float degrees)
    {
        // The puff is laid out on a 30-unit grid, not the emblem's 34. The degrees argument is not
        // used, so it stays upright.
        float s = size / 30f;
        using var puff = Shapes.CircleUnion((cx - 6 * s, cy + 3 * s, 7 * s), (cx + 6 * s, cy + 2 * s, 8 * s), (cx, cy - 6 * s, 9 * s));
        using var fill = Pens.Linear(new SKPoint(cx, cy - 14 * s), new SKPoint(cx, cy + 10 * s), SKColors.White, Palette.Glow);
        // The outline stops shrinking at 1.5, which applies below size 18.75.
        Ink.Outlined(canvas, puff, fill, Palette.Outline, Math.Max(2.4f * s, 1.5f));
    }
}
