using SkiaSharp;

namespace ArtGenerator.Drawing;

/// <summary>Bold outlined text for badges and labels. The typeface is DejaVu Sans Bold (a font of the machine, or a copy in assets/fonts).</summary>
public static class Lettering
{
    private static readonly Lazy<SKTypeface> BoldFace = new(LoadBold);

    public static SKTypeface Bold => BoldFace.Value;

    /// <summary>Draws <paramref name="text"/> centred on (cx, cy) by its ink box, with an outline drawn under the fill.</summary>
    public static void DrawCentered(SKCanvas canvas, string text, float cx, float cy, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var font = new SKFont(Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var bounds = path.TightBounds;
        path.Offset(cx - bounds.MidX, cy - bounds.MidY);
        if (outlineWidth > 0)
        {
            using var stroke = Pens.Stroke(outline, outlineWidth);
            canvas.DrawPath(path, stroke);
        }
        using var paint = Pens.Fill(fill);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The ink width of <paramref name="text"/> at <paramref name="size"/>.</summary>
    public static float InkWidth(string text, float size)
    {
        using var font = new SKFont(Bold, size);
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        return path.TightBounds.Width;
    }

    private static SKTypeface LoadBold()
    {
        string[] candidates =
        {
            Path.Combine(AppContext.BaseDirectory, "DejaVuSans-Bold.ttf"),
            "assets/fonts/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        };
        foreach (var file in candidates)
        {
            if (File.Exists(file))
            {
                var face = SKTypeface.FromFile(file);
                if (face != null) return face;
            }
        }
        return SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold)
            ?? throw new InvalidOperationException("DejaVu Sans Bold is needed (Debian package fonts-dejavu-core).");
    }
}
