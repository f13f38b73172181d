/*
 * Paints a button by stacking filled rounded rectangles, each covering part of the one before:
 * outline, lip, gradient face, then gloss and a thin light rim. Paint takes its colours from the
 * style it is given, so one routine serves the whole Styles list. The sizes are tied together
 * through Corner and the insets, and the nine-slice borders depend on them.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface;

/// <summary>
/// A rounded, raised button of 256 x 128. Corners are 40 px and everything between them repeats along
/// the width and height, so the picture stretches as a nine-slice with 48 px borders.
/// </summary>
public static class ButtonPainter
{
    public const int Width = 256;
    public const int Height = 128;
    public const float Corner = 40f;

    public static IReadOnlyList<ButtonStyle> Styles { get; } = new[]
    {
        new ButtonStyle("green", Tint.Hex("#8BE24E"), Tint.Hex("#45B02A"), Tint.Hex("#2C7A17"), Tint.Hex("#1B4D0E")),
        new ButtonStyle("blue", Tint.Hex("#5CC3FF"), Tint.Hex("#2279E0"), Tint.Hex("#1552A6"), Tint.Hex("#0D2F66")),
        new ButtonStyle("orange", Tint.Hex("#FFC94A"), Tint.Hex("#FF8A1A"), Tint.Hex("#C4570A"), Tint.Hex("#6E2F05")),
        new ButtonStyle("red", Tint.Hex("#FF7A6B"), Tint.Hex("#E8352C"), Tint.Hex("#A81D1A"), Tint.Hex("#5E0F0E")),
        new ButtonStyle("gray", Tint.Hex("#E3E8EE"), Tint.Hex("#A9B3C0"), Tint.Hex("#7C8797"), Tint.Hex("#3C4452")),
    };

    public static ArtCanvas Paint(ButtonStyle style)
    {
        var art = ArtCanvas.Create(Width, Height);
        var canvas = art.Canvas;
        // The 4 px margin plus the 40 px corner ends the curve 44 px in, inside the 48 px border;
        // a larger Corner or margin could push it into the stretched part.
        var outer = new SKRect(4, 4, Width - 4, Height - 4);
        // The face spans y 8 to 108 and the lip y 16 to 120, so 12 px of lip shows below the face
        // and makes the button look raised. Both sit 4 px inside the outline, hence the radius of
        // Corner - 4.
        var face = new SKRect(outer.Left + 4, outer.Top + 4, outer.Right - 4, outer.Bottom - 16);
        var lip = new SKRect(outer.Left + 4, outer.Top + 12, outer.Right - 4, outer.Bottom - 4);

        using (var edge = Pens.Fill(style.Outline)) canvas.DrawRoundRect(outer, Corner, Corner, edge);
        using (var under = Pens.Fill(style.Lip)) canvas.DrawRoundRect(lip, Corner - 4, Corner - 4, under);
        using (var fill = Pens.Linear(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom), style.Top, style.Bottom))
            canvas.DrawRoundRect(face, Corner - 4, Corner - 4, fill);

        // Runs from y 14 to 56, in the upper half of the face; half its height as radius gives it
        // fully round ends.
        var gloss = new SKRect(face.Left + 12, face.Top + 6, face.Right - 12, face.MidY - 2);
        using (var shine = Pens.Linear(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom), Tint.Alpha(SKColors.White, 0.55f), Tint.Alpha(SKColors.White, 0.08f)))
            canvas.DrawRoundRect(gloss, gloss.Height / 2f, gloss.Height / 2f, shine);
        using (var rim = Pens.Stroke(Tint.Alpha(SKColors.White, 0.35f), 2.5f))
            canvas.DrawRoundRect(face.Inset(2f), Corner - 6, Corner - 6, rim);
        return art;
    }
}
