/*
 * Draws a half-disc backing, then one coloured ring segment with its label for each entry of
 * Multipliers, then a highlight and the hub. Center and the two radii fix the geometry of the
 * zones, labels and hub. Angles are in degrees and grow clockwise from the right, so 180 is the
 * left end, 270 the top and 360 the right end.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface;

/// <summary>
/// The reward dial, 512 x 288: a half ring around the centre (256, 270) split into seven equal zones,
/// left to right x2, x3, x4, x5, x4, x3, x2, each 180/7 degrees wide.
/// </summary>
public static class DialPainter
{
    public const int Width = 512;
    public const int Height = 288;
    public static readonly SKPoint Center = new(256, 270);
    public const float OuterRadius = 240f;
    public const float InnerRadius = 112f;
    /// <summary>
    /// The length sets the zone width and the order sets the zones from left to right. A pointer or
    /// hit test using this dial has to derive its zones from the same array.
    /// </summary>
    public static readonly int[] Multipliers = { 2, 3, 4, 5, 4, 3, 2 };

    private static readonly SKColor Line = Tint.Hex("#1B1740");

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(Width, Height);
        var canvas = art.Canvas;
        using (var back = new SKPath())
        {
            back.AddArc(new SKRect(Center.X - OuterRadius - 10, Center.Y - OuterRadius - 10, Center.X + OuterRadius + 10, Center.Y + OuterRadius + 10), 180, 180);
            back.Close();
            using var fill = Pens.Linear(new SKPoint(0, 0), new SKPoint(0, Height), Tint.Hex("#3A3575"), Tint.Hex("#201C4A"));
            Ink.Outlined(canvas, back, fill, Line, 6f);
        }

        float sweep = 180f / Multipliers.Length;
        for (int i = 0; i < Multipliers.Length; i++)
        {
            // With seven entries the sweep is about 25.7 degrees, so entry 3 runs from about 257.1
            // to 282.9 and is centred on the top.
            float start = 180f + i * sweep;
            var (light, dark) = ZoneColours(Multipliers[i]);
            using var zone = new SKPath();
            zone.ArcTo(Circle(OuterRadius), start, sweep, true);
            // Runs backwards along the inner circle. Passing false joins it to the outer arc with
            // a straight side, and Close adds the other side.
            zone.ArcTo(Circle(InnerRadius), start + sweep, -sweep, false);
            zone.Close();
            // Stops are measured from the dial's centre, not from the inner edge. The ring starts
            // at 112 / 240, about 0.47, and is lightest at 0.8, which is 192 px out.
            using var fill = Pens.Radial(Center, OuterRadius, new[] { dark, light, dark }, new[] { InnerRadius / OuterRadius, 0.8f, 1f });
            Ink.Outlined(canvas, zone, fill, Line, 4f);

            // The middle of the ring is 176 px out, so the top label lands at (256, 94).
            var label = Shapes.Polar(Center.X, Center.Y, (OuterRadius + InnerRadius) / 2f, start + sweep / 2f);
            Lettering.DrawCentered(canvas, $"x{Multipliers[i]}", label.X, label.Y, 32f, SKColors.White, Line, 7f);
        }
        using (var shine = Pens.Stroke(Tint.Alpha(SKColors.White, 0.35f), 3f))
            canvas.DrawArc(Circle(OuterRadius - 6), 182, 176, false, shine);
        using (var hubBase = new SKPath())
        {
            hubBase.AddArc(Circle(InnerRadius - 14), 180, 180);
            hubBase.Close();
            using var fill = Pens.Linear(new SKPoint(0, Center.Y - InnerRadius), new SKPoint(0, Center.Y), Tint.Hex("#5A54A8"), Tint.Hex("#2E2966"));
            Ink.Outlined(canvas, hubBase, fill, Line, 4f);
        }
        return art;
    }

    private static SKRect Circle(float r) => new(Center.X - r, Center.Y - r, Center.X + r, Center.Y + r);

    /// <summary>
    /// The last arm colours 5 and also any value not listed above it.
    /// </summary>
    private static (SKColor Light, SKColor Dark) ZoneColours(int multiplier) => multiplier switch
    {
        2 => (Tint.Hex("#6CC0FF"), Tint.Hex("#2F74D6")),
        3 => (Tint.Hex("#7FE36A"), Tint.Hex("#38A52C")),
        4 => (Tint.Hex("#FFC64A"), Tint.Hex("#E5830F")),
        _ => (Tint.Hex("#FF6F8C"), Tint.Hex("#D42A4E")),
    };
}
