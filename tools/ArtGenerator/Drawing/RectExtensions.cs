using SkiaSharp;

namespace ArtGenerator.Drawing;

/// <summary>Small rectangle helpers.</summary>
public static class RectExtensions
{
    /// <summary>The rectangle moved by (dx, dy).</summary>
    public static SKRect Offset2(this SKRect rect, float dx, float dy) => new(rect.Left + dx, rect.Top + dy, rect.Right + dx, rect.Bottom + dy);

    public static SKRect Inset(this SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);
}
