/*
 * Draws a coin from stacked discs, a star and a highlight arc. Paint makes the standalone picture
 * by calling Draw with a centred coin, and ChestPainter calls Draw directly to put small coins on
 * its own canvas. Offsets, radii and line widths in Draw are fractions of r, so a coin keeps its
 * look at any size.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface;

/// <summary>A shiny gold coin with a raised star, drawable at any size.</summary>
public static class CoinPainter
{
    public const int Size = 128;

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(Size, Size);
        // Gives a radius of 58. The 6 px margin leaves room for the shadow, which is shifted down
        // by about 3.5 px and blurred.
        Draw(art.Canvas, Size / 2f, Size / 2f, Size / 2f - 6f);
        return art;
    }

    public static void Draw(SKCanvas canvas, float cx, float cy, float r)
    {
        var line = Tint.Hex("#6E3F00");
        using (var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.3f), r * 0.06f)) canvas.DrawCircle(cx, cy + r * 0.06f, r, shadow);
        using (var edge = Pens.Fill(line)) canvas.DrawCircle(cx, cy, r, edge);
        using (var rim = Pens.Linear(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r), Tint.Hex("#FFE680"), Tint.Hex("#F0A500"), Tint.Hex("#B86E00")))
            canvas.DrawCircle(cx, cy, r * 0.92f, rim);
        // The gradient's centre sits up and to the left of the coin's, so the face seems lit from
        // there.
        using (var face = Pens.Radial(new SKPoint(cx - r * 0.2f, cy - r * 0.25f), r, Tint.Hex("#FFF3A0"), Tint.Hex("#FFD22E"), Tint.Hex("#E89A00")))
            canvas.DrawCircle(cx, cy, r * 0.72f, face);
        using (var innerRim = Pens.Stroke(Tint.Alpha(Tint.Hex("#A86200"), 0.8f), r * 0.05f)) canvas.DrawCircle(cx, cy, r * 0.72f, innerRim);
        using var star = Shapes.Star(cx, cy + r * 0.03f, 5, r * 0.44f, r * 0.2f);
        using (var starShadow = Pens.Fill(Tint.Alpha(Tint.Hex("#A86200"), 0.8f)))
        {
            // The shift is undone by Restore, so the same star path can be drawn again unshifted
            // on top of its shadow.
            canvas.Save();
            canvas.Translate(r * 0.03f, r * 0.05f);
            canvas.DrawPath(star, starShadow);
            canvas.Restore();
        }
        using (var starFill = Pens.Linear(new SKPoint(cx, cy - r * 0.4f), new SKPoint(cx, cy + r * 0.4f), Tint.Hex("#FFFBD6"), Tint.Hex("#FFC21A")))
            canvas.DrawPath(star, starFill);
        using (var shine = Pens.Stroke(Tint.Alpha(SKColors.White, 0.8f), r * 0.08f))
            canvas.DrawArc(new SKRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f), 200, 55, false, shine);
    }
}
