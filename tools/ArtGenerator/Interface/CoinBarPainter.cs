using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface;

/// <summary>
/// The coin balance pill, 512 x 128: a dark translucent pill with a light rim and a green plus at the right
/// end. Its ends are half circles of 60 px; the middle stretches (nine-slice with 64 px borders).
/// </summary>
public static class CoinBarPainter
{
    public const int Width = 512;
    public const int Height = 128;

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(Width, Height);
        var canvas = art.Canvas;
        var pill = new SKRect(6, 10, Width - 6, Height - 10);
        float r = pill.Height / 2f;
        using (var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.35f), 4f)) canvas.DrawRoundRect(pill.Offset2(0, 4), r, r, shadow);
        using (var edge = Pens.Fill(Tint.Hex("#141833"))) canvas.DrawRoundRect(pill, r, r, edge);
        var inner = pill.Inset(5f);
        using (var fill = Pens.Linear(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom), Tint.Alpha(Tint.Hex("#3A4378"), 0.95f), Tint.Alpha(Tint.Hex("#232950"), 0.95f)))
            canvas.DrawRoundRect(inner, r - 5, r - 5, fill);
        using (var shine = Pens.Stroke(Tint.Alpha(SKColors.White, 0.22f), 3f)) canvas.DrawRoundRect(inner.Inset(3f), r - 8, r - 8, shine);

        float pr = r - 14f;
        var plus = new SKPoint(pill.Right - r, pill.MidY);
        using (var plusEdge = Pens.Fill(Tint.Hex("#1B4D0E"))) canvas.DrawCircle(plus, pr + 3f, plusEdge);
        using (var plusFill = Pens.Linear(new SKPoint(0, plus.Y - pr), new SKPoint(0, plus.Y + pr), Tint.Hex("#8BE24E"), Tint.Hex("#3FA526")))
            canvas.DrawCircle(plus, pr, plusFill);
        using (var cross = Pens.Stroke(SKColors.White, 9f))
        {
            canvas.DrawLine(plus.X - pr * 0.5f, plus.Y, plus.X + pr * 0.5f, plus.Y, cross);
            canvas.DrawLine(plus.X, plus.Y - pr * 0.5f, plus.X, plus.Y + pr * 0.5f, cross);
        }
        return art;
    }
}
