/*
 * Paints a panel as filled rounded rectangles, each smaller one covering the middle of the last,
 * so that only their borders stay visible. A faint white rim goes on last. The finished canvas is
 * returned to the caller.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface;

/// <summary>A light rounded panel of 256 x 256 with a blue frame; corners of 48 px, nine-slice with 64 px borders.</summary>
public static class PanelPainter
{
    public const int Size = 256;
    /// <summary>
    /// Radii shrink by as much as the rectangle is inset, which keeps the curves parallel: the
    /// inner fill is 4 + 14 = 18 px in, so 48 - 18 = 30. The outer curve ends at 4 + 48 = 52,
    /// within the 64 px border that must not stretch.
    /// </summary>
    public const float Corner = 48f;

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(Size, Size);
        var canvas = art.Canvas;
        var outer = new SKRect(4, 4, Size - 4, Size - 4);
        using (var edge = Pens.Fill(Tint.Hex("#243066"))) canvas.DrawRoundRect(outer, Corner, Corner, edge);
        var frame = outer.Inset(4f);
        using (var frameFill = Pens.Linear(new SKPoint(0, frame.Top), new SKPoint(0, frame.Bottom), Tint.Hex("#6A8CF0"), Tint.Hex("#3B5BC9")))
            canvas.DrawRoundRect(frame, Corner - 4, Corner - 4, frameFill);
        var inner = frame.Inset(14f);
        using (var innerEdge = Pens.Fill(Tint.Hex("#2A3A8A"))) canvas.DrawRoundRect(inner.Inset(-3f), Corner - 15, Corner - 15, innerEdge);
        using (var fill = Pens.Linear(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom), Tint.Hex("#FFFDF6"), Tint.Hex("#EDE7D8")))
            canvas.DrawRoundRect(inner, Corner - 18, Corner - 18, fill);
        using (var rim = Pens.Stroke(Tint.Alpha(SKColors.White, 0.45f), 3f))
            canvas.DrawRoundRect(frame.Inset(3f), Corner - 7, Corner - 7, rim);
        return art;
    }
}
