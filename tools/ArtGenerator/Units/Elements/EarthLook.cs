/*
 * Supplies the earth line's colours and shapes: boulder, moss, sprout, emblem, thrown rock and
 * pebble. CreaturePainter takes the body from BodyPath, which feeds fixed factors to RockBody,
 * then calls DecorateBody while the canvas is clipped to that body, and DrawCrest later, over the
 * finished face. DrawLeaf is shared by the crest and the projectile, while the emblem draws a
 * broader leaf of its own. Rocks of all sizes are made the same way, as points around a centre
 * pushed in or out by a factor and joined by a smooth closed curve.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units.Elements;

/// <summary>Earth: a brown boulder body with a mossy cap, pebble spots, a leaf emblem and a sprout that grows into a sapling.</summary>
public sealed class EarthLook : ElementLook
{
    public override string Id => "earth";

    public override ElementPalette Palette { get; } = new(
        Body: Tint.Hex("#A8743F"),
        Light: Tint.Hex("#DDB078"),
        Dark: Tint.Hex("#6A4322"),
        Outline: Tint.Hex("#36200D"),
        Belly: Tint.Hex("#EBD3A4"),
        Accent: Tint.Hex("#5DC23A"),
        AccentDark: Tint.Hex("#2C7A1D"),
        Glow: Tint.Hex("#B9F26C"));

    public override SKPath BodyPath(CreatureFrame frame) => RockBody(new[] { 1.04f, 0.97f, 1.06f, 0.98f, 1.03f, 0.95f, 1.05f, 0.99f, 1.02f, 0.97f });

    /// <summary>A rounded boulder around the body core; the factors push its corners in and out.</summary>
    public static SKPath RockBody(IReadOnlyList<float> factors)
    {
        var points = new List<SKPoint>();
        int n = factors.Count;
        for (int i = 0; i < n; i++)
        {
            // Adding 90 degrees starts at the bottom, since y grows downwards, so the first factor
            // belongs to the corner the boulder stands on.
            float a = (i * 360f / n + 90f) * MathF.PI / 180f;
            float f = factors[i];
            float y = CreatureFrame.BodyY + CreatureFrame.BodyRy * f * MathF.Sin(a);
            // The cap keeps corners at least 6 units above the ground and flattens the base. With
            // the first factor 1.04 the bottom corner would be at -84 + 81.12 = -2.88 and is
            // lifted to -6.
            points.Add(new SKPoint(CreatureFrame.BodyRx * 1.04f * f * MathF.Cos(a), Math.Min(y, -6f)));
        }
        return Shapes.SmoothClosed(points, 0.55f);
    }

    public override void DecorateBody(SKCanvas canvas, CreatureFrame frame)
    {
        using var spot = Pens.Fill(Tint.Alpha(Palette.Dark, 0.45f));
        canvas.DrawOval(new SKRect(44, -82, 62, -70), spot);
        canvas.DrawOval(new SKRect(-66, -70, -50, -60), spot);
        canvas.DrawOval(new SKRect(52, -52, 62, -45), spot);
        using var crack = Pens.Stroke(Tint.Alpha(Palette.Outline, 0.55f), 3f);
        canvas.DrawLine(-60, -112, -48, -100, crack);
        canvas.DrawLine(-48, -100, -52, -88, crack);

        // The circles rise as far as -238, far above the head, and depend on the caller's clip to
        // cut them to the body. What remains is the scalloped lower edge, which ends at -130,
        // above the eyes centred at -100.
        using var moss = Shapes.CircleUnion((0f, -186f, 52f), (-44f, -168f, 30f), (44f, -168f, 30f), (-18f, -150f, 14f), (20f, -146f, 12f), (58f, -146f, 14f), (-58f, -142f, 12f));
        using var mossFill = Pens.Linear(new SKPoint(0, -200), new SKPoint(0, -130), Tint.Hex("#9BE35A"), Palette.Accent, Palette.AccentDark);
        canvas.DrawPath(moss, mossFill);
        using var mossEdge = Pens.Stroke(Tint.Alpha(Palette.AccentDark, 0.9f), 3f);
        canvas.DrawPath(moss, mossEdge);
    }

    public override void DrawCrest(SKCanvas canvas, CreatureFrame frame)
    {
        int level = frame.Traits.CrestLevel;
        if (level == 0) return;
        float top = frame.HeadTop + 6f;
        // Levels 1, 2 and 3 give stems of 16, 24 and 32 units, with leaves of 21, 26 and 31. The
        // stalk starts 6 units below the head top so that it grows out of the head.
        float stem = 8f + level * 8f;
        // The wide dark stroke goes first; the narrower green one on top leaves 2.25 units of it
        // showing on both sides as an outline.
        using (var stalk = Pens.Stroke(Palette.Outline, 9f)) canvas.DrawLine(0, top, 0, top - stem, stalk);
        using (var stalk = Pens.Stroke(Palette.AccentDark, 4.5f)) canvas.DrawLine(0, top, 0, top - stem, stalk);
        float leaf = 16f + level * 5f;
        DrawLeaf(canvas, 0, top - stem, leaf, -50f, frame.Line * 0.7f);
        DrawLeaf(canvas, 0, top - stem, leaf, 50f, frame.Line * 0.7f);
        // Side leaves come one at a time: the left at level 2, the right at level 3 and slightly
        // lower on the stem, so the pair is not quite symmetrical.
        if (level >= 2) DrawLeaf(canvas, 0, top - stem * 0.5f, leaf * 0.8f, -100f, frame.Line * 0.7f);
        if (level >= 3)
        {
            DrawLeaf(canvas, 0, top - stem * 0.45f, leaf * 0.8f, 100f, frame.Line * 0.7f);
            using var petal = Pens.Fill(Tint.Hex("#FF8FB8"));
            using var edge = Pens.Stroke(Tint.Hex("#8A2450"), 2.5f);
            for (int i = 0; i < 5; i++)
            {
                // Five petals 72 degrees apart, the first pointing up. Their centres are about 8.2
                // units from each other and their radius is 6, so they overlap, and the heart
                // drawn last covers the middle where they meet.
                var p = Shapes.Polar(0, top - stem - 4, 7f, i * 72f - 90f);
                canvas.DrawCircle(p, 6f, petal);
                canvas.DrawCircle(p, 6f, edge);
            }
            using var heart = Pens.Fill(Tint.Hex("#FFE15C"));
            canvas.DrawCircle(0, top - stem - 4, 4.5f, heart);
        }
    }

    /// <summary>
    /// Draws a leaf whose base is at (x, y) and whose tip points up at 0 degrees; positive degrees
    /// lean it right, negative left. Moving the origin first makes it turn about its base, which
    /// keeps it attached to the stem.
    /// </summary>
    private void DrawLeaf(SKCanvas canvas, float x, float y, float length, float degrees, float line)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        leaf.QuadTo(length * 0.45f, -length * 0.5f, 0, -length);
        leaf.QuadTo(-length * 0.45f, -length * 0.5f, 0, 0);
        leaf.Close();
        // The gradient runs across the leaf in its own rotated coordinates, so the light half
        // turns along with it.
        using var fill = Pens.Linear(new SKPoint(-length * 0.3f, 0), new SKPoint(length * 0.3f, 0), Tint.Hex("#9BE35A"), Palette.AccentDark);
        Ink.Outlined(canvas, leaf, fill, Tint.Hex("#1F4D12"), line);
        using var vein = Pens.Stroke(Tint.Alpha(Tint.Hex("#1F4D12"), 0.6f), line * 0.45f);
        canvas.DrawLine(0, -length * 0.12f, 0, -length * 0.8f, vein);
        canvas.Restore();
    }

    public override void DrawEmblem(SKCanvas canvas, float cx, float cy, float size)
    {
        canvas.Save();
        // The base is set low and the leaf leans 30 degrees right to stay in the box: at size 34
        // the tip lands about 16.2 right of and 13.7 above the centre, within the half size of 17.
        canvas.Translate(cx, cy + size * 0.42f);
        canvas.RotateDegrees(30f);
        float length = size * 0.95f;
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        leaf.CubicTo(length * 0.55f, -length * 0.25f, length * 0.4f, -length * 0.8f, 0, -length);
        leaf.CubicTo(-length * 0.4f, -length * 0.8f, -length * 0.55f, -length * 0.25f, 0, 0);
        leaf.Close();
        using var fill = Pens.Linear(new SKPoint(-length * 0.3f, 0), new SKPoint(length * 0.3f, 0), Tint.Hex("#9BE35A"), Palette.AccentDark);
        Ink.Outlined(canvas, leaf, fill, Tint.Hex("#1F4D12"), size * 0.08f);
        using var vein = Pens.Stroke(Tint.Hex("#1F4D12"), size * 0.05f);
        canvas.DrawLine(0, 0, 0, -length * 0.85f, vein);
        canvas.DrawLine(0, -length * 0.4f, length * 0.2f, -length * 0.55f, vein);
        canvas.DrawLine(0, -length * 0.55f, -length * 0.18f, -length * 0.7f, vein);
        canvas.Restore();
    }

    public override void DrawProjectile(SKCanvas canvas, float cx, float cy, float r)
    {
        Ink.Halo(canvas, cx, cy, r * 0.6f, r * 1.55f, Palette.Glow, 0.6f);
        var points = new List<SKPoint>();
        float[] f = { 1f, 0.82f, 0.97f, 0.78f, 0.95f, 0.86f, 1f };
        // Seven corners about 51 degrees apart, between 0.70r and 0.9r from the centre, so the
        // rock itself stays inside the radius.
        for (int i = 0; i < f.Length; i++) points.Add(Shapes.Polar(cx, cy, r * 0.9f * f[i], i * 360f / f.Length - 80f));
        using var rock = Shapes.SmoothClosed(points, 0.4f);
        using var fill = Pens.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.3f), r * 1.3f, Palette.Light, Palette.Body, Palette.Dark);
        Ink.Outlined(canvas, rock, fill, Palette.Outline, r * 0.12f);
        using var spot = Pens.Fill(Tint.Alpha(Palette.Dark, 0.6f));
        canvas.DrawCircle(cx + r * 0.3f, cy + r * 0.2f, r * 0.14f, spot);
        canvas.DrawCircle(cx - r * 0.25f, cy + r * 0.35f, r * 0.1f, spot);
        // Comes last to lie over the rock. The tip rises to about 1.16r above the centre, so the
        // leaf sticks out past the nominal radius.
        DrawLeaf(canvas, cx + r * 0.05f, cy - r * 0.55f, r * 0.75f, 35f, r * 0.08f);
    }

    public override void DrawParticle(SKCanvas canvas, float cx, float cy, float size, float degrees)
    {
        var points = new List<SKPoint>();
        float[] f = { 1f, 0.75f, 0.95f, 0.8f, 1f, 0.7f };
        // The 60 degree step fits the six factors; a different count would need another step to
        // close the ring evenly. Adding degrees turns the corners, while the gradient's light
        // centre stays at the upper left.
        for (int i = 0; i < f.Length; i++) points.Add(Shapes.Polar(cx, cy, size * 0.42f * f[i], i * 60f + degrees));
        using var rock = Shapes.SmoothClosed(points, 0.3f);
        using var fill = Pens.Radial(new SKPoint(cx - size * 0.15f, cy - size * 0.15f), size * 0.6f, Palette.Light, Palette.Body, Palette.Dark);
        Ink.Outlined(canvas, rock, fill, Palette.Outline, Math.Max(size * 0.09f, 1.5f));
    }
}
