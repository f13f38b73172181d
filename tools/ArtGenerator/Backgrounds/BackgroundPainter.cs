/*
 * Paints a background in layers: the theme's ground, a tint over the upper half, the divide, the
 * scenery, and a vignette over everything. A single random generator, seeded by the theme, passes
 * through the three theme calls, so a picture repeats from run to run, and an extra draw in an
 * early layer changes the later ones. PaintIcon works from a finished background and crops a
 * square around its middle line. Both methods hand their canvas to the caller, who disposes it.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Backgrounds;

/// <summary>Paints a portrait battle background and its rounded thumbnail for the settings panel.</summary>
public static class BackgroundPainter
{
    public const int IconSize = 160;

    public static ArtCanvas Paint(BackgroundTheme theme)
    {
        var art = ArtCanvas.Create(BackgroundTheme.Width, BackgroundTheme.Height);
        var canvas = art.Canvas;
        var random = new Random(theme.Seed);
        theme.DrawGround(canvas, random);

        // The tint weakens from 16% at the top to 8% at the middle, where it stops short. It is
        // laid before the divide so that the divide covers this seam.
        using (var tint = Pens.Linear(new SKPoint(0, 0), new SKPoint(0, BackgroundTheme.Middle),
                   Tint.Alpha(theme.OpponentTint, 0.16f), Tint.Alpha(theme.OpponentTint, 0.08f)))
            canvas.DrawRect(0, 0, BackgroundTheme.Width, BackgroundTheme.Middle, tint);

        theme.DrawDivide(canvas, random);
        theme.DrawScenery(canvas, random);

        var center = new SKPoint(BackgroundTheme.Width / 2f, BackgroundTheme.Middle);
        // The radius is about 1190 px. The picture stays untouched up to 55% of that, some 655 px
        // from the centre, then darkens; a corner, about 1101 px away, gets roughly 27% black.
        using var vignette = Pens.Radial(center, BackgroundTheme.Height * 0.62f,
            new[] { Tint.Alpha(SKColors.Black, 0f), Tint.Alpha(SKColors.Black, 0f), Tint.Alpha(SKColors.Black, 0.32f) },
            new[] { 0f, 0.55f, 1f });
        canvas.DrawRect(0, 0, BackgroundTheme.Width, BackgroundTheme.Height, vignette);
        return art;
    }

    /// <summary>A rounded square thumbnail of the middle of <paramref name="background"/> with a white frame.</summary>
    public static ArtCanvas PaintIcon(ArtCanvas background)
    {
        var art = ArtCanvas.Create(IconSize, IconSize);
        var canvas = art.Canvas;
        var frame = new SKRect(4, 4, IconSize - 4, IconSize - 4);
        const float radius = 28f;
        using var image = background.Snapshot();
        // The crop is 972 px square, x 54..1026 and y 474..1446. The target is square as well (138
        // px), so the picture shrinks without distortion.
        float side = BackgroundTheme.Width * 0.9f;
        var source = new SKRect((BackgroundTheme.Width - side) / 2f, BackgroundTheme.Middle - side / 2f,
            (BackgroundTheme.Width + side) / 2f, BackgroundTheme.Middle + side / 2f);

        using (var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.35f), 3f))
            canvas.DrawRoundRect(new SKRect(frame.Left, frame.Top + 3, frame.Right, frame.Bottom + 2), radius, radius, shadow);
        using (var white = Pens.Fill(SKColors.White)) canvas.DrawRoundRect(frame, radius, radius, white);
        var inner = new SKRect(frame.Left + 7, frame.Top + 7, frame.Right - 7, frame.Bottom - 7);
        canvas.Save();
        // The clip rounds the corners of the picture and the gloss. It must be undone before the
        // rims are drawn, or the outer one would be cut away.
        using (var clip = Shapes.RoundRect(inner, radius - 6f)) canvas.ClipPath(clip, antialias: true);
        using (var paint = new SKPaint { IsAntialias = true })
            canvas.DrawImage(image, source, inner, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        using (var gloss = Pens.Linear(new SKPoint(0, inner.Top), new SKPoint(0, inner.MidY), Tint.Alpha(SKColors.White, 0.3f), Tint.Alpha(SKColors.White, 0f)))
            canvas.DrawRect(inner, gloss);
        canvas.Restore();
        using (var rim = Pens.Stroke(Tint.Hex("#2E3560"), 3f)) canvas.DrawRoundRect(frame, radius, radius, rim);
        using (var innerRim = Pens.Stroke(Tint.Alpha(Tint.Hex("#2E3560"), 0.5f), 2f)) canvas.DrawRoundRect(inner, radius - 6f, radius - 6f, innerRim);
        return art;
    }
}
