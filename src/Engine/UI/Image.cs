using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Draws a sprite in its rectangle: stretched, nine-sliced, or partly by a fill amount (health bars,
/// timers). Without a sprite it draws a solid quad of its colour. Filling shrinks both the quad and the
/// part of the texture it shows, so the picture is cut rather than squeezed.
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Fits the sprite inside the rectangle keeping its aspect, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>0 fills from the left (horizontal) or bottom (vertical); 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The part shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>, 0..1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = MathUtil.Clamp01(value); }

    /// <summary>Sliced images: draw the middle patch.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sliced images: more pixels per unit make the border thinner.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixels (one interface unit per pixel at 100 pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        float unitsPerPixel = ReferencePixelsPerUnit / Sprite.PixelsPerUnit;
        rt.SetSizeWithCurrentAnchors(0, Sprite.Rect.Width * unitsPerPixel);
        rt.SetSizeWithCurrentAnchors(1, Sprite.Rect.Height * unitsPerPixel);
    }

    private const float ReferencePixelsPerUnit = 100f;

    protected internal override void AddDrawCommands(in UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var rect = RectTransform.Rect;
        var sprite = Sprite;
        var texture = sprite?.Texture;
        var source = sprite?.Rect ?? new Rect(0, 0, 1, 1);

        if (Type == ImageType.Sliced && sprite != null && sprite.HasBorder)
        {
            AddSliced(context, rect, sprite, color);
            return;
        }
        if (PreserveAspect && sprite != null && sprite.Rect.Width > 0f && sprite.Rect.Height > 0f)
            rect = FitAspect(rect, sprite.Rect.Width / sprite.Rect.Height, RectTransform.Pivot);
        if (Type == ImageType.Filled)
        {
            if (fillAmount <= 0f) return;
            (rect, source) = Fill(rect, source);
        }
        AddQuad(context, rect, texture, source, color);
    }

    /// <summary>The filled part of the rectangle and of the texture source (origin top-left).</summary>
    private (Rect rect, Rect source) Fill(Rect rect, Rect source)
    {
        float f = fillAmount;
        if (FillMethod == ImageFillMethod.Horizontal)
        {
            float w = rect.Width * f, sw = source.Width * f;
            return FillOrigin == 1
                ? (rect with { X = rect.XMax - w, Width = w }, source with { X = source.XMax - sw, Width = sw })
                : (rect with { Width = w }, source with { Width = sw });
        }
        float h = rect.Height * f, sh = source.Height * f;
        // Texture rows run top-down, so the bottom of the picture is the end of the source rectangle.
        return FillOrigin == 1
            ? (rect with { Y = rect.YMax - h, Height = h }, source with { Height = sh })
            : (rect with { Height = h }, source with { Y = source.YMax - sh, Height = sh });
    }

    private static Rect FitAspect(Rect rect, float aspect, Vector2 pivot)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return rect;
        float rectAspect = rect.Width / rect.Height;
        if (rectAspect > aspect)
        {
            float w = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - w) * pivot.X, Width = w };
        }
        float h = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - h) * pivot.Y, Height = h };
    }

    private void AddSliced(in UiDrawContext context, Rect rect, Sprite sprite, Color color)
    {
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        float unitsPerPixel = ReferencePixelsPerUnit / (sprite.PixelsPerUnit * MathF.Max(PixelsPerUnitMultiplier, 1e-4f));
        float left = b.X * unitsPerPixel, bottom = b.Y * unitsPerPixel, right = b.Z * unitsPerPixel, top = b.W * unitsPerPixel;
        // A rectangle smaller than its borders shrinks the borders in proportion.
        if (left + right > rect.Width && left + right > 0f)
        {
            float k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            float k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        var s = sprite.Rect;
        Span<float> sx = [s.XMin, s.XMin + b.X, s.XMax - b.Z, s.XMax];
        // Source rows from the bottom of the picture up, in top-left texture coordinates.
        Span<float> sy = [s.YMax, s.YMax - b.Y, s.YMin + b.W, s.YMin];
        var placement = new LocalToWorld(RectTransform);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var src = new Rect(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                AddQuad(context, placement, local, sprite.Texture, src, color);
            }
    }
}
