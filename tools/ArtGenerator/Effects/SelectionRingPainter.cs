using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Effects;

/// <summary>
/// The mark under a selected unit, 256 x 256: a golden ring on the ground centred at (128, 200) with a
/// dark edge (so it reads on the pale ice as on the dark volcano), a golden glow inside it, and a soft
/// beam of light rising from it behind the unit.
/// </summary>
public static class SelectionRingPainter
{
    public const int Size = 256;
    public const float RingX = 128f;
    public const float RingY = 200f;

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(Size, Size);
        var canvas = art.Canvas;
        const float rx = 108f, ry = 42f;
        var gold = Tint.Hex("#FFC83D");

        // The beam: strongest at the ring, fading out upwards and at its sides.
        using (var beam = Pens.Linear(new SKPoint(0, 36f), new SKPoint(0, RingY),
                   new[] { Tint.Alpha(gold, 0f), Tint.Alpha(gold, 0.2f), Tint.Alpha(Tint.Hex("#FFE27A"), 0.5f) }, new[] { 0f, 0.55f, 1f }))
        {
            beam.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f);
            canvas.DrawRoundRect(new SKRect(RingX - rx + 22f, 40f, RingX + rx - 22f, RingY), 40f, 40f, beam);
        }

        using (var glow = Pens.Radial(new SKPoint(RingX, RingY), rx,
                   new[] { Tint.Alpha(Tint.Hex("#FFE27A"), 0.65f), Tint.Alpha(gold, 0.4f), Tint.Alpha(Tint.Hex("#FFB020"), 0f) },
                   new[] { 0f, 0.6f, 1f }))
        {
            canvas.Save();
            canvas.Scale(1f, ry / rx, RingX, RingY);
            canvas.DrawCircle(RingX, RingY, rx, glow);
            canvas.Restore();
        }

        var ring = new SKRect(RingX - rx, RingY - ry, RingX + rx, RingY + ry);
        using (var edge = Pens.Stroke(Tint.Hex("#6B3A00"), 22f)) canvas.DrawOval(ring, edge);
        using (var band = Pens.Stroke(gold, 14f)) canvas.DrawOval(ring, band);
        using (var shine = Pens.Stroke(Tint.Hex("#FFF3B0"), 4.5f))
        {
            canvas.DrawArc(ring, 200f, 70f, false, shine);
            canvas.DrawArc(ring, 20f, 50f, false, shine);
        }
        return art;
    }
}
