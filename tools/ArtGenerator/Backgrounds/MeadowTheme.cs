/*
 * Draws the meadow in three steps that BackgroundPainter calls in order: mown grass with tufts,
 * the dirt path, then flowers, bushes and rocks. One seeded random sequence runs through all of
 * them, so changing how many numbers an early loop takes moves the later pieces too. The colours
 * are shared constants and the instance keeps no other state, so it can paint two pictures at the
 * same time.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Backgrounds;

/// <summary>A mown green meadow with a dirt path across the middle, bushes and flowers along the edges.</summary>
public sealed class MeadowTheme : BackgroundTheme
{
    private static readonly SKColor Grass = Tint.Hex("#7CC850");
    private static readonly SKColor GrassDark = Tint.Hex("#5FA83C");
    private static readonly SKColor Leaf = Tint.Hex("#4FA83A");
    private static readonly SKColor LeafLine = Tint.Hex("#24581A");

    public override string Name => "meadow";

    public override int Seed => 101;

    public override SKColor OpponentTint => Tint.Hex("#1F5F8A");

    public override void DrawGround(SKCanvas canvas, Random random)
    {
        using (var ground = Pens.Linear(new SKPoint(0, 0), new SKPoint(0, Height), Tint.Hex("#74C04A"), Grass, Tint.Hex("#86D157")))
            canvas.DrawRect(0, 0, Width, Height, ground);
        // Bands of 96 px repeat every 192 px, so ten lighter stripes alternate with ten plain ones
        // of equal height and fill the 1920 px exactly.
        using (var stripe = Pens.Fill(Tint.Alpha(SKColors.White, 0.05f)))
            for (int y = 0; y < Height; y += 192) canvas.DrawRect(0, y, Width, 96, stripe);
        for (int i = 0; i < 70; i++)
        {
            float x = Range(random, -50, Width + 50), y = Range(random, -50, Height + 50), r = Range(random, 50, 170);
            var color = i % 2 == 0 ? Tint.Alpha(GrassDark, 0.09f) : Tint.Alpha(Tint.Hex("#B6E67A"), 0.08f);
            using var patch = Pens.Glow(color, r * 0.35f);
            canvas.DrawOval(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f), patch);
        }
        // Tufts cover the whole field, the middle included, so they are half transparent to stay
        // quiet behind the units.
        for (int i = 0; i < 260; i++)
        {
            float x = Range(random, 0, Width), y = Range(random, 0, Height);
            SceneryKit.Tuft(canvas, x, y, Range(random, 12, 22), Tint.Alpha(GrassDark, 0.5f));
        }
    }

    public override void DrawDivide(SKCanvas canvas, Random random)
    {
        var top = new List<SKPoint>();
        var bottom = new List<SKPoint>();
        // Twenty points a side, from x -40 to 1100, carry the path beyond both borders, so its
        // rounded ends stay out of view. The sides are 48 px apart, give or take 10 px from the
        // random shifts.
        for (int x = -40; x <= Width + 40; x += 60)
        {
            top.Add(new SKPoint(x, Middle - 24 + Range(random, -5, 5)));
            bottom.Add(new SKPoint(x, Middle + 24 + Range(random, -5, 5)));
        }
        // Turning the lower side round lets the outline go out along the top and return along the
        // bottom; otherwise it would cross itself.
        bottom.Reverse();
        var outline = new List<SKPoint>(top);
        outline.AddRange(bottom);
        using var path = Shapes.SmoothClosed(outline, 0.6f);
        // The shadow goes under the dirt and 5 px lower, so what remains visible is mainly a soft
        // dark edge below the path.
        using (var shade = Pens.Glow(Tint.Alpha(Tint.Hex("#3F6B22"), 0.35f), 6f))
        {
            canvas.Save();
            canvas.Translate(0, 5);
            canvas.DrawPath(path, shade);
            canvas.Restore();
        }
        using (var dirt = Pens.Linear(new SKPoint(0, Middle - 24), new SKPoint(0, Middle + 24), Tint.Hex("#E2C38A"), Tint.Hex("#CFA868")))
            canvas.DrawPath(path, dirt);
        using (var rim = Pens.Stroke(Tint.Alpha(Tint.Hex("#9A7440"), 0.6f), 3f)) canvas.DrawPath(path, rim);
        using var pebble = Pens.Fill(Tint.Alpha(Tint.Hex("#A9864F"), 0.7f));
        // Random numbers are taken in the order width, height, x, y. The top of a pebble lies
        // between y 946 and 972 and its height is below 7, so it ends above 979, the highest that
        // a point of the lower side can lie.
        for (int i = 0; i < 40; i++)
            canvas.DrawOval(new SKRect(0, 0, Range(random, 5, 11), Range(random, 3, 7)).Offset2(Range(random, 0, Width), Middle + Range(random, -14, 12)), pebble);
    }

    public override void DrawScenery(SKCanvas canvas, Random random)
    {
        for (int i = 0; i < 90; i++)
        {
            float x = Range(random, 0, Width), y = Range(random, 0, Height);
            // A rejected point has still used two random numbers, but no size. What stays free is
            // x 120..960 by y 130..1790; the vertical limit is fixed in InMargin and ignores the
            // margin given here.
            if (!InMargin(x, y, 120f)) continue;
            var petal = (i % 3) switch { 0 => Tint.Hex("#FFFFFF"), 1 => Tint.Hex("#FFE066"), _ => Tint.Hex("#FF9EC4") };
            SceneryKit.Flower(canvas, x, y, Range(random, 14, 22), petal, Tint.Hex("#FFB830"));
        }
        // The gap between 620 and 1260 keeps bushes off the ends of the path. At its highest, a
        // bush of the 1260 row stands at y 1230 and rises about 150 px, to near 1080, well below
        // the path at 960.
        float[] ys = { 60, 330, 620, 1260, 1560, 1860 };
        foreach (float y in ys)
        {
            // Bush centres lie from 40 px inside the border to 10 px outside it, so part of each
            // bush is cut off by the picture's edge.
            SceneryKit.Bush(canvas, Range(random, -10, 40), y + Range(random, -30, 30), Range(random, 110, 150), Leaf, LeafLine, random);
            SceneryKit.Bush(canvas, Width - Range(random, -10, 40), y + Range(random, -30, 30), Range(random, 110, 150), Leaf, LeafLine, random);
        }
        foreach (var (x, y) in new[] { (90f, 880f), (1000f, 1040f), (120f, 1110f), (960f, 800f) })
            SceneryKit.Rock(canvas, x, y, 56f, Tint.Hex("#B8BCC4"), Tint.Hex("#4B4F5A"), random);
    }
}
