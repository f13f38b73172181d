using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface;

/// <summary>
/// The mark of the chosen one among picture buttons (the battle backgrounds), 176 x 176: a thick golden
/// frame with a dark edge around the picture and a green tick badge on its top-right corner. The middle
/// is clear, so the picture shows through.
/// </summary>
public static class SelectionFramePainter
{
    public const int Size = 176;
    public const float Corner = 32f;

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(Size, Size);
        var canvas = art.Canvas;
        var frame = new SKRect(8, 8, Size - 8, Size - 8);
        using (var glow = Pens.GlowStroke(Tint.Alpha(Tint.Hex("#FFD54A"), 0.8f), 10f, 4f)) canvas.DrawRoundRect(frame, Corner, Corner, glow);
        using (var edge = Pens.Stroke(Tint.Hex("#6B3A00"), 13f)) canvas.DrawRoundRect(frame, Corner, Corner, edge);
        using (var gold = Pens.Stroke(Tint.Hex("#FFC83D"), 8f)) canvas.DrawRoundRect(frame, Corner, Corner, gold);
        using (var shine = Pens.Stroke(Tint.Hex("#FFF3B0"), 2.5f)) canvas.DrawRoundRect(frame.Inset(-1.5f), Corner + 1.5f, Corner + 1.5f, shine);

        // The tick badge, over the corner.
        const float bx = Size - 34f, by = 34f, br = 24f;
        using (var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.35f), 3f)) canvas.DrawCircle(bx, by + 3f, br, shadow);
        using (var badge = Pens.Radial(new SKPoint(bx - 6f, by - 8f), br * 1.4f, Tint.Hex("#8BEA5A"), Tint.Hex("#35A82A")))
        {
            using var circle = Shapes.Circle(bx, by, br);
            Ink.Outlined(canvas, circle, badge, Tint.Hex("#1E5E16"), 4f);
        }
        using var tick = new SKPath();
        tick.MoveTo(bx - 11f, by + 1f);
        tick.LineTo(bx - 3f, by + 9f);
        tick.LineTo(bx + 12f, by - 8f);
        using (var tickEdge = Pens.Stroke(Tint.Hex("#1E5E16"), 9f)) canvas.DrawPath(tick, tickEdge);
        using (var tickLine = Pens.Stroke(SKColors.White, 5f)) canvas.DrawPath(tick, tickLine);
        return art;
    }
}
