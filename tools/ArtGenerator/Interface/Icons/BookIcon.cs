/*
 * Draws the book back to front: cover, two pages with lines of text, then the bookmark over the
 * lower edge. The pages come from one loop that mirrors its x offsets around the spine at x 64.
 * Draw only adds to the canvas it is given, using the outline colour and width shared through
 * IconCanvas.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>An open book with a blue cover and a red bookmark: the merge knowledge.</summary>
public static class BookIcon
{
    public static void Draw(SKCanvas canvas)
    {
        using var cover = new SKPath();
        cover.MoveTo(10, 34);
        cover.LineTo(64, 44);
        cover.LineTo(118, 34);
        cover.LineTo(118, 104);
        cover.LineTo(64, 114);
        cover.LineTo(10, 104);
        cover.Close();
        using (var fill = Pens.Linear(new SKPoint(0, 34), new SKPoint(0, 114), Tint.Hex("#4F8BFF"), Tint.Hex("#2351C4"))) Ink.Outlined(canvas, cover, fill, IconCanvas.Line, IconCanvas.LineWidth);

        // Multiplying by side flips the page: its outer edge is at x 16 for -1 and at x 112 for 1,
        // so both lie within the cover's 10 to 118.
        foreach (int side in new[] { -1, 1 })
        {
            using var page = new SKPath();
            page.MoveTo(64, 40);
            page.CubicTo(64 + side * 16, 26, 64 + side * 38, 24, 64 + side * 48, 28);
            page.LineTo(64 + side * 48, 96);
            page.CubicTo(64 + side * 38, 92, 64 + side * 16, 94, 64, 106);
            page.Close();
            // Runs from the spine outwards on both pages, so the darker end falls in the fold.
            using var fill = Pens.Linear(new SKPoint(64, 0), new SKPoint(64 + side * 48, 0), Tint.Hex("#E9E3D3"), Tint.Hex("#FFFFFF"));
            Ink.Outlined(canvas, page, fill, IconCanvas.Line, IconCanvas.LineWidth * 0.8f);
            using var text = Pens.Stroke(Tint.Alpha(Tint.Hex("#8C94A8"), 0.9f), 3.5f);
            for (int i = 0; i < 4; i++)
            {
                float y = 46 + i * 12;
                canvas.DrawLine(64 + side * 12, y, 64 + side * 38, y - 3, text);
            }
        }
        using var ribbon = new SKPath();
        // Hangs to y 122, below the cover, with a notch cut up to y 116.
        ribbon.MoveTo(82, 96);
        ribbon.LineTo(94, 94);
        ribbon.LineTo(94, 122);
        ribbon.LineTo(88, 116);
        ribbon.LineTo(82, 122);
        ribbon.Close();
        using (var red = Pens.Fill(Tint.Hex("#FF4A5A"))) Ink.Outlined(canvas, ribbon, red, IconCanvas.Line, 4f);
    }
}
