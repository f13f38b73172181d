/*
 * Paints the two chest states from shared parts: the shadow, the body and the lock are the same
 * helpers in both, while the lid is built separately for each. Drawing order does the hiding, as
 * later parts cover earlier ones; in the open chest the body goes on after the coins so that they
 * seem to lie inside. Wood and gold details are drawn oversized and cut to shape by a clip, which
 * the caller of DrawPlanks and DrawBands must set up and restore.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface;

/// <summary>The free reward chest, 256 x 256: closed with its gold lock, or open with coins shining inside.</summary>
public static class ChestPainter
{
    public const int Size = 256;
    private static readonly SKColor Line = Tint.Hex("#3A1C08");
    private static readonly SKColor WoodLight = Tint.Hex("#C7843F");
    private static readonly SKColor Wood = Tint.Hex("#A0612B");
    private static readonly SKColor WoodDark = Tint.Hex("#6E3D17");
    private static readonly SKColor GoldLight = Tint.Hex("#FFE98A");
    private static readonly SKColor Gold = Tint.Hex("#FFC22E");
    private static readonly SKColor GoldDark = Tint.Hex("#C98400");

    /// <summary>
    /// The lids, the opening and the lock are placed with their own numbers to fit this box, so
    /// moving it means moving them too.
    /// </summary>
    private static readonly SKRect Body = new(34, 128, 222, 230);

    public static ArtCanvas PaintClosed()
    {
        var art = ArtCanvas.Create(Size, Size);
        var canvas = art.Canvas;
        DrawShadow(canvas);
        DrawBody(canvas);
        using var lid = new SKPath();
        lid.MoveTo(28, 136);
        lid.LineTo(28, 110);
        // The control points at y 44 are not reached: the curve peaks halfway at 0.25 * 110 + 0.75
        // * 44 = 60.5, which is the top of the dome.
        lid.CubicTo(28, 44, 228, 44, 228, 110);
        lid.LineTo(228, 136);
        lid.Close();
        using (var fill = Pens.Linear(new SKPoint(0, 50), new SKPoint(0, 136), WoodLight, Wood)) Ink.Outlined(canvas, lid, fill, Line, 6f);
        canvas.Save();
        // Seams and bands run past the curved lid, so they are clipped to it; the Restore below
        // ends the clip before the outline is stroked.
        canvas.ClipPath(lid, antialias: true);
        DrawPlanks(canvas, 70, 136, new[] { 92f, 116f });
        DrawBands(canvas, 40, 136);
        canvas.Restore();
        // The planks and bands paint right up to the lid's edge, so the outline is stroked again
        // on top of them.
        using (var rim = Pens.Stroke(Line, 6f)) canvas.DrawPath(lid, rim);
        using (var trim = Pens.Linear(new SKPoint(0, 126), new SKPoint(0, 142), GoldLight, GoldDark))
        {
            // Straddles the line where the lid ends at y 136 and hides the join with the body,
            // whose top is at y 128.
            var band = new SKRect(24, 126, 232, 142);
            canvas.DrawRoundRect(band, 6, 6, trim);
            using var edge = Pens.Stroke(Line, 4f);
            canvas.DrawRoundRect(band, 6, 6, edge);
        }
        DrawLock(canvas, 128, 148);
        using var gloss = Pens.Stroke(Tint.Alpha(SKColors.White, 0.35f), 6f);
        canvas.DrawArc(new SKRect(44, 62, 212, 150), 200, 50, false, gloss);
        return art;
    }

    public static ArtCanvas PaintOpen()
    {
        var art = ArtCanvas.Create(Size, Size);
        var canvas = art.Canvas;
        Ink.Halo(canvas, 128, 110, 30, 124, Tint.Hex("#FFE27A"), 0.7f);
        using (var rays = new SKPath())
        {
            for (int i = 0; i < 9; i++)
            {
                // Nine rays centred on -170, -150 and so on to -10 degrees fan out over the upper
                // half. Each is 8 degrees wide, which leaves gaps of 12 degrees.
                float a = -170f + i * 20f;
                rays.MoveTo(128, 128);
                rays.LineTo(Shapes.Polar(128, 128, 130, a - 4f));
                rays.LineTo(Shapes.Polar(128, 128, 130, a + 4f));
                rays.Close();
            }
            // The gradient reaches zero alpha at 130 px, the same as the ray length, so the rays
            // fade out instead of ending in a hard edge. Change both numbers together.
            using var rayFill = Pens.Radial(new SKPoint(128, 128), 130, Tint.Alpha(SKColors.White, 0.85f), Tint.Alpha(Tint.Hex("#FFE27A"), 0f));
            canvas.DrawPath(rays, rayFill);
        }
        DrawShadow(canvas);

        using var lid = new SKPath();
        lid.MoveTo(40, 112);
        lid.LineTo(56, 30);
        lid.LineTo(200, 30);
        lid.LineTo(216, 112);
        lid.Close();
        using (var inside = Pens.Linear(new SKPoint(0, 30), new SKPoint(0, 112), Tint.Hex("#5A2E10"), Tint.Hex("#3A1C08")))
            Ink.Outlined(canvas, lid, inside, Line, 6f);
        using (var lidRim = Pens.Linear(new SKPoint(0, 22), new SKPoint(0, 38), GoldLight, GoldDark))
        {
            var band = new SKRect(50, 22, 206, 38);
            canvas.DrawRoundRect(band, 6, 6, lidRim);
            using var edge = Pens.Stroke(Line, 4f);
            canvas.DrawRoundRect(band, 6, 6, edge);
        }

        // Overlaps the lid's lower edge by 4 px and reaches 12 px below the top of the body, which
        // is drawn later, so no gap shows at either side.
        var opening = new SKRect(34, 108, 222, 140);
        using (var dark = Pens.Fill(Tint.Hex("#2A1204"))) canvas.DrawRoundRect(opening, 10, 10, dark);
        using (var glow = Pens.Radial(new SKPoint(128, 124), 90, Tint.Hex("#FFF6C0"), Tint.Alpha(Tint.Hex("#FFC22E"), 0f))) canvas.DrawRoundRect(opening, 10, 10, glow);
        // Later coins cover earlier ones, so the order sets which lie in front. Some reach below y
        // 128, such as the last one, which spans y 108 to 144.
        foreach (var (x, y, r) in new[] { (70f, 118f, 20f), (186f, 118f, 20f), (100f, 108f, 22f), (156f, 108f, 22f), (128f, 100f, 24f), (118f, 124f, 20f), (146f, 126f, 18f) })
            CoinPainter.Draw(canvas, x, y, r);
        // Must follow the coins and the opening: the front of the chest hides their lower parts.
        DrawBody(canvas);
        DrawLock(canvas, 128, 150);
        Units.SparklePainter.DrawOne(canvas, 60, 70, 14, Tint.Hex("#FFE27A"));
        Units.SparklePainter.DrawOne(canvas, 200, 84, 11, Tint.Hex("#FFE27A"));
        return art;
    }

    private static void DrawShadow(SKCanvas canvas)
    {
        using var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.35f), 6f);
        canvas.DrawOval(new SKRect(30, 218, 226, 244), shadow);
    }

    private static void DrawBody(SKCanvas canvas)
    {
        using var body = Shapes.RoundRect(Body, 14);
        using (var fill = Pens.Linear(new SKPoint(0, Body.Top), new SKPoint(0, Body.Bottom), Wood, WoodDark)) canvas.DrawPath(body, fill);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        DrawPlanks(canvas, Body.Top, Body.Bottom, new[] { 162f, 196f });
        DrawBands(canvas, Body.Top, Body.Bottom);
        // The clip has to go before the rim is stroked, or it would cut off the outer half of the
        // 6 px line.
        canvas.Restore();
        using var rim = Pens.Stroke(Line, 6f);
        canvas.DrawPath(body, rim);
    }

    private static void DrawPlanks(SKCanvas canvas, float top, float bottom, float[] seams)
    {
        using var seam = Pens.Stroke(Tint.Alpha(Line, 0.6f), 3f);
        using var light = Pens.Stroke(Tint.Alpha(WoodLight, 0.6f), 2f);
        foreach (float y in seams)
        {
            canvas.DrawLine(20, y, 236, y, seam);
            canvas.DrawLine(20, y + 3, 236, y + 3, light);
        }
    }

    /// <summary>
    /// Draws two upright gold straps that overshoot top and bottom by 4 px, so that after the
    /// caller's clip no strap end shows.
    /// </summary>
    private static void DrawBands(SKCanvas canvas, float top, float bottom)
    {
        foreach (float x in new[] { 60f, 176f })
        {
            var band = new SKRect(x, top - 4, x + 20, bottom + 4);
            using var fill = Pens.Linear(new SKPoint(band.Left, 0), new SKPoint(band.Right, 0), GoldLight, Gold, GoldDark);
            canvas.DrawRect(band, fill);
            using var edge = Pens.Stroke(Line, 3.5f);
            canvas.DrawLine(band.Left, band.Top, band.Left, band.Bottom, edge);
            canvas.DrawLine(band.Right, band.Top, band.Right, band.Bottom, edge);
            using var rivet = Pens.Fill(Tint.Hex("#FFF6C8"));
            // Rivets are 28 px apart and stop short of the lower end. The body (128 to 230) gets
            // them at y 142, 170 and 198; the closed lid (40 to 136) at 54, 82 and 110, where the
            // first falls above the dome and is clipped away.
            for (float y = top + 14; y < bottom - 6; y += 28) canvas.DrawCircle(x + 10, y, 3.5f, rivet);
        }
    }

    /// <summary>
    /// Here top is a reference height, not the plate's upper edge: the plate runs from top - 14 to
    /// top + 36. With 148 on the closed chest it spans y 134 to 184 and overlaps the trim.
    /// </summary>
    private static void DrawLock(SKCanvas canvas, float cx, float top)
    {
        var plate = new SKRect(cx - 22, top - 14, cx + 22, top + 36);
        using (var fill = Pens.Linear(new SKPoint(0, plate.Top), new SKPoint(0, plate.Bottom), GoldLight, Gold, GoldDark))
            canvas.DrawRoundRect(plate, 10, 10, fill);
        using (var edge = Pens.Stroke(Line, 4.5f)) canvas.DrawRoundRect(plate, 10, 10, edge);
        using var hole = new SKPath();
        hole.AddCircle(cx, top + 6, 6);
        // Starts a second contour that overlaps the circle from top + 8 to top + 12. Both run
        // clockwise, so the default winding fill joins them into one keyhole.
        hole.MoveTo(cx - 4, top + 8);
        hole.LineTo(cx + 4, top + 8);
        hole.LineTo(cx + 6, top + 24);
        hole.LineTo(cx - 6, top + 24);
        hole.Close();
        using var dark = Pens.Fill(Line);
        canvas.DrawPath(hole, dark);
    }
}
