/*
 * Builds a sharp arrow symmetric about y 64, rounds its corners, then fills and outlines the
 * rounded copy.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A bold arrow pointing right: on to the next level.</summary>
public static class NextIcon
{
    public static void Draw(SKCanvas canvas)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(14, 46);
        arrow.LineTo(62, 46);
        arrow.LineTo(62, 18);
        arrow.LineTo(114, 64);
        arrow.LineTo(62, 110);
        arrow.LineTo(62, 82);
        arrow.LineTo(14, 82);
        arrow.Close();
        using var corner = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(7) };
        using var rounded = new SKPath();
        // Writes the corner effect into a new path, so the fill and the outline follow the same
        // rounded shape; passing the sharp path on would lose the rounding.
        corner.GetFillPath(arrow, rounded);
        using var fill = Pens.Linear(new SKPoint(0, 18), new SKPoint(0, 110), Tint.Hex("#FFF07A"), Tint.Hex("#FFB21A"));
        Ink.Outlined(canvas, rounded, fill, IconCanvas.Line, IconCanvas.LineWidth);
    }
}
