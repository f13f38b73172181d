/*
 * Paints a tilted tag and then a coin onto the caller's canvas. The tag starts as straight points,
 * gets soft corners from a paint effect and is drawn under a temporary rotation. The coin follows
 * upright, overlapping the tag.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A green price tag with a gold coin: sell a unit.</summary>
public static class SellIcon
{
    public static void Draw(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-35, 64, 64);
        using var tag = new SKPath();
        tag.MoveTo(30, 40);
        tag.LineTo(98, 40);
        tag.LineTo(98, 88);
        tag.LineTo(30, 88);
        tag.LineTo(8, 64);
        tag.Close();
        using var rounded = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(8) };
        using var roundedTag = new SKPath();
        // Bakes the corner effect into a new path, so fill and outline share the same rounded
        // shape.
        rounded.GetFillPath(tag, roundedTag);
        using (var fill = Pens.Linear(new SKPoint(0, 40), new SKPoint(0, 88), Tint.Hex("#8BE24E"), Tint.Hex("#3FA526"))) Ink.Outlined(canvas, roundedTag, fill, IconCanvas.Line, IconCanvas.LineWidth);
        using (var hole = Pens.Fill(Tint.Hex("#FFFFFF"))) canvas.DrawCircle(30, 64, 7, hole);
        using (var holeRim = Pens.Stroke(IconCanvas.Line, 4f)) canvas.DrawCircle(30, 64, 7, holeRim);
        using (var stripe = Pens.Stroke(Tint.Alpha(SKColors.White, 0.5f), 4f)) canvas.DrawLine(46, 50, 88, 50, stripe);
        // Ends the rotation first, so the coin's (86, 86) is in unrotated canvas units.
        canvas.Restore();
        CoinPainter.Draw(canvas, 86, 86, 26);
    }
}
