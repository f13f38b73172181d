/*
 * Draws the crown in design units, sized by the tier's crown level, with level 0 drawing nothing.
 * Draw builds one closed outline and paints it as glow, gold fill, darker band and rim, then adds
 * pearls on the tips and gems on the band through DrawGem. CreaturePainter calls it after the
 * crest, so the crown covers whatever it overlaps there.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>A gold crown on the head: three points at tier 10, five jewelled points at the top tier.</summary>
public static class CrownPainter
{
    private static readonly SKColor GoldLight = Tint.Hex("#FFF08A");
    private static readonly SKColor Gold = Tint.Hex("#FFC62E");
    private static readonly SKColor GoldDark = Tint.Hex("#D98A00");
    private static readonly SKColor GoldLine = Tint.Hex("#6E3F00");
    private static readonly SKColor Ruby = Tint.Hex("#FF3B5C");
    private static readonly SKColor Sapphire = Tint.Hex("#3FA2FF");

    public static void Draw(SKCanvas canvas, CreatureFrame frame)
    {
        int level = frame.Traits.CrownLevel;
        if (level == 0) return;
        // Both counts are odd, so points / 2 is the exact middle index (1 of 3, 2 of 5), and
        // points - 1 is never zero in the spacing below.
        int points = level == 1 ? 3 : 5;
        float halfWidth = level == 1 ? 32f : 44f;
        float height = level == 1 ? 34f : 48f;
        float bandHeight = level == 1 ? 12f : 15f;
        // The base sits 18 units below the top of the core ellipse, at -162 + 18 = -144, so the
        // crown rests on the head instead of hovering over it.
        float bottom = frame.HeadTop + 18f;
        float top = bottom - height;

        using var crown = new SKPath();
        crown.MoveTo(-halfWidth, bottom);
        crown.LineTo(-halfWidth * 1.08f, top + height * 0.25f);
        for (int i = 0; i < points; i++)
        {
            float x = -halfWidth + (2 * halfWidth) * i / (points - 1);
            float tipX = x * 1.08f;
            // Smaller y is higher. At level 1 top is -178, so the middle tip reaches -184 while
            // the outer tips stop at -178 + 8.5 = -169.5.
            float tipY = i == points / 2 ? top - 6f : top + (i == 0 || i == points - 1 ? height * 0.25f : 0f);
            if (i > 0)
            {
                float prevX = -halfWidth + (2 * halfWidth) * (i - 1) / (points - 1);
                // Valleys lie halfway between neighbouring points and stay above the band: at
                // level 1 they are at -144 - 12 - 4.08 = -160.08, the band's upper edge at -156.
                crown.LineTo((prevX + x) / 2f, bottom - bandHeight - height * 0.12f);
            }
            crown.LineTo(tipX, tipY);
        }
        crown.LineTo(halfWidth, bottom);
        crown.Close();

        using (var glow = Pens.Glow(Tint.Alpha(GoldLight, 0.6f), 6f)) canvas.DrawPath(crown, glow);
        using (var fill = Pens.Linear(new SKPoint(0, top), new SKPoint(0, bottom), GoldLight, Gold, GoldDark)) canvas.DrawPath(crown, fill);
        using (var band = Pens.Fill(Tint.Alpha(GoldDark, 0.55f)))
            canvas.DrawRect(new SKRect(-halfWidth * 1.1f, bottom - bandHeight, halfWidth * 1.1f, bottom), band);
        using (var rim = Pens.Stroke(GoldLine, frame.Line * 0.8f)) canvas.DrawPath(crown, rim);

        using var pearl = Pens.Fill(Tint.Hex("#FFFBEA"));
        using var pearlRim = Pens.Stroke(GoldLine, frame.Line * 0.45f);
        for (int i = 0; i < points; i++)
        {
            // Repeats the tip formula of the outline loop; change both together or the pearls
            // leave the points.
            float x = (-halfWidth + (2 * halfWidth) * i / (points - 1)) * 1.08f;
            float y = i == points / 2 ? top - 6f : top + (i == 0 || i == points - 1 ? height * 0.25f : 0f);
            canvas.DrawCircle(x, y, 4.5f, pearl);
            canvas.DrawCircle(x, y, 4.5f, pearlRim);
        }

        // Gems are centred on the band's height, so at level 1 the ruby of radius 6 exactly spans
        // the 12 unit band.
        float gemY = bottom - bandHeight / 2f;
        DrawGem(canvas, 0, gemY, level == 1 ? 6f : 8f, Ruby, frame.Line);
        if (level > 1)
        {
            DrawGem(canvas, -halfWidth * 0.58f, gemY, 5.5f, Sapphire, frame.Line);
            DrawGem(canvas, halfWidth * 0.58f, gemY, 5.5f, Sapphire, frame.Line);
        }
    }

    private static void DrawGem(SKCanvas canvas, float cx, float cy, float r, SKColor color, float line)
    {
        using var gem = new SKPath();
        gem.MoveTo(cx, cy - r);
        gem.LineTo(cx + r, cy);
        gem.LineTo(cx, cy + r);
        gem.LineTo(cx - r, cy);
        gem.Close();
        using (var fill = Pens.Linear(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r), Tint.Lighter(color, 0.5f), color, Tint.Darker(color, 0.3f))) canvas.DrawPath(gem, fill);
        using (var rim = Pens.Stroke(GoldLine, line * 0.4f)) canvas.DrawPath(gem, rim);
    }
}
