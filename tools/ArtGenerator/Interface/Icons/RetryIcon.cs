using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>A circular arrow turning clockwise: play the level again.</summary>
public static class RetryIcon
{
    public static void Draw(SKCanvas canvas)
    {
        const float cx = 64f, cy = 68f, radius = 38f, thickness = 20f;
        float inner = radius - thickness * 0.5f, outer = radius + thickness * 0.5f;
        // The ring runs clockwise from the top-right (-60 degrees) round to the top (-90 degrees),
        // leaving a gap for the arrow head, which points along the turn at the ring's start.
        const float start = -60f, sweep = 300f;
        using var ring = new SKPath();
        ring.ArcTo(new SKRect(cx - outer, cy - outer, cx + outer, cy + outer), start, sweep, true);
        ring.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), start + sweep, -sweep, false);
        ring.Close();

        float a = (start + sweep) * MathF.PI / 180f;
        var end = new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        using var head = new SKPath();
        head.MoveTo(end.X, end.Y - 26f);
        head.LineTo(end.X + 30f, end.Y);
        head.LineTo(end.X, end.Y + 26f);
        head.Close();
        ring.AddPath(head);

        using var corner = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(4) };
        using var rounded = new SKPath();
        corner.GetFillPath(ring, rounded);
        using var merged = rounded.Simplify() ?? new SKPath(rounded);
        using var fill = Pens.Linear(new SKPoint(0, cy - outer), new SKPoint(0, cy + outer), Tint.Hex("#9BE8FF"), Tint.Hex("#2F8CFF"));
        Ink.Outlined(canvas, merged, fill, IconCanvas.Line, IconCanvas.LineWidth);
    }
}
