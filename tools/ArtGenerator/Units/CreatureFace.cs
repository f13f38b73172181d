/*
 * Paints the face in the frame's design units, on top of a body and belly already on the canvas.
 * Draw lays down the cheeks, builds both eyes layer by layer from white to highlight, then passes
 * the mouth to DrawMouth, which gets its tooth shapes from Fang. Sizes and positions come from the
 * frame and its tier traits, and no state is kept between calls.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>Big shiny eyes, cheeks, brows from tier 4 and a mouth that grows fangs with the tier.</summary>
public static class CreatureFace
{
    private static readonly SKColor Pupil = Tint.Hex("#1E1A33");
    private static readonly SKColor MouthInside = Tint.Hex("#5A1528");
    private static readonly SKColor Tongue = Tint.Hex("#FF6F8A");
    private static readonly SKColor Blush = Tint.Hex("#FF6F91");

    public static void Draw(SKCanvas canvas, CreatureFrame frame, ElementPalette palette)
    {
        var traits = frame.Traits;
        float k = traits.EyeSize;
        float erx = 13.5f * k, ery = 16.5f * k;
        float ey = frame.EyeY;
        // Line is 6 divided by the tier scale, so once the canvas is scaled the eye rim comes out
        // at about 3.3 pixels on small and big creatures alike.
        float lw = frame.Line * 0.55f;

        using (var blush = Pens.Glow(Tint.Alpha(Blush, 0.5f), 2.5f))
        {
            canvas.DrawOval(new SKRect(-frame.EyeDx - 31, ey + 16, -frame.EyeDx - 9, ey + 27), blush);
            canvas.DrawOval(new SKRect(frame.EyeDx + 9, ey + 16, frame.EyeDx + 31, ey + 27), blush);
        }

        foreach (int side in new[] { -1, 1 })
        {
            // Spacing follows 15 percent of the eye size: at size 1 the centre lies 25 units out,
            // at 1.2 it lies 25 * 1.03 = 25.75 out, so bigger eyes part slightly.
            float cx = side * frame.EyeDx * (0.85f + 0.15f * k);
            var eye = new SKRect(cx - erx, ey - ery, cx + erx, ey + ery);
            using (var white = Pens.Fill(SKColors.White)) canvas.DrawOval(eye, white);
            using (var rim = Pens.Stroke(palette.Outline, lw)) canvas.DrawOval(eye, rim);
            float px = cx - side * 1.5f, py = ey + 2.5f;
            using (var pupil = Pens.Radial(new SKPoint(px, py + ery * 0.3f), ery * 0.8f, Tint.Hex("#3A3466"), Pupil))
                canvas.DrawOval(new SKRect(px - erx * 0.68f, py - ery * 0.7f, px + erx * 0.68f, py + ery * 0.7f), pupil);
            using var shine = Pens.Fill(SKColors.White);
            // The highlight offsets are not multiplied by side, so both eyes catch the light from
            // the same direction.
            canvas.DrawCircle(px - erx * 0.28f, py - ery * 0.32f, erx * 0.32f, shine);
            canvas.DrawCircle(px + erx * 0.3f, py + ery * 0.3f, erx * 0.14f, shine);

            if (traits.HasBrows)
            {
                using var brow = Pens.Stroke(palette.Outline, frame.Line * 0.9f);
                // The outer end is 7 units higher than the inner one, which slants the brows down
                // towards the nose.
                canvas.DrawLine(cx - side * erx * 0.7f, ey - ery - 4, cx + side * erx * 0.9f, ey - ery - 11, brow);
            }
        }

        DrawMouth(canvas, frame, palette);
    }

    private static void DrawMouth(SKCanvas canvas, CreatureFrame frame, ElementPalette palette)
    {
        int fangs = frame.Traits.FangCount;
        float w = fangs switch { 0 => 11f, 1 => 14f, _ => 18f };
        float h = fangs switch { 0 => 15f, 1 => 16f, _ => 17f };
        float y = frame.MouthY;
        using var mouth = new SKPath();
        mouth.MoveTo(-w, y);
        mouth.QuadTo(0, y + 3, w, y);
        mouth.QuadTo(w * 0.9f, y + h, 0, y + h);
        mouth.QuadTo(-w * 0.9f, y + h, -w, y);
        mouth.Close();
        using (var fill = Pens.Fill(MouthInside)) canvas.DrawPath(mouth, fill);
        canvas.Save();
        // The tongue reaches down to y + 1.4h and the teeth start above the lip, so the clip is
        // what trims both to the mouth.
        canvas.ClipPath(mouth, antialias: true);
        using (var tongue = Pens.Fill(Tongue)) canvas.DrawOval(new SKRect(-w * 0.6f, y + h * 0.55f, w * 0.6f, y + h * 1.4f), tongue);
        using var tooth = Pens.Fill(SKColors.White);
        if (fangs >= 1) canvas.DrawPath(Fang(-w * 0.45f, y + 1.5f, 4.5f, 7f), tooth);
        if (fangs >= 2) canvas.DrawPath(Fang(w * 0.45f, y + 1.5f, 4.5f, 7f), tooth);
        canvas.Restore();
        // Stroked after Restore, because inside the clip the outer half of the rim would be cut
        // off.
        using var rim = Pens.Stroke(palette.Outline, frame.Line * 0.5f);
        canvas.DrawPath(mouth, rim);
    }

    private static SKPath Fang(float cx, float top, float halfWidth, float length)
    {
        var path = new SKPath();
        path.MoveTo(cx - halfWidth, top - 2);
        path.LineTo(cx + halfWidth, top - 2);
        path.LineTo(cx, top + length);
        path.Close();
        return path;
    }
}
