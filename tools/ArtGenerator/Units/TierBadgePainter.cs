/*
 * Builds the badge from stacked rounded rectangles, from shadow through outline and rim to face,
 * and letters the number on top. Each layer covers the middle of the one before, so the drawing
 * order is what leaves the rings visible.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>
/// The tier number on a dark round badge, drawn in canvas pixels so it has the same readable size on every
/// tier. The rim tells the band at a glance: bronze for tiers 1-4, silver for 5-8, gold for 9-11.
/// </summary>
public static class TierBadgePainter
{
    private static readonly SKColor Navy = Tint.Hex("#2B2552");
    private static readonly SKColor NavyLight = Tint.Hex("#4A4287");
    private static readonly SKColor Ink = Tint.Hex("#15112B");

    public static void Draw(SKCanvas canvas, int tier, SKPoint center)
    {
        string text = tier.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float radius = 31f;
        // With one digit the half width equals the radius, so the shape is a 62-pixel circle; two
        // digits widen it to an 82 by 62 pill.
        float halfWidth = text.Length > 1 ? 41f : radius;
        var rect = new SKRect(center.X - halfWidth, center.Y - radius, center.X + halfWidth, center.Y + radius);
        var (rimLight, rimDark) = RimColours(tier);

        using (var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.35f), 3f))
        {
            // SKRect is a struct, so this is a copy and the offset leaves the badge itself in
            // place.
            var shadowRect = rect;
            shadowRect.Offset(0, 3);
            canvas.DrawRoundRect(shadowRect, radius, radius, shadow);
        }
        // Rectangle and corner radius grow by the same 2.5, which keeps the outline evenly wide
        // around the curves.
        using (var outer = Pens.Fill(Ink)) canvas.DrawRoundRect(Inflate(rect, 2.5f), radius + 2.5f, radius + 2.5f, outer);
        using (var rim = Pens.Linear(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), rimLight, rimDark))
            canvas.DrawRoundRect(rect, radius, radius, rim);
        // A negative amount shrinks the rectangle: the height drops from 62 to 50, leaving 6
        // pixels of rim.
        var inner = Inflate(rect, -6f);
        using (var face = Pens.Linear(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom), NavyLight, Navy))
            canvas.DrawRoundRect(inner, radius - 6f, radius - 6f, face);

        float size = text.Length > 1 ? 38f : 43f;
        Lettering.DrawCentered(canvas, text, center.X, center.Y, size, SKColors.White, Ink, 6f);
    }

    private static (SKColor Light, SKColor Dark) RimColours(int tier) => tier switch
    {
        <= 4 => (Tint.Hex("#F2B27A"), Tint.Hex("#A45A26")),
        <= 8 => (Tint.Hex("#FFFFFF"), Tint.Hex("#97A6BC")),
        _ => (Tint.Hex("#FFF18A"), Tint.Hex("#E09200")),
    };

    private static SKRect Inflate(SKRect rect, float by) => new(rect.Left - by, rect.Top - by, rect.Right + by, rect.Bottom + by);
}
