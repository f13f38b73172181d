/*
 * Paints a shop front from back to front: wall, door, awning, roof bar. The awning is one path
 * used twice, first as a clip for its stripes and then as its own outline. The roof bar comes last
 * and covers the awning's top edge.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A little shop front with a striped awning.</summary>
public static class StoreIcon
{
    public static void Draw(SKCanvas canvas)
    {
        var shop = new SKRect(20, 54, 108, 116);
        using (var wall = Pens.Linear(new SKPoint(0, shop.Top), new SKPoint(0, shop.Bottom), Tint.Hex("#FFF4DC"), Tint.Hex("#E8D3A8")))
        {
            using var path = Shapes.RoundRect(shop, 6);
            Ink.Outlined(canvas, path, wall, IconCanvas.Line, IconCanvas.LineWidth);
        }
        using (var door = Shapes.RoundRect(new SKRect(50, 76, 78, 116), 5))
        using (var doorFill = Pens.Linear(new SKPoint(0, 76), new SKPoint(0, 116), Tint.Hex("#62A6FF"), Tint.Hex("#2C63C8"))) Ink.Outlined(canvas, door, doorFill, IconCanvas.Line, 4.5f);

        using var awning = new SKPath();
        awning.MoveTo(12, 30);
        awning.LineTo(116, 30);
        awning.LineTo(122, 58);
        // Traces the lower edge from right to left, from x = 122 back to 6. Each scallop's control
        // point at y = 74 makes it hang to about y = 66.
        for (int i = 5; i >= 0; i--)
        {
            float x0 = 6 + i * 19.33f;
            awning.QuadTo(x0 + 9.7f, 74, x0, 58);
        }
        awning.Close();
        canvas.Save();
        canvas.ClipPath(awning, antialias: true);
        using (var white = Pens.Fill(Tint.Hex("#FFFFFF"))) canvas.DrawRect(0, 0, 128, 128, white);
        // Steps by two over the white base, so red lands on stripes 0, 2 and 4.
        using (var red = Pens.Fill(Tint.Hex("#FF4A4A")))
            for (int i = 0; i < 6; i += 2) canvas.DrawRect(6 + i * 19.33f, 0, 19.33f, 128, red);
        canvas.Restore();
        // Stroked after Restore, since the clip would cut off the outer half of the line.
        using (var edge = Pens.Stroke(IconCanvas.Line, IconCanvas.LineWidth)) canvas.DrawPath(awning, edge);
        using var roof = Shapes.RoundRect(new SKRect(18, 14, 110, 32), 6);
        using var roofFill = Pens.Linear(new SKPoint(0, 14), new SKPoint(0, 32), Tint.Hex("#FF8A6A"), Tint.Hex("#D8322E"));
        Ink.Outlined(canvas, roof, roofFill, IconCanvas.Line, 5f);
    }
}
