/*
 * Paints single scenery pieces straight onto the canvas; the themes choose place, size and
 * colours. For bushes, tufts, pines, cacti and crystals the given point is the foot, and the piece
 * grows upwards towards smaller y; for rocks and flowers it is the centre. The larger pieces are
 * built as one closed shape, filled and inked through Ink.Outlined, with highlights on top.
 * Measures scale with the size, but line widths have a lower limit so that small pieces keep a
 * visible outline. Bush and Rock consume the caller's random numbers, so calling them affects
 * whatever the theme draws next.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Backgrounds;

/// <summary>Small scenery pieces the background themes scatter along the edges of the field.</summary>
public static class SceneryKit
{
    public static void Bush(SKCanvas canvas, float x, float y, float size, SKColor color, SKColor outline, Random random)
    {
        var blobs = new List<(float, float, float)>();
        int count = 4;
        for (int i = 0; i < count; i++)
        {
            // Spreads four circles evenly around x: at size 100 the offsets are -67.5, -22.5, 22.5
            // and 67.5.
            float dx = (i - (count - 1) / 2f) * size * 0.45f;
            // Takes two random numbers per circle, eight per bush. At size 100 a centre lies 25 to
            // 50 above the foot and the radius is 38 to 52, so neighbours, 45 apart, overlap
            // without gaps.
            blobs.Add((x + dx, y - size * (0.25f + (float)random.NextDouble() * 0.25f), size * (0.38f + (float)random.NextDouble() * 0.14f)));
        }
        // The middle circle has no random part and gives the bush a sure height: 0.55 + 0.45 puts
        // its top exactly one size above the foot, where the fill gradient starts.
        blobs.Add((x, y - size * 0.55f, size * 0.45f));
        // Merging the circles first leaves one outer contour; inked one by one, they would show
        // lines inside the bush.
        using var bush = Shapes.CircleUnion(blobs.ToArray());
        Shadow(canvas, bush, size * 0.12f);
        using var fill = Pens.Linear(new SKPoint(x, y - size), new SKPoint(x, y), Tint.Lighter(color, 0.25f), color, Tint.Darker(color, 0.2f));
        Ink.Outlined(canvas, bush, fill, outline, Math.Max(size * 0.05f, 3f));
        using var shine = Pens.Fill(Tint.Alpha(SKColors.White, 0.22f));
        canvas.DrawOval(new SKRect(x - size * 0.4f, y - size * 0.85f, x - size * 0.05f, y - size * 0.62f), shine);
    }

    public static void Rock(SKCanvas canvas, float x, float y, float size, SKColor color, SKColor outline, Random random)
    {
        var points = new List<SKPoint>();
        for (int i = 0; i < 7; i++)
        {
            float r = size * (0.4f + (float)random.NextDouble() * 0.14f);
            // The seven corners are about 51.4 degrees apart and each turns by less than 10, so
            // they keep their order around the centre and the outline does not fold over itself.
            var p = Shapes.Polar(x, y, r, i * 360f / 7f + (float)random.NextDouble() * 10f);
            // Squeezes the height to 70% about the centre, so that the rock looks as if it lies
            // flat: a corner 50 px below the centre moves to 35 px.
            points.Add(new SKPoint(p.X, y + (p.Y - y) * 0.7f));
        }
        using var rock = Shapes.SmoothClosed(points, 0.45f);
        Shadow(canvas, rock, size * 0.1f);
        using var fill = Pens.Linear(new SKPoint(x, y - size * 0.4f), new SKPoint(x, y + size * 0.3f), Tint.Lighter(color, 0.3f), color, Tint.Darker(color, 0.25f));
        Ink.Outlined(canvas, rock, fill, outline, Math.Max(size * 0.06f, 2.5f));
    }

    public static void Tuft(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        // At size 12 the scaled width would be 1.68, so the limit of 2 applies.
        using var blade = Pens.Stroke(color, Math.Max(size * 0.14f, 2f));
        canvas.DrawLine(x, y, x - size * 0.35f, y - size * 0.8f, blade);
        canvas.DrawLine(x, y, x + size * 0.05f, y - size, blade);
        canvas.DrawLine(x, y, x + size * 0.4f, y - size * 0.7f, blade);
    }

    public static void Flower(SKCanvas canvas, float x, float y, float size, SKColor petal, SKColor heart)
    {
        using var fill = Pens.Fill(petal);
        using var rim = Pens.Stroke(Tint.Darker(petal, 0.35f), Math.Max(size * 0.08f, 1.5f));
        // Petals are 72 degrees apart and overlap, each new one covering part of the rim before
        // it. They reach to within 0.06 sizes of the centre, and the heart, painted last with
        // radius 0.22, hides where they meet.
        for (int i = 0; i < 5; i++)
        {
            var p = Shapes.Polar(x, y, size * 0.36f, i * 72f - 90f);
            canvas.DrawCircle(p, size * 0.3f, fill);
            canvas.DrawCircle(p, size * 0.3f, rim);
        }
        using var center = Pens.Fill(heart);
        canvas.DrawCircle(x, y, size * 0.22f, center);
    }

    public static void Pine(SKCanvas canvas, float x, float y, float size, SKColor color, SKColor snow, SKColor outline)
    {
        using (var trunk = Pens.Fill(Tint.Hex("#6B4A30"))) canvas.DrawRect(x - size * 0.07f, y - size * 0.2f, size * 0.14f, size * 0.22f, trunk);
        // Works from the lowest tier up, so that each tier covers the tip of the one below. At
        // size 100 the half-widths are 50, 39 and 28, the bottoms 15, 41 and 67 above the foot and
        // the tops 57, 83 and 109, which makes neighbours overlap by 16.
        for (int layer = 0; layer < 3; layer++)
        {
            float w = size * (0.5f - layer * 0.11f);
            float bottom = y - size * (0.15f + layer * 0.26f);
            float top = bottom - size * 0.42f;
            using var tier = new SKPath();
            tier.MoveTo(x, top);
            tier.LineTo(x + w, bottom);
            tier.QuadTo(x, bottom + size * 0.08f, x - w, bottom);
            tier.Close();
            using var fill = Pens.Linear(new SKPoint(x - w, 0), new SKPoint(x + w, 0), Tint.Lighter(color, 0.15f), Tint.Darker(color, 0.2f));
            Ink.Outlined(canvas, tier, fill, outline, Math.Max(size * 0.03f, 2.5f));
            using var cap = new SKPath();
            cap.MoveTo(x, top);
            // At this depth the tier is about 0.476 w wide on either side, so the snow, at 0.45 w,
            // stays just inside the sloping edges.
            cap.LineTo(x + w * 0.45f, top + size * 0.2f);
            cap.QuadTo(x, top + size * 0.26f, x - w * 0.45f, top + size * 0.2f);
            cap.Close();
            using var snowFill = Pens.Fill(snow);
            canvas.DrawPath(cap, snowFill);
        }
    }

    public static void Cactus(SKCanvas canvas, float x, float y, float size, SKColor color, SKColor outline)
    {
        float w = size * 0.16f;
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(x - w, y - size, x + w, y), w, w);
        using var left = new SKPath();
        left.AddRoundRect(new SKRect(x - w * 3.2f, y - size * 0.72f, x - w * 1.6f, y - size * 0.3f), w * 0.8f, w * 0.8f);
        // The crossbar joins the arm to the trunk. It ends 0.5 w from the centre, inside the
        // trunk's half-width of w, so the union below leaves no gap. The right arm is made the
        // same way but sits higher.
        left.AddRect(new SKRect(x - w * 3.2f, y - size * 0.42f, x - w * 0.5f, y - size * 0.3f));
        using var right = new SKPath();
        right.AddRoundRect(new SKRect(x + w * 1.6f, y - size * 0.85f, x + w * 3.1f, y - size * 0.45f), w * 0.75f, w * 0.75f);
        right.AddRect(new SKRect(x + w * 0.5f, y - size * 0.57f, x + w * 3.1f, y - size * 0.45f));
        // The parts are merged so that the ink follows the outer contour alone. Should an
        // operation give null, an empty path takes its place, and the cactus loses that part
        // instead of stopping the run.
        using var armsL = left.Op(right, SKPathOp.Union) ?? new SKPath();
        using var whole = body.Op(armsL, SKPathOp.Union) ?? new SKPath();
        using var ground = new SKPath();
        ground.AddOval(new SKRect(x - size * 0.5f, y - size * 0.06f, x + size * 0.5f, y + size * 0.08f));
        // A flat oval at the foot serves as the shadow here, not a shifted copy of the shape as in
        // Shadow. It has to be painted before the plant.
        using (var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.25f), 6f)) canvas.DrawPath(ground, shadow);
        using var fill = Pens.Linear(new SKPoint(x - w * 3, 0), new SKPoint(x + w * 3, 0), Tint.Lighter(color, 0.2f), color, Tint.Darker(color, 0.2f));
        Ink.Outlined(canvas, whole, fill, outline, Math.Max(size * 0.035f, 3f));
        using var rib = Pens.Stroke(Tint.Alpha(Tint.Darker(color, 0.35f), 0.7f), Math.Max(size * 0.02f, 2f));
        canvas.DrawLine(x, y - size * 0.9f, x, y - size * 0.08f, rib);
    }

    public static void Crystal(SKCanvas canvas, float x, float y, float size, SKColor color, SKColor outline)
    {
        // The two side shards come first so that the tall middle one covers their inner edges. At
        // size 100 they are 70 and 60 high, stand 22 to the left and 24 to the right, and lean
        // outwards.
        foreach (var (dx, h, tilt) in new[] { (-0.22f, 0.7f, -14f), (0.24f, 0.6f, 16f), (0f, 1f, 0f) })
        {
            canvas.Save();
            // Moving before rotating puts the origin at the shard's foot, so it tilts about that
            // point and its outline can be written upright, with negative y going up. The Restore
            // at the end of the pass keeps moves and tilts from adding up.
            canvas.Translate(x + dx * size, y);
            canvas.RotateDegrees(tilt);
            float w = size * 0.16f, top = -size * h;
            using var shard = new SKPath();
            shard.MoveTo(-w, 0);
            shard.LineTo(-w, top + w * 1.6f);
            shard.LineTo(0, top);
            shard.LineTo(w, top + w * 1.6f);
            shard.LineTo(w, 0);
            shard.Close();
            using var fill = Pens.Linear(new SKPoint(-w, 0), new SKPoint(w, 0), Tint.Lighter(color, 0.55f), color, Tint.Darker(color, 0.15f));
            Ink.Outlined(canvas, shard, fill, outline, Math.Max(size * 0.035f, 2.5f));
            using var shine = Pens.Stroke(Tint.Alpha(SKColors.White, 0.8f), Math.Max(size * 0.03f, 2f));
            canvas.DrawLine(-w * 0.4f, -size * 0.08f, -w * 0.4f, top + w * 2f, shine);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Paints a blurred dark copy of the shape, moved down by the offset and right by 0.4 of it; an
    /// offset of 12 gives 12 down, 4.8 right and a blur of 7.2. Call it before painting the shape,
    /// or the shadow will lie on top. The canvas position is restored afterwards, and the path
    /// stays with the caller.
    /// </summary>
    public static void Shadow(SKCanvas canvas, SKPath shape, float offset)
    {
        using var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.25f), Math.Max(offset * 0.6f, 2f));
        canvas.Save();
        canvas.Translate(offset * 0.4f, offset);
        canvas.DrawPath(shape, shadow);
        canvas.Restore();
    }
}
