/*
 * Draws a magma creature's look on a Skia canvas: body cracks, head flames, lava drips, and a
 * separate emblem, projectile and particle. Body parts use coordinates centred on x = 0 with
 * negative y pointing up, and CrestLevel from the frame decides how many flames and drips appear.
 * The emblem, projectile and particle instead scale from the centre and size they are given. The
 * methods share only the read-only palette and two lava colours, so none depends on another having
 * run first.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units.Elements;

/// <summary>Magma (fire + earth): a dark red-black rock body split by glowing orange cracks, with lava flames on top.</summary>
public sealed class MagmaLook : ElementLook
{
    /// <summary>
    /// Lava is close to Palette.Glow (#FF8A2E) but is a separate value, so changing one leaves the
    /// other as it was; halos use Glow, while cracks and flames use Lava.
    /// </summary>
    private static readonly SKColor Lava = Tint.Hex("#FF8A1F");
    private static readonly SKColor LavaHot = Tint.Hex("#FFE35C");

    public override string Id => "magma";

    public override int FirstTier => 2;

    public override ElementPalette Palette { get; } = new(
        Body: Tint.Hex("#6E2A1C"),
        Light: Tint.Hex("#B04A2A"),
        Dark: Tint.Hex("#2A0E0A"),
        Outline: Tint.Hex("#160503"),
        Belly: Tint.Hex("#FFB347"),
        Accent: Tint.Hex("#FF6A14"),
        AccentDark: Tint.Hex("#9E2A06"),
        Glow: Tint.Hex("#FF8A2E"));

    /// <summary>
    /// The frame is not read, so the eleven fixed factors give the same rock outline whatever the
    /// creature's traits.
    /// </summary>
    public override SKPath BodyPath(CreatureFrame frame) => EarthLook.RockBody(new[] { 1.02f, 1.05f, 0.96f, 1.07f, 0.97f, 1.04f, 0.95f, 1.06f, 0.98f, 1.05f, 0.96f });

    public override void DecorateBody(SKCanvas canvas, CreatureFrame frame)
    {
        // Each inner array is one open polyline in body coordinates. The points do not follow the
        // outline from BodyPath, so a change to that shape means checking these by hand.
        var cracks = new[]
        {
            new[] { new SKPoint(-80, -120), new SKPoint(-58, -112), new SKPoint(-50, -92), new SKPoint(-36, -82) },
            new[] { new SKPoint(82, -130), new SKPoint(62, -118), new SKPoint(58, -96), new SKPoint(44, -86), new SKPoint(50, -66) },
            new[] { new SKPoint(-84, -40), new SKPoint(-62, -48), new SKPoint(-50, -30), new SKPoint(-40, -10) },
            new[] { new SKPoint(84, -30), new SKPoint(64, -34), new SKPoint(56, -14) },
            new[] { new SKPoint(-20, -168), new SKPoint(-12, -150), new SKPoint(4, -146), new SKPoint(12, -130) },
        };
        foreach (var crack in cracks)
        {
            using var path = new SKPath();
            path.MoveTo(crack[0]);
            for (int i = 1; i < crack.Length; i++) path.LineTo(crack[i]);
            // The three passes go from widest to narrowest (11, 5, 2), so each leaves the edges of
            // the one before visible; reversing them would bury the bright core.
            using (var glow = Pens.GlowStroke(Tint.Alpha(Lava, 0.9f), 11f, 5f)) canvas.DrawPath(path, glow);
            using (var hot = Pens.Stroke(Lava, 5f, round: false)) canvas.DrawPath(path, hot);
            using (var core = Pens.Stroke(LavaHot, 2f, round: false)) canvas.DrawPath(path, core);
        }
    }

    public override void DrawBehindBody(SKCanvas canvas, CreatureFrame frame)
    {
        int level = frame.Traits.CrestLevel;
        float top = frame.HeadTop + 10f;
        // Tuples are x, radius, height and lean, with the centre flame first so that the side
        // flames overlap it. Levels 0, 1 and 2 give one, two and three flames, and any other value
        // takes the last arm with five.
        var flames = level switch
        {
            0 => new[] { (0f, 14f, 34f, 0f) },
            1 => new[] { (0f, 16f, 44f, 0f), (-30f, 12f, 30f, -6f) },
            2 => new[] { (0f, 18f, 54f, 0f), (-32f, 14f, 38f, -8f), (32f, 14f, 38f, 8f) },
            _ => new[] { (0f, 20f, 66f, 0f), (-34f, 16f, 48f, -10f), (34f, 16f, 48f, 10f), (-60f, 12f, 30f, -14f), (60f, 12f, 30f, 14f) },
        };
        foreach (var (x, r, height, lean) in flames)
        {
            // Flames further out start slightly higher: the centre one at HeadTop + 24, those at x
            // = ±60 at HeadTop + 12. The tip is height + r above that base, so the centre tip goes
            // from HeadTop - 24 at level 0 to HeadTop - 62 at level 3.
            float baseY = top + 14f - Math.Abs(x) * 0.2f;
            using var flame = Shapes.Flame(x, baseY, r, baseY - height - r, lean);
            using var fill = Pens.Linear(new SKPoint(0, baseY - height - r), new SKPoint(0, baseY + r), LavaHot, Lava, Palette.AccentDark);
            Ink.Outlined(canvas, flame, fill, Palette.Outline, frame.Line * 0.85f);
        }
    }

    public override void DrawCrest(SKCanvas canvas, CreatureFrame frame)
    {
        // Drips start at level 2, the level at which the flames behind the body first stand on
        // both sides.
        if (frame.Traits.CrestLevel < 2) return;
        foreach (var (x, y, len) in new[] { (-30f, -152f, 16f), (34f, -150f, 20f) })
        {
            using var drip = new SKPath();
            drip.MoveTo(x - 7, y);
            drip.LineTo(x + 7, y);
            // Both curves meet at a point 5 below y + len, so the drip at y = -152 with len 16
            // ends at -131. The flat top edge is 14 wide.
            drip.QuadTo(x + 7, y + len, x, y + len + 5);
            drip.QuadTo(x - 7, y + len, x - 7, y);
            drip.Close();
            using var fill = Pens.Linear(new SKPoint(0, y), new SKPoint(0, y + len), LavaHot, Lava);
            Ink.Outlined(canvas, drip, fill, Palette.Outline, frame.Line * 0.5f);
        }
    }

    public override void DrawEmblem(SKCanvas canvas, float cx, float cy, float size)
    {
        // The shapes are laid out on a 34-unit grid: at size 34 the scale is 1 and the mountain is
        // 34 wide and 20 high. Stroke widths are multiplied by s too, so the proportions hold at
        // other sizes.
        float s = size / 34f;
        using var mountain = new SKPath();
        mountain.MoveTo(cx - 17 * s, cy + 12 * s);
        mountain.LineTo(cx - 6 * s, cy - 8 * s);
        mountain.LineTo(cx + 6 * s, cy - 8 * s);
        mountain.LineTo(cx + 17 * s, cy + 12 * s);
        mountain.Close();
        using var rock = Pens.Linear(new SKPoint(cx, cy - 8 * s), new SKPoint(cx, cy + 12 * s), Tint.Hex("#7A3322"), Tint.Hex("#2A0E0A"));
        Ink.Outlined(canvas, mountain, rock, Palette.Outline, 2.6f * s);
        using var lava = new SKPath();
        // The lava starts on the same two summit points as the mountain, so moving the summit
        // means moving both. It has no outline and is painted after the rock so that it lies on
        // top.
        lava.MoveTo(cx - 6 * s, cy - 8 * s);
        lava.LineTo(cx + 6 * s, cy - 8 * s);
        lava.LineTo(cx + 3 * s, cy + 2 * s);
        lava.LineTo(cx, cy - 2 * s);
        lava.LineTo(cx - 3 * s, cy + 4 * s);
        lava.Close();
        using var hot = Pens.Fill(Lava);
        canvas.DrawPath(lava, hot);
        using var plume = Shapes.Flame(cx, cy - 12 * s, 5 * s, cy - 22 * s, 1 * s);
        using var plumeFill = Pens.Linear(new SKPoint(cx, cy - 22 * s), new SKPoint(cx, cy - 7 * s), LavaHot, Lava);
        Ink.Outlined(canvas, plume, plumeFill, Palette.Outline, 2f * s);
    }

    public override void DrawProjectile(SKCanvas canvas, float cx, float cy, float r)
    {
        Ink.Halo(canvas, cx, cy, r * 0.55f, r * 1.6f, Palette.Glow, 0.75f);
        var points = new List<SKPoint>();
        float[] f = { 1f, 0.85f, 0.98f, 0.8f, 0.96f, 0.88f };
        // Six factors at 60-degree steps close the circle, so adding a factor also means changing
        // the step. They put the corners between 0.70r and 0.88r from the centre, which makes the
        // rock uneven but identical on each call.
        for (int i = 0; i < f.Length; i++) points.Add(Shapes.Polar(cx, cy, r * 0.88f * f[i], i * 60f - 75f));
        using var rock = Shapes.SmoothClosed(points, 0.35f);
        using var fill = Pens.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.3f), r * 1.3f, Palette.Light, Palette.Body, Palette.Dark);
        Ink.Outlined(canvas, rock, fill, Palette.Outline, r * 0.1f);
        canvas.Save();
        // The cracks run out to r, past the rock's corners, and the clip cuts them at its edge.
        // Restore must follow, or later drawing on this canvas would be clipped as well.
        canvas.ClipPath(rock, antialias: true);
        using var crack = Pens.Stroke(Lava, r * 0.14f, round: false);
        using var core = Pens.Stroke(LavaHot, r * 0.06f, round: false);
        using var path = new SKPath();
        path.MoveTo(cx - r, cy - r * 0.2f);
        path.LineTo(cx - r * 0.2f, cy + r * 0.05f);
        path.LineTo(cx + r * 0.15f, cy - r * 0.4f);
        path.LineTo(cx + r, cy - r * 0.3f);
        // A second MoveTo returns to the first bend, so the crack forks downwards within the same
        // path and both strokes cover the branch.
        path.MoveTo(cx - r * 0.2f, cy + r * 0.05f);
        path.LineTo(cx + r * 0.05f, cy + r);
        canvas.DrawPath(path, crack);
        canvas.DrawPath(path, core);
        canvas.Restore();
    }

    public override void DrawParticle(SKCanvas canvas, float cx, float cy, float size, float degrees)
    {
        Ink.Halo(canvas, cx, cy, size * 0.2f, size * 0.6f, Palette.Glow, 0.8f);
        var points = new List<SKPoint>();
        float[] f = { 1f, 0.78f, 0.95f, 0.82f, 1f };
        // Rotation is added to the corner angles rather than applied to the canvas, so the halo
        // and gradient stay as they are while the lump turns.
        for (int i = 0; i < f.Length; i++) points.Add(Shapes.Polar(cx, cy, size * 0.36f * f[i], i * 72f + degrees));
        using var rock = Shapes.SmoothClosed(points, 0.3f);
        using var fill = Pens.Radial(new SKPoint(cx, cy), size * 0.45f, LavaHot, Lava, Palette.AccentDark);
        // The outline is never thinner than 1.5, which takes effect below size 18.75; size 10
        // would otherwise give 0.8.
        Ink.Outlined(canvas, rock, fill, Palette.Outline, Math.Max(size * 0.08f, 1.5f));
    }
}
