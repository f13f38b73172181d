/*
 * Builds the paints that the drawing code uses, all antialiased and differing in style, colour
 * source and blur. Each call returns a new SKPaint that the caller owns and should dispose,
 * usually with a using statement. Gradient paints take their colour from a shader, glow paints
 * soften a plain colour with a blur mask.
 */
using SkiaSharp;

namespace ArtGenerator.Drawing;

/// <summary>Antialiased paints: solid fills, strokes, gradients and blurred glows.</summary>
public static class Pens
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>
    /// The width is centred on the path, so half of it falls outside the shape. Round also selects
    /// the joins; without it ends are cut flat and corners mitred.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width, bool round = true) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };

    /// <summary>
    /// Null stops spread the colours evenly: three colours sit at 0, 0.5 and 1. Clamp extends the
    /// end colours beyond both points.
    /// </summary>
    public static SKPaint Linear(SKPoint from, SKPoint to, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(from, to, colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The floor of 0.01 keeps a zero or negative radius from reaching the shader.
    /// </summary>
    public static SKPaint Radial(SKPoint center, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(center, Math.Max(radius, 0.01f), colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Stops run from 0 at the centre to 1 at the radius, one per colour in rising order.
    /// </summary>
    public static SKPaint Radial(SKPoint center, float radius, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(center, Math.Max(radius, 0.01f), colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A soft fill: the shape blurred by <paramref name="blur"/> pixels (sigma), for glows and shadows.</summary>
    public static SKPaint Glow(SKColor color, float blur) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.01f)),
    };

    public static SKPaint GlowStroke(SKColor color, float width, float blur) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.01f)),
    };
}
