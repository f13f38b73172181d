/*
 * Paints two square tiles, each on a new canvas returned to the caller. Both are built the same
 * way: a darker lip, a face shifted upwards over it, then inner lines and a rim around the two
 * together. The merge tile adds a glow, a gradient ring, a faint arrow and two sparkles. Inset and
 * Offset derive the inner and shifted rectangles.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Items;

/// <summary>
/// Board tiles. The plain tile is near white so the game can tint it with the two checkerboard colours;
/// the merge-partner tile is shown untinted and glows.
/// </summary>
public static class TilePainter
{
    public const int CanvasSize = 160;
    private const float Radius = 28f;

    public static ArtCanvas PaintNormal()
    {
        var art = ArtCanvas.Create(CanvasSize, CanvasSize);
        var canvas = art.Canvas;
        var face = new SKRect(8, 6, CanvasSize - 8, CanvasSize - 14);
        // Ends 8 px below the face (154 against 146), and that strip is what shows as the tile's
        // thickness.
        var lip = new SKRect(8, 12, CanvasSize - 8, CanvasSize - 6);

        using (var shadow = Pens.Glow(Tint.Alpha(SKColors.Black, 0.22f), 3f)) canvas.DrawRoundRect(Offset(lip, 0, 2), Radius, Radius, shadow);
        using (var under = Pens.Fill(Tint.Hex("#C3CAD3"))) canvas.DrawRoundRect(lip, Radius, Radius, under);
        using (var top = Pens.Linear(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom), Tint.Hex("#FFFFFF"), Tint.Hex("#EEF1F5")))
            canvas.DrawRoundRect(face, Radius, Radius, top);
        // The radius shrinks with the inset to keep the curve parallel to the face's edge.
        using (var bevel = Pens.Stroke(Tint.Alpha(SKColors.White, 0.9f), 4f))
            canvas.DrawRoundRect(Inset(face, 5f), Radius - 5f, Radius - 5f, bevel);
        using (var inner = Pens.Stroke(Tint.Alpha(Tint.Hex("#AEB7C2"), 0.45f), 2f))
            canvas.DrawRoundRect(Inset(face, 14f), Radius - 12f, Radius - 12f, inner);
        // Runs from the top of the face to the bottom of the lip, so one line encloses both.
        using (var rim = Pens.Stroke(Tint.Alpha(Tint.Hex("#8D97A5"), 0.7f), 2.5f))
            canvas.DrawRoundRect(new SKRect(lip.Left, face.Top, lip.Right, lip.Bottom), Radius, Radius, rim);
        return art;
    }

    public static ArtCanvas PaintMergePartner()
    {
        var art = ArtCanvas.Create(CanvasSize, CanvasSize);
        var canvas = art.Canvas;
        // Starts 12 px from the sides, against 8 for the plain tile, which leaves more room for
        // the glow.
        var face = new SKRect(12, 10, CanvasSize - 12, CanvasSize - 16);
        var lip = new SKRect(12, 16, CanvasSize - 12, CanvasSize - 10);
        var glowColor = Tint.Hex("#B6FF3B");
        var gold = Tint.Hex("#FFD22E");

        using (var glow = Pens.GlowStroke(Tint.Alpha(glowColor, 0.95f), 14f, 5f))
            canvas.DrawRoundRect(new SKRect(face.Left, face.Top, face.Right, lip.Bottom), Radius, Radius, glow);
        using (var under = Pens.Fill(Tint.Hex("#5FB82A"))) canvas.DrawRoundRect(lip, Radius, Radius, under);
        // The radius is 136 * 0.75 = 102, just past the face's corners, about 95 px from the
        // centre.
        using (var top = Pens.Radial(new SKPoint(face.MidX, face.MidY), face.Width * 0.75f, Tint.Hex("#FFFFF0"), Tint.Hex("#F3FFB8"), Tint.Hex("#C8F56A")))
            canvas.DrawRoundRect(face, Radius, Radius, top);
        using (var ring = Pens.Linear(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom), gold, glowColor))
        {
            // Turns the gradient paint into a stroke, so the ring itself runs from gold to green.
            ring.Style = SKPaintStyle.Stroke;
            ring.StrokeWidth = 7f;
            // An inset of half the 7 px width puts the ring's outer side on the face's edge.
            canvas.DrawRoundRect(Inset(face, 3.5f), Radius - 3.5f, Radius - 3.5f, ring);
        }
        using (var bevel = Pens.Stroke(Tint.Alpha(SKColors.White, 0.95f), 3f))
            canvas.DrawRoundRect(Inset(face, 10f), Radius - 9f, Radius - 9f, bevel);
        using (var rim = Pens.Stroke(Tint.Hex("#3E8A12"), 3f))
            canvas.DrawRoundRect(new SKRect(lip.Left, face.Top, lip.Right, lip.Bottom), Radius, Radius, rim);

        using var arrow = new SKPath();
        // The arrow is placed from the centre of the face, (80, 77), not of the canvas, which lies
        // at (80, 80).
        float cx = face.MidX, cy = face.MidY;
        arrow.MoveTo(cx, cy - 30);
        arrow.LineTo(cx + 24, cy - 4);
        arrow.LineTo(cx + 10, cy - 4);
        arrow.LineTo(cx + 10, cy + 24);
        arrow.LineTo(cx - 10, cy + 24);
        arrow.LineTo(cx - 10, cy - 4);
        arrow.LineTo(cx - 24, cy - 4);
        arrow.Close();
        using (var arrowFill = Pens.Fill(Tint.Alpha(Tint.Hex("#7BD82E"), 0.45f))) canvas.DrawPath(arrow, arrowFill);
        Units.SparklePainter.DrawOne(canvas, face.Left + 16, face.Top + 14, 11f, gold);
        Units.SparklePainter.DrawOne(canvas, face.Right - 14, face.Bottom - 12, 9f, gold);
        return art;
    }

    /// <summary>
    /// Moves all four sides inwards; a negative value would enlarge the rectangle.
    /// </summary>
    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
}
