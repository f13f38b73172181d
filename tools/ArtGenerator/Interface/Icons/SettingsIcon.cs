/*
 * Builds a gear as a single path, then fills and outlines it. Teeth are merged into a disc, a hole
 * is cut from the middle, and a thin circle is stroked on top.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A silver gear.</summary>
public static class SettingsIcon
{
    public static void Draw(SKCanvas canvas)
    {
        const float c = IconCanvas.Size / 2f;
        // Not a using variable, because the loop disposes it and puts the merged path in its
        // place.
        var gear = Shapes.Circle(c, c, 38);
        for (int i = 0; i < 8; i++)
        {
            using var tooth = new SKPath();
            tooth.AddRoundRect(new SKRect(c - 11, c - 54, c + 11, c - 26), 5, 5);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f, c, c));
            var merged = gear.Op(tooth, SKPathOp.Union);
            // Op gives null on failure; the gear then simply goes without this tooth.
            if (merged == null) continue;
            gear.Dispose();
            gear = merged;
        }
        using var hole = Shapes.Circle(c, c, 15);
        using var ring = gear.Op(hole, SKPathOp.Difference) ?? new SKPath();
        gear.Dispose();
        using var fill = Pens.Linear(new SKPoint(c, c - 54), new SKPoint(c, c + 54), Tint.Hex("#FFFFFF"), Tint.Hex("#C9D1DD"), Tint.Hex("#8A96A8"));
        Ink.Outlined(canvas, ring, fill, IconCanvas.Line, IconCanvas.LineWidth);
        using var inner = Pens.Stroke(Tint.Alpha(Tint.Hex("#7A8699"), 0.8f), 4f);
        canvas.DrawCircle(c, c, 26, inner);
    }
}
