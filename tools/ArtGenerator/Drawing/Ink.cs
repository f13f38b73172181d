using SkiaSharp;

namespace ArtGenerator.Drawing;

/// <summary>Fill-then-outline drawing, the cartoon look of every piece.</summary>
public static class Ink
{
    public static void Outlined(SKCanvas canvas, SKPath path, SKPaint fill, SKColor outline, float width)
    {
        canvas.DrawPath(path, fill);
        using var stroke = Pens.Stroke(outline, width);
        canvas.DrawPath(path, stroke);
    }

    public static void Outlined(SKCanvas canvas, SKPath path, SKColor fill, SKColor outline, float width)
    {
        using var paint = Pens.Fill(fill);
        Outlined(canvas, path, paint, outline, width);
    }

    /// <summary>A soft halo of <paramref name="color"/> fading out from <paramref name="inner"/> to <paramref name="outer"/>.</summary>
    public static void Halo(SKCanvas canvas, float cx, float cy, float inner, float outer, SKColor color, float alpha = 0.8f)
    {
        float t = Math.Clamp(inner / outer, 0f, 0.95f);
        using var paint = Pens.Radial(new SKPoint(cx, cy), outer,
            new[] { Tint.Alpha(color, alpha), Tint.Alpha(color, alpha), Tint.Alpha(color, 0f) },
            new[] { 0f, t, 1f });
        canvas.DrawCircle(cx, cy, outer, paint);
    }
}
