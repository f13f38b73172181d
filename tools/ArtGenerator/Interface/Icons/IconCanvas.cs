using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Interface.Icons;

/// <summary>The 128 px canvas every interface icon is drawn on, with the shared outline colour and a soft drop shadow.</summary>
public static class IconCanvas
{
    public const int Size = 128;
    public static readonly SKColor Line = Tint.Hex("#1F1B3D");
    public const float LineWidth = 6f;

    public static ArtCanvas Paint(Action<SKCanvas> draw)
    {
        var art = ArtCanvas.Create(Size, Size);
        var canvas = art.Canvas;
        using var shadow = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDropShadow(0, 4, 2.5f, 2.5f, Tint.Alpha(SKColors.Black, 0.4f)),
        };
        canvas.SaveLayer(shadow);
        draw(canvas);
        canvas.Restore();
        return art;
    }
}
