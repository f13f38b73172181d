using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>
/// Paints one unit: a creature of an element at a tier on a 256 px transparent canvas, feet near the bottom
/// centre, facing the viewer, with its tier badge.
/// </summary>
public static class CreaturePainter
{
    public const int CanvasSize = 256;
    private const float FeetX = CanvasSize / 2f;
    private const float FeetY = 246f;

    public static ArtCanvas Paint(ElementLook look, int tier)
    {
        var traits = new TierTraits(tier);
        var frame = new CreatureFrame(traits);
        var palette = look.Palette;
        var art = ArtCanvas.Create(CanvasSize, CanvasSize);
        var canvas = art.Canvas;

        canvas.Save();
        canvas.Translate(FeetX, FeetY);
        canvas.Scale(traits.Scale);

        AuraPainter.Draw(canvas, frame, palette);
        using (var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.28f), 4f / traits.Scale))
            canvas.DrawOval(new SKRect(-66, -12, 66, 8), shadow);
        WingPainter.Draw(canvas, frame, palette);
        TailPainter.Draw(canvas, frame, look);
        SpikePainter.Draw(canvas, frame, palette);
        look.DrawBehindBody(canvas, frame);
        LimbPainter.DrawArms(canvas, frame, palette);
        HornPainter.Draw(canvas, frame, palette);
        DrawBody(canvas, frame, look);
        BellyPainter.Draw(canvas, frame, look);
        CreatureFace.Draw(canvas, frame, palette);
        LimbPainter.DrawFeet(canvas, frame, palette);
        look.DrawCrest(canvas, frame);
        CrownPainter.Draw(canvas, frame);
        look.DrawInFront(canvas, frame);
        SparklePainter.DrawAround(canvas, frame, palette);
        canvas.Restore();

        TierBadgePainter.Draw(canvas, tier, BadgeCentre(tier));
        return art;
    }

    /// <summary>
    /// The tier badge alone on a canvas of the unit pictures' size, exactly where it sits on them: the game
    /// draws it again over the health bars of the units in front. Every badge lies within
    /// <see cref="BadgeArea"/>.
    /// </summary>
    public static ArtCanvas PaintBadge(int tier)
    {
        var art = ArtCanvas.Create(CanvasSize, CanvasSize);
        TierBadgePainter.Draw(art.Canvas, tier, BadgeCentre(tier));
        return art;
    }

    /// <summary>The part of a unit picture that holds the tier badge of any tier, shadow included (pixels, top-left origin).</summary>
    public static readonly SKRectI BadgeArea = new(132, 178, 248, 256);

    /// <summary>The badge's centre on the picture: by the creature's right foot, further out on bigger tiers.</summary>
    public static SKPoint BadgeCentre(int tier)
    {
        float scale = new TierTraits(tier).Scale;
        return new SKPoint(FeetX + 72f * scale, Math.Min(FeetY - 30f * scale, CanvasSize - 40f));
    }

    private static void DrawBody(SKCanvas canvas, CreatureFrame frame, ElementLook look)
    {
        var palette = look.Palette;
        using var body = look.BodyPath(frame);
        var light = new SKPoint(-30, CreatureFrame.BodyY - 48);
        using (var fill = Pens.Radial(light, 200f, new[] { palette.Light, palette.Body, palette.Dark }, new[] { 0f, 0.42f, 0.9f }))
            canvas.DrawPath(body, fill);

        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        look.DecorateBody(canvas, frame);
        using (var rimShade = Pens.Stroke(Tint.Alpha(palette.Dark, 0.55f), 14f))
        {
            canvas.Save();
            canvas.Translate(5, 6);
            canvas.DrawPath(body, rimShade);
            canvas.Restore();
        }
        using (var gloss = Pens.Glow(Tint.Alpha(SKColors.White, 0.55f), 5f))
        {
            canvas.Save();
            canvas.RotateDegrees(-30, -40, CreatureFrame.BodyY - 44);
            canvas.DrawOval(new SKRect(-58, CreatureFrame.BodyY - 58, -22, CreatureFrame.BodyY - 34), gloss);
            canvas.Restore();
        }
        canvas.Restore();

        using var outline = Pens.Stroke(palette.Outline, frame.Line * look.BodyOutlineScale);
        canvas.DrawPath(body, outline);
    }
}
