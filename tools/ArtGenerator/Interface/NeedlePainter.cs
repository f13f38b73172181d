/*
 * Paints a tapered needle on a new canvas and returns it to the caller. The hub is three discs
 * stacked on Pivot, drawn after the needle so that they hide its rounded base.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface;

/// <summary>The reward needle, 64 x 256, pointing up; it turns about its hub at (32, 224), that is pivot (0.5, 0.125) from the bottom.</summary>
public static class NeedlePainter
{
    public const int Width = 64;
    public const int Height = 256;
    /// <summary>
    /// Measured from the top left, so the height from the bottom is (256 - 224) / 256 = 0.125. The
    /// needle's points are fixed numbers and don't follow a change here.
    /// </summary>
    public static readonly SKPoint Pivot = new(32, 224);

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(Width, Height);
        var canvas = art.Canvas;
        var line = Tint.Hex("#1B1740");
        using var needle = new SKPath();
        needle.MoveTo(32, 8);
        needle.LineTo(45, 212);
        needle.QuadTo(32, 226, 19, 212);
        needle.Close();
        using (var fill = Pens.Linear(new SKPoint(19, 0), new SKPoint(45, 0), Tint.Hex("#FF8A7A"), Tint.Hex("#E8352C"), Tint.Hex("#A81D1A")))
            Ink.Outlined(canvas, needle, fill, line, 5f);
        using (var shine = Pens.Stroke(Tint.Alpha(SKColors.White, 0.7f), 3f)) canvas.DrawLine(30, 30, 27, 196, shine);
        // Radius 24 under the gold 19 leaves a 5 px dark rim.
        using (var hubEdge = Pens.Fill(line)) canvas.DrawCircle(Pivot, 24, hubEdge);
        using (var hub = Pens.Radial(new SKPoint(Pivot.X - 6, Pivot.Y - 6), 24, Tint.Hex("#FFF3A0"), Tint.Hex("#FFC22E"), Tint.Hex("#C98400"))) canvas.DrawCircle(Pivot, 19, hub);
        using (var cap = Pens.Fill(Tint.Hex("#FFFBE0"))) canvas.DrawCircle(Pivot, 6, cap);
        return art;
    }
}
