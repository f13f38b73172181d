/*
 * Supplies the cloud line's colours and shapes to the shared painters. For a creature,
 * CreaturePainter asks for BodyPath, uses it as fill, clip and outline, calls DecorateBody inside
 * that clip and adds DrawCrest after the face and feet. The silhouette ignores the frame, so a
 * tier shows in the crest and the canvas scale, not in the body shape. Emblem, projectile and
 * particle need no frame and scale from the size or radius passed in.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units.Elements;

/// <summary>
/// Cloud: a fluffy white body shaded sky blue, with wind swirls on the belly and around the head. The
/// outline is as dark as the other lines' and the shading a deeper blue, so the white body still stands
/// out on the pale ice battlefield.
/// </summary>
public sealed class CloudLook : ElementLook
{
    public override string Id => "cloud";

    public override ElementPalette Palette { get; } = new(
        Body: Tint.Hex("#FFFFFF"),
        Light: Tint.Hex("#FFFFFF"),
        Dark: Tint.Hex("#74AEEC"),
        Outline: Tint.Hex("#123A78"),
        Belly: Tint.Hex("#E2F3FF"),
        Accent: Tint.Hex("#57BDFF"),
        AccentDark: Tint.Hex("#2A86D6"),
        Glow: Tint.Hex("#BDE9FF"));

    /// <summary>
    /// With the usual line of 6 pixels this gives a body outline of about 9.6 pixels.
    /// </summary>
    public override float BodyOutlineScale => 1.6f;

    public override SKPath BodyPath(CreatureFrame frame) => FluffyBody();

    /// <summary>The puffy outline shared with the storm line.</summary>
    public static SKPath FluffyBody() => Shapes.CircleUnion(
        (0f, -86f, 68f),
        (0f, -146f, 40f),
        (-42f, -136f, 36f),
        (42f, -136f, 36f),
        (-70f, -100f, 30f),
        (70f, -100f, 30f),
        (-62f, -48f, 30f),
        (62f, -48f, 30f),
        (-26f, -30f, 34f),
        (26f, -30f, 34f));

    public override void DecorateBody(SKCanvas canvas, CreatureFrame frame)
    {
        using var shade = Pens.Stroke(Tint.Alpha(Palette.Dark, 0.55f), 5f);
        canvas.DrawArc(new SKRect(-78, -136, -6, -64), 200, 80, false, shade);
        // Mirrors the first arc: 200 to 280 degrees on the left becomes 260 to 340 on the right,
        // which is why the start angles differ while the sweep stays 80.
        canvas.DrawArc(new SKRect(6, -136, 78, -64), 260, 80, false, shade);
    }

    public override void DrawCrest(SKCanvas canvas, CreatureFrame frame)
    {
        int level = frame.Traits.CrestLevel;
        if (level == 0) return;
        using var wind = Pens.Stroke(Palette.Accent, frame.Line * 0.9f);
        using var windEdge = Pens.Stroke(Palette.Outline, frame.Line * 1.8f);
        var swirls = new List<(float X, float Y, float R, float Dir)> { (74f, -164f, 13f, 1f) };
        // Levels add up: the right swirl is there from level 1, the left joins at 2 and the top
        // one at 3.
        if (level >= 2) swirls.Add((-76f, -160f, 12f, -1f));
        if (level >= 3) swirls.Add((0f, -206f, 14f, 1f));
        foreach (var (x, y, r, dir) in swirls)
        {
            // Built around the origin so that Scale(dir, 1) flips the curl and its tail about
            // their own centre; built at (x, y), a flip would move them across the creature.
            using var curl = Shapes.Spiral(0, 0, r * 0.2f, r, 1.25f, 0f);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(dir, 1);
            canvas.DrawPath(curl, windEdge);
            canvas.DrawPath(curl, wind);
            canvas.DrawLine(r, 0, r + 22, 0, windEdge);
            canvas.DrawLine(r, 0, r + 22, 0, wind);
            canvas.Restore();
        }
    }

    public override void DrawEmblem(SKCanvas canvas, float cx, float cy, float size)
    {
        float s = size / 34f;
        using var curl = Shapes.Spiral(cx - 3 * s, cy - 2 * s, 1.5f * s, 10f * s, 1.35f, 180f);
        using var edge = Pens.Stroke(Palette.Outline, 6.5f * s);
        using var line = Pens.Stroke(Palette.Accent, 3.4f * s);
        // The three dark edges go down before any accent line, so no edge cuts across an accent
        // where the strokes meet. The straight lines touch the curl's 10s circle at its bottom (-2
        // + 10 = 8) and top (-2 - 10 = -12).
        canvas.DrawPath(curl, edge);
        canvas.DrawLine(cx - 3 * s, cy + 8 * s, cx + 15 * s, cy + 8 * s, edge);
        canvas.DrawLine(cx - 13 * s, cy - 12 * s, cx + 4 * s, cy - 12 * s, edge);
        canvas.DrawPath(curl, line);
        canvas.DrawLine(cx - 3 * s, cy + 8 * s, cx + 15 * s, cy + 8 * s, line);
        canvas.DrawLine(cx - 13 * s, cy - 12 * s, cx + 4 * s, cy - 12 * s, line);
    }

    public override void DrawProjectile(SKCanvas canvas, float cx, float cy, float r)
    {
        Ink.Halo(canvas, cx, cy, r * 0.6f, r * 1.6f, Palette.Accent, 0.55f);
        using var ball = Pens.Radial(new SKPoint(cx - r * 0.25f, cy - r * 0.25f), r, SKColors.White, Tint.Hex("#E6F6FF"), Palette.Dark);
        canvas.DrawCircle(cx, cy, r * 0.85f, ball);
        using var swirl = Shapes.Spiral(cx, cy, r * 0.1f, r * 0.7f, 1.6f, 0f);
        using var line = Pens.Stroke(Palette.AccentDark, r * 0.14f);
        canvas.DrawPath(swirl, line);
    }

    public override void DrawParticle(SKCanvas canvas, float cx, float cy, float size, float degrees)
    {
        float s = size / 30f;
        using var puff = Shapes.CircleUnion((cx - 7 * s, cy + 2 * s, 8 * s), (cx + 7 * s, cy + 2 * s, 8 * s), (cx, cy - 5 * s, 10 * s));
        using var fill = Pens.Linear(new SKPoint(cx, cy - 14 * s), new SKPoint(cx, cy + 10 * s), SKColors.White, Palette.Dark);
        // The outline never gets thinner than 1.5, a floor that takes effect for sizes below
        // 18.75.
        Ink.Outlined(canvas, puff, fill, Palette.Outline, Math.Max(2.4f * s, 1.5f));
    }
}
