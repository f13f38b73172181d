/*
 * Hands the drawing to SparklePainter, centred at (32, 32) with size 29, just under the 32 px
 * half-width of the canvas.
 */
using ArtGenerator.Drawing;
using ArtGenerator.Units;

namespace ArtGenerator.Effects;

/// <summary>A single golden-white glint on a 64 px canvas.</summary>
public static class SparkleEffectPainter
{
    public const int CanvasSize = 64;

    public static ArtCanvas Paint()
    {
        var art = ArtCanvas.Create(CanvasSize, CanvasSize);
        SparklePainter.DrawOne(art.Canvas, 32f, 32f, 29f, Tint.Hex("#FFE27A"));
        return art;
    }
}
