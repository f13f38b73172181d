using ArtGenerator.Drawing;
using ArtGenerator.Units;

namespace ArtGenerator.Items;

/// <summary>The thrown ball or shard of an element, centred on a 64 px canvas so it can spin about its middle.</summary>
public static class ProjectilePainter
{
    public const int CanvasSize = 64;

    public static ArtCanvas Paint(ElementLook look)
    {
        var art = ArtCanvas.Create(CanvasSize, CanvasSize);
        look.DrawProjectile(art.Canvas, CanvasSize / 2f, CanvasSize / 2f, 20f);
        return art;
    }
}
