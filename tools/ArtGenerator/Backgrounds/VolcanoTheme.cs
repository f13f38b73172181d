/*
 * Paints a volcanic background in three overrides that share one canvas and take their variation
 * from the Random passed in. DrawGround fills the full Width by Height with an opaque gradient, so
 * it has to run before DrawDivide and DrawScenery or it would cover them. DrawDivide lays the
 * glowing seam along Middle, and DrawScenery adds lava pools, rocks and embers. The order of
 * random draws is part of the picture: adding or removing one shifts what later draws from the
 * same Random produce.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Backgrounds;

/// <summary>Warm volcanic rock in slabs with ash, a thin glowing lava seam across the middle, rocks and lava pools at the edges.</summary>
public sealed class VolcanoTheme : BackgroundTheme
{
    private static readonly SKColor Lava = Tint.Hex("#FF8A1F");
    private static readonly SKColor LavaHot = Tint.Hex("#FFE066");

    public override string Name => "volcano";

    public override int Seed => 404;

    public override SKColor OpponentTint => Tint.Hex("#2A0F0A");

    public override void DrawGround(SKCanvas canvas, Random random)
    {
        using (var ground = Pens.Linear(new SKPoint(0, 0), new SKPoint(0, Height), Tint.Hex("#6E4A3E"), Tint.Hex("#7D5646"), Tint.Hex("#88604C")))
            canvas.DrawRect(0, 0, Width, Height, ground);
        using var seam = Pens.Stroke(Tint.Alpha(Tint.Hex("#3E261F"), 0.45f), 4f);
        using var lightEdge = Pens.Stroke(Tint.Alpha(Tint.Hex("#A57A62"), 0.35f), 3f);
        const int cell = 180;
        // Rows and columns start at -1 and run past the far side so that shifted, jittered slabs
        // still cover the borders. In C# -1 % 2 is -1, not 0, so row -1 gets the same half-cell
        // shift of 90 as the other odd rows.
        for (int row = -1; row <= Height / cell + 1; row++)
        {
            for (int col = -1; col <= Width / cell + 1; col++)
            {
                float cx = col * cell + (row % 2 == 0 ? 0 : cell / 2f) + Range(random, -20, 20);
                float cy = row * cell + Range(random, -20, 20);
                var points = new List<SKPoint>();
                // Six corners, 60 degrees apart with up to 10 degrees of jitter, lie 75.6 to 93.6
                // pixels from the centre. Neighbours in a row are nominally 180 apart, so slabs
                // may overlap slightly or leave ground showing between them.
                for (int k = 0; k < 6; k++) points.Add(Shapes.Polar(cx, cy, cell * Range(random, 0.42f, 0.52f), k * 60f + Range(random, -10, 10)));
                using var slab = new SKPath();
                slab.AddPoly(points.ToArray(), close: true);
                using var shade = Pens.Fill(Tint.Alpha(random.Next(2) == 0 ? Tint.Hex("#5A3A30") : Tint.Hex("#936A55"), 0.18f));
                canvas.DrawPath(slab, shade);
                canvas.DrawPath(slab, seam);
                // The pale outline is shifted by (2, 3) to read as a lit edge beside the dark
                // seam; Restore keeps the shift from adding up slab after slab.
                canvas.Save();
                canvas.Translate(2, 3);
                canvas.DrawPath(slab, lightEdge);
                canvas.Restore();
            }
        }
        using var ash = Pens.Fill(Tint.Alpha(Tint.Hex("#3A2620"), 0.35f));
        for (int i = 0; i < 350; i++) canvas.DrawCircle(Range(random, 0, Width), Range(random, 0, Height), Range(random, 1.5f, 4f), ash);
    }

    public override void DrawDivide(SKCanvas canvas, Random random)
    {
        var seam = new List<SKPoint>();
        for (int x = -40; x <= Width + 40; x += 70) seam.Add(new SKPoint(x, Middle + Range(random, -10, 10)));
        using var line = Shapes.SmoothOpen(seam);
        // One path is stroked four times from dark bed to thin hot core; each later stroke covers
        // the middle of those before, so the order matters.
        using (var dark = Pens.Stroke(Tint.Hex("#2E1A14"), 22f)) canvas.DrawPath(line, dark);
        using (var glow = Pens.GlowStroke(Tint.Alpha(Lava, 0.7f), 26f, 10f)) canvas.DrawPath(line, glow);
        using (var lava = Pens.Stroke(Lava, 9f)) canvas.DrawPath(line, lava);
        using (var hot = Pens.Stroke(LavaHot, 3f)) canvas.DrawPath(line, hot);
    }

    public override void DrawScenery(SKCanvas canvas, Random random)
    {
        foreach (var (x, y, size) in new[] { (70f, 480f, 120f), (1010f, 1360f, 130f), (990f, 140f, 90f), (90f, 1840f, 100f) })
            LavaPool(canvas, x, y, size);
        foreach (var (x, y, size) in new[] { (40f, 250f, 120f), (1040f, 640f, 110f), (60f, 1250f, 130f), (1030f, 1700f, 120f), (150f, 80f, 80f), (930f, 1890f, 90f), (40f, 880f, 70f), (1040f, 1040f, 80f) })
            SceneryKit.Rock(canvas, x, y, size, Tint.Hex("#4A3530"), Tint.Hex("#1C100C"), random);
        for (int i = 0; i < 40; i++)
        {
            float x = Range(random, 0, Width), y = Range(random, 0, Height);
            // Skipped points are not retried, so 40 is an upper limit. A skipped point uses two
            // random draws and a kept one three.
            if (!InMargin(x, y, 140f)) continue;
            Ink.Halo(canvas, x, y, 1.5f, Range(random, 5, 9), Lava, 0.8f);
        }
    }

    private static void LavaPool(SKCanvas canvas, float x, float y, float size)
    {
        using var pool = Shapes.CircleUnion((x, y, size * 0.4f), (x - size * 0.3f, y + size * 0.06f, size * 0.26f), (x + size * 0.32f, y - size * 0.04f, size * 0.28f));
        Ink.Halo(canvas, x, y, size * 0.3f, size * 0.9f, Lava, 0.45f);
        // The rim goes under the fill, which hides its inner half: at size 120 it is 14.4 wide and
        // about 7.2 stays visible outside the pool.
        using var rim = Pens.Stroke(Tint.Hex("#2E1A14"), size * 0.12f);
        canvas.DrawPath(pool, rim);
        using var fill = Pens.Radial(new SKPoint(x, y), size * 0.55f, LavaHot, Lava, Tint.Hex("#D9480F"));
        canvas.DrawPath(pool, fill);
        using var crust = Pens.Stroke(Tint.Alpha(Tint.Hex("#7A2A0A"), 0.7f), 3f);
        // Sweeps 120 degrees clockwise from 200, passing over the top of the oval because y points
        // down.
        canvas.DrawArc(new SKRect(x - size * 0.2f, y - size * 0.15f, x + size * 0.15f, y + size * 0.1f), 200, 120, false, crust);
    }
}
