/*
 * Draws the desert in the three steps that BackgroundPainter calls in turn: sand with patches,
 * ripples and grain, then the ridge across the middle, then plants and stones. The steps share one
 * seeded random sequence, so adding, removing or reordering a random draw changes everything
 * random that follows it. The theme itself holds nothing that changes, which lets two jobs use one
 * instance at once.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Backgrounds;

/// <summary>Warm desert sand with wind ripples, a dune ridge across the middle, cacti and rocks at the edges.</summary>
public sealed class DesertTheme : BackgroundTheme
{
    private static readonly SKColor Sand = Tint.Hex("#EFC983");
    private static readonly SKColor SandDark = Tint.Hex("#D4A55E");

    public override string Name => "desert";

    public override int Seed => 202;

    public override SKColor OpponentTint => Tint.Hex("#8A3F1F");

    public override void DrawGround(SKCanvas canvas, Random random)
    {
        using (var ground = Pens.Linear(new SKPoint(0, 0), new SKPoint(0, Height), Tint.Hex("#EBC07A"), Sand, Tint.Hex("#F5D596")))
            canvas.DrawRect(0, 0, Width, Height, ground);
        // Dark and light patches alternate. Centres may lie up to 50 px outside the picture, so
        // that patches are also cut by the border instead of thinning out towards it. The blur
        // grows with the size: a radius of 100 gives 35.
        for (int i = 0; i < 60; i++)
        {
            float x = Range(random, -50, Width + 50), y = Range(random, -50, Height + 50), r = Range(random, 60, 180);
            var color = i % 2 == 0 ? Tint.Alpha(SandDark, 0.12f) : Tint.Alpha(Tint.Hex("#FFF0C0"), 0.12f);
            using var patch = Pens.Glow(color, r * 0.35f);
            canvas.DrawOval(new SKRect(x - r, y - r * 0.5f, x + r, y + r * 0.5f), patch);
        }
        using var light = Pens.Stroke(Tint.Alpha(Tint.Hex("#FFF3CF"), 0.55f), 4f);
        using var dark = Pens.Stroke(Tint.Alpha(SandDark, 0.45f), 3f);
        for (int i = 0; i < 55; i++)
        {
            // The three values are drawn in the order x, y, width. Starting as far as 100 px left
            // of the picture lets ripples enter from that side as well.
            float x = Range(random, -100, Width), y = Range(random, 0, Height), w = Range(random, 120, 260);
            using var ripple = Shapes.SmoothOpen(new[]
            {
                new SKPoint(x, y), new SKPoint(x + w * 0.33f, y - 8), new SKPoint(x + w * 0.66f, y + 4), new SKPoint(x + w, y - 4),
            });
            canvas.DrawPath(ripple, dark);
            // The light copy sits 5 px above the dark one, which makes the ripple look raised.
            // Restore keeps the shift from adding up over the 55 passes.
            canvas.Save();
            canvas.Translate(0, -5);
            canvas.DrawPath(ripple, light);
            canvas.Restore();
        }
        using var grain = Pens.Fill(Tint.Alpha(Tint.Hex("#B7874A"), 0.5f));
        for (int i = 0; i < 400; i++) canvas.DrawCircle(Range(random, 0, Width), Range(random, 0, Height), Range(random, 1.5f, 3.5f), grain);
    }

    public override void DrawDivide(SKCanvas canvas, Random random)
    {
        var ridge = new List<SKPoint>();
        for (int x = -40; x <= Width + 40; x += 90) ridge.Add(new SKPoint(x, Middle + Range(random, -8, 8)));
        using var line = Shapes.SmoothOpen(ridge);
        // The band is a copy of the ridge line, extended 40 px below the middle and closed. The
        // line itself stays open, so the crest stroke below follows the ridge and not the outline
        // of the band.
        using var shadowBand = new SKPath(line);
        shadowBand.LineTo(Width + 40, Middle + 40);
        shadowBand.LineTo(-40, Middle + 40);
        shadowBand.Close();
        // The shade fades to nothing at Middle + 40, exactly where the band ends, so its lower
        // side shows no edge.
        using (var shade = Pens.Linear(new SKPoint(0, Middle), new SKPoint(0, Middle + 40), Tint.Alpha(Tint.Hex("#B5813F"), 0.5f), Tint.Alpha(Tint.Hex("#B5813F"), 0f)))
            canvas.DrawPath(shadowBand, shade);
        using (var crest = Pens.Stroke(Tint.Alpha(Tint.Hex("#FFF6DA"), 0.9f), 6f)) canvas.DrawPath(line, crest);
        using (var edge = Pens.Stroke(Tint.Alpha(Tint.Hex("#A8763A"), 0.55f), 3f))
        {
            canvas.Save();
            canvas.Translate(0, 5);
            canvas.DrawPath(line, edge);
            canvas.Restore();
        }
    }

    public override void DrawScenery(SKCanvas canvas, Random random)
    {
        var cactus = Tint.Hex("#5FAE4A");
        var line = Tint.Hex("#23521C");
        // The y given is the foot of the cactus, which rises by its size: the first stands from y
        // 260 up to 90. Cacti use no random numbers, so moving one leaves the rest of the picture
        // as it was.
        foreach (var (x, y, size) in new[] { (60f, 260f, 170f), (1010f, 520f, 150f), (50f, 1420f, 160f), (1020f, 1720f, 180f), (1000f, 110f, 120f), (90f, 1880f, 130f) })
            SceneryKit.Cactus(canvas, x, y, size, cactus, line);
        // Each rock takes fourteen random numbers, so adding or removing one rearranges the later
        // rocks and the pebbles.
        foreach (var (x, y, size) in new[] { (40f, 700f, 90f), (1040f, 1180f, 100f), (70f, 1060f, 60f), (1000f, 880f, 64f), (140f, 80f, 70f), (930f, 1880f, 80f), (50f, 1700f, 56f) })
            SceneryKit.Rock(canvas, x, y, size, Tint.Hex("#C98F5A"), Tint.Hex("#5E3A1A"), random);
        using var pebble = Pens.Fill(Tint.Alpha(Tint.Hex("#9C6B3A"), 0.7f));
        for (int i = 0; i < 80; i++)
        {
            float x = Range(random, 0, Width), y = Range(random, 0, Height);
            // Pebbles stay where x is below 130 or above 950, or y below 130 or above 1790. Sizes
            // are drawn for accepted points alone, so changing the margin also shifts the
            // positions that follow.
            if (InMargin(x, y, 130f)) canvas.DrawOval(new SKRect(x, y, x + Range(random, 6, 14), y + Range(random, 4, 9)), pebble);
        }
    }
}
