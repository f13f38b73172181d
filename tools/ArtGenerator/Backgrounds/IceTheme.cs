/*
 * Draws the snowfield in three steps called in order by BackgroundPainter: ground with patches,
 * cracks and glints, then the frozen stream, then trees, crystals and snow mounds. The first two
 * steps take their numbers from one seeded sequence, so a change in the ground also reshapes the
 * stream. The scenery uses fixed places and can be edited without disturbing anything else.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Backgrounds;

/// <summary>A snowfield with faint ice cracks, a frozen stream across the middle, snowy pines and ice crystals at the edges.</summary>
public sealed class IceTheme : BackgroundTheme
{
    public override string Name => "ice";

    public override int Seed => 303;

    public override SKColor OpponentTint => Tint.Hex("#3A4FA8");

    public override void DrawGround(SKCanvas canvas, Random random)
    {
        using (var ground = Pens.Linear(new SKPoint(0, 0), new SKPoint(0, Height), Tint.Hex("#D3EAF7"), Tint.Hex("#E3F3FB"), Tint.Hex("#EEF8FD")))
            canvas.DrawRect(0, 0, Width, Height, ground);
        // Blue and white patches alternate, the white ones much stronger (50% against 18%). Ovals
        // are flattened to 0.6 of their width so that they read as lying on the ground.
        for (int i = 0; i < 60; i++)
        {
            float x = Range(random, -50, Width + 50), y = Range(random, -50, Height + 50), r = Range(random, 60, 180);
            var color = i % 2 == 0 ? Tint.Alpha(Tint.Hex("#A9CFEA"), 0.18f) : Tint.Alpha(SKColors.White, 0.5f);
            using var patch = Pens.Glow(color, r * 0.35f);
            canvas.DrawOval(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f), patch);
        }
        using var crack = Pens.Stroke(Tint.Alpha(Tint.Hex("#8FB8D8"), 0.45f), 2.5f);
        for (int i = 0; i < 26; i++)
        {
            float x = Range(random, 0, Width), y = Range(random, 0, Height);
            using var path = new SKPath();
            path.MoveTo(x, y);
            // A crack is a random walk of four segments. Each starts from the previous end and
            // moves at most 50 px sideways and 40 px up or down, so a crack strays no more than
            // 200 by 160 px from its start.
            for (int k = 0; k < 4; k++)
            {
                x += Range(random, -50, 50);
                y += Range(random, -40, 40);
                path.LineTo(x, y);
            }
            canvas.DrawPath(path, crack);
        }
        for (int i = 0; i < 120; i++)
        {
            float x = Range(random, 0, Width), y = Range(random, 0, Height);
            // Both the path and the pen hold native memory, so they are released in each of the
            // 120 passes.
            using var glint = Shapes.Sparkle(x, y, Range(random, 4, 8));
            using var fill = Pens.Fill(Tint.Alpha(SKColors.White, 0.85f));
            canvas.DrawPath(glint, fill);
        }
    }

    public override void DrawDivide(SKCanvas canvas, Random random)
    {
        var top = new List<SKPoint>();
        var bottom = new List<SKPoint>();
        // Each bank gets fifteen points, from x -40 to 1080. The banks lie 44 px apart and each
        // point moves by up to 6 px, so the stream is between 32 and 56 px wide at these points.
        for (int x = -40; x <= Width + 40; x += 80)
        {
            top.Add(new SKPoint(x, Middle - 22 + Range(random, -6, 6)));
            bottom.Add(new SKPoint(x, Middle + 22 + Range(random, -6, 6)));
        }
        // The outline runs to the right along the top bank and must come back to the left along
        // the bottom one. Without the reversal it would jump from the right end to the left and
        // cross itself.
        bottom.Reverse();
        var outline = new List<SKPoint>(top);
        outline.AddRange(bottom);
        using var path = Shapes.SmoothClosed(outline, 0.6f);
        using (var ice = Pens.Linear(new SKPoint(0, Middle - 22), new SKPoint(0, Middle + 22), Tint.Hex("#BFE8FA"), Tint.Hex("#8ED0F0")))
            canvas.DrawPath(path, ice);
        using (var rim = Pens.Stroke(Tint.Alpha(Tint.Hex("#FFFFFF"), 0.95f), 5f)) canvas.DrawPath(path, rim);
        using var shine = Pens.Stroke(Tint.Alpha(SKColors.White, 0.8f), 4f);
        // Each streak climbs slightly, from y 954 to 950, which keeps it inside the upper half of
        // the stream. One that starts near the right border is simply cut off there.
        for (int i = 0; i < 14; i++)
        {
            float x = Range(random, 0, Width);
            canvas.DrawLine(x, Middle - 6, x + Range(random, 20, 50), Middle - 10, shine);
        }
    }

    public override void DrawScenery(SKCanvas canvas, Random random)
    {
        var pine = Tint.Hex("#3F8F7A");
        var line = Tint.Hex("#1D4A45");
        // The y given is the foot of the tree, and the top lies about 1.09 sizes above it: the
        // first pine, of size 230, reaches from y 300 up to about 49. Later entries cover earlier
        // ones where they meet.
        foreach (var (x, y, size) in new[] { (50f, 300f, 230f), (1030f, 560f, 210f), (40f, 1450f, 220f), (1040f, 1750f, 240f), (1010f, 180f, 170f), (80f, 1900f, 180f) })
            SceneryKit.Pine(canvas, x, y, size, pine, Tint.Hex("#FFFFFF"), line);
        foreach (var (x, y, size) in new[] { (60f, 760f, 90f), (1020f, 1200f, 100f), (130f, 110f, 70f), (960f, 1890f, 80f), (1030f, 870f, 70f) })
            SceneryKit.Crystal(canvas, x, y, size, Tint.Hex("#7FD0F5"), Tint.Hex("#2D5F92"));
        foreach (var (x, y, size) in new[] { (80f, 1080f, 120f), (1000f, 1000f, 110f), (950f, 120f, 100f) })
        {
            // A mound is a large circle with a smaller, slightly lower one on either side, merged
            // into one shape so that no ink line shows between them. The shadow has to go down
            // before the snow that covers most of it.
            using var mound = Shapes.CircleUnion((x, y, size * 0.35f), (x - size * 0.3f, y + size * 0.1f, size * 0.25f), (x + size * 0.3f, y + size * 0.08f, size * 0.28f));
            SceneryKit.Shadow(canvas, mound, size * 0.08f);
            using var snow = Pens.Linear(new SKPoint(x, y - size * 0.35f), new SKPoint(x, y + size * 0.3f), SKColors.White, Tint.Hex("#CFE6F5"));
            Ink.Outlined(canvas, mound, snow, Tint.Hex("#7FA6C8"), 3f);
        }
    }
}
