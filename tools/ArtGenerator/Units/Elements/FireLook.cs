/*
 * Supplies the fire line's colours and shapes, nearly all of them built from Shapes.Flame.
 * CreaturePainter first calls DrawBehindBody, which paints the flames that grow with the crest
 * level, then fills BodyPath over their roots and calls DecorateBody inside the body clip for the
 * glowing core. The body itself has the same outline at every tier. Emblem, projectile and
 * particle depend on the centre and size given, not on a frame.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units.Elements;

/// <summary>Fire: a flame-shaped body in oranges and reds with a hot yellow core and a crown of flames.</summary>
public sealed class FireLook : ElementLook
{
    public override string Id => "fire";

    public override ElementPalette Palette { get; } = new(
        Body: Tint.Hex("#FF8A1F"),
        Light: Tint.Hex("#FFE15C"),
        Dark: Tint.Hex("#E0371C"),
        Outline: Tint.Hex("#741405"),
        Belly: Tint.Hex("#FFF0A8"),
        Accent: Tint.Hex("#FF4A1C"),
        AccentDark: Tint.Hex("#B01E0A"),
        Glow: Tint.Hex("#FFB02E"));

    public override SKPath BodyPath(CreatureFrame frame)
    {
        float y = CreatureFrame.BodyY, rx = CreatureFrame.BodyRx, ry = CreatureFrame.BodyRy;
        var path = new SKPath();
        path.MoveTo(-rx, y);
        // The negative sweep runs from the left side through the bottom to the right, forming the
        // round belly; a positive one would go over the top and cross the flame tips.
        path.ArcTo(new SKRect(-rx, y - ry, rx, y + ry), 180, -180, false);
        path.CubicTo(rx, y - 38, rx - 6, y - 70, 52, y - 94);
        path.QuadTo(38, y - 80, 26, y - 76);
        // The middle tongue peaks at (4, -218), a little off centre, and the two side tongues at
        // -178. The last curve returns to the starting point, so Close has no gap to bridge.
        path.CubicTo(26, y - 98, 16, y - 118, 4, y - 134);
        path.CubicTo(-10, y - 116, -20, y - 92, -24, y - 76);
        path.QuadTo(-38, y - 80, -52, y - 94);
        path.CubicTo(-rx + 6, y - 70, -rx, y - 38, -rx, y);
        path.Close();
        return path;
    }

    public override void DecorateBody(SKCanvas canvas, CreatureFrame frame)
    {
        using var core = Shapes.Flame(0, -44, 50, -150, 6);
        // The paint fades to nothing 110 units from (0, -40), which is exactly the core's tip at
        // -150, so the glow has no hard edge there. Fading to the same colour at zero alpha keeps
        // the hue while it thins out.
        using var paint = Pens.Radial(new SKPoint(0, -40), 110, Tint.Alpha(Palette.Light, 0.95f), Tint.Alpha(Palette.Light, 0f));
        canvas.DrawPath(core, paint);
    }

    public override void DrawBehindBody(SKCanvas canvas, CreatureFrame frame)
    {
        int level = frame.Traits.CrestLevel;
        if (level == 0) return;
        float y = CreatureFrame.BodyY;
        // Two, four or five flames as x, base y, radius, tip y and lean. Level 3 and above share
        // the last case, whose middle flame reaches y - 164 = -248. Array order is paint order, so
        // inner flames overlap the outer pair.
        var flames = level switch
        {
            1 => new[] { (-58f, y - 60f, 16f, y - 118f, -10f), (58f, y - 60f, 16f, y - 118f, 10f) },
            2 => new[] { (-60f, y - 58f, 18f, y - 132f, -14f), (60f, y - 58f, 18f, y - 132f, 14f), (-30f, y - 90f, 16f, y - 150f, -6f), (30f, y - 90f, 16f, y - 150f, 6f) },
            _ => new[] { (-66f, y - 50f, 20f, y - 134f, -18f), (66f, y - 50f, 20f, y - 134f, 18f), (-36f, y - 86f, 19f, y - 156f, -10f), (36f, y - 86f, 19f, y - 156f, 10f), (0f, y - 110f, 18f, y - 164f, 0f) },
        };
        foreach (var (x, baseY, r, tip, lean) in flames)
        {
            using var flame = Shapes.Flame(x, baseY, r, tip, lean);
            using var fill = Pens.Linear(new SKPoint(0, tip), new SKPoint(0, baseY + r), Palette.Light, Palette.Accent, Palette.AccentDark);
            Ink.Outlined(canvas, flame, fill, Palette.Outline, frame.Line * 0.85f);
        }
    }

    /// <summary>
    /// Empty because the flames that follow the crest level are drawn in DrawBehindBody; painted
    /// here they would cover the head and face.
    /// </summary>
    public override void DrawCrest(SKCanvas canvas, CreatureFrame frame) { }

    public override void DrawEmblem(SKCanvas canvas, float cx, float cy, float size)
    {
        float r = size * 0.3f;
        // The bulb's bottom is at 0.2 + 0.3 = 0.5 of the size below the centre and the tip 0.5
        // above, so the flame fills the box height: at size 40, from cy - 20 to cy + 20.
        using var outer = Shapes.Flame(cx, cy + size * 0.2f, r, cy - size * 0.5f, size * 0.06f);
        using var fill = Pens.Linear(new SKPoint(cx, cy - size * 0.5f), new SKPoint(cx, cy + size * 0.5f), Tint.Hex("#FF9A1F"), Tint.Hex("#E42A12"));
        Ink.Outlined(canvas, outer, fill, Palette.Outline, size * 0.08f);
        using var inner = Shapes.Flame(cx, cy + size * 0.26f, r * 0.5f, cy - size * 0.08f, size * 0.03f);
        using var core = Pens.Fill(Tint.Hex("#FFE45C"));
        canvas.DrawPath(inner, core);
    }

    public override void DrawProjectile(SKCanvas canvas, float cx, float cy, float r)
    {
        Ink.Halo(canvas, cx, cy, r * 0.5f, r * 1.6f, Palette.Glow, 0.7f);
        for (int i = 0; i < 6; i++)
        {
            canvas.Save();
            // Save and Restore around every lick keep the turns from adding up, giving 15, 75, 135
            // degrees and so on.
            canvas.RotateDegrees(i * 60f + 15f, cx, cy);
            using var lick = Shapes.Flame(cx, cy - r * 0.55f, r * 0.38f, cy - r * 1.45f, r * 0.25f);
            using var paint = Pens.Linear(new SKPoint(cx, cy - r * 1.45f), new SKPoint(cx, cy - r * 0.3f), Palette.Light, Palette.Accent);
            canvas.DrawPath(lick, paint);
            canvas.Restore();
        }
        using var ball = Pens.Radial(new SKPoint(cx - r * 0.2f, cy - r * 0.2f), r, SKColors.White, Palette.Light, Palette.Body, Palette.Dark);
        // Drawn after the licks so that it hides their roots at 0.55r; the tips still show out to
        // 1.45r.
        canvas.DrawCircle(cx, cy, r * 0.85f, ball);
    }

    public override void DrawParticle(SKCanvas canvas, float cx, float cy, float size, float degrees)
    {
        canvas.Save();
        // Turns the whole flame about the particle's centre, and 0 degrees leaves the tip pointing
        // up.
        canvas.RotateDegrees(degrees, cx, cy);
        float r = size * 0.32f;
        using var flame = Shapes.Flame(cx, cy + size * 0.18f, r, cy - size * 0.55f, size * 0.05f);
        using var fill = Pens.Linear(new SKPoint(cx, cy - size * 0.5f), new SKPoint(cx, cy + size * 0.5f), Palette.Light, Palette.Body, Palette.Accent);
        Ink.Outlined(canvas, flame, fill, Palette.Outline, Math.Max(size * 0.09f, 1.5f));
        canvas.Restore();
    }
}
