using Desktop.Rendering;

namespace Desktop.Tests.Support;

/// <summary>Pixel checks for read-back frames.</summary>
public static class Pixels
{
    public static bool Near(Raylib_cs.Color a, Engine.Color b, int tolerance = 4) =>
        Math.Abs(a.R - b.R8) <= tolerance && Math.Abs(a.G - b.G8) <= tolerance && Math.Abs(a.B - b.B8) <= tolerance;

    public static void AssertColor(Engine.Color expected, PixelImage image, int x, int yUp)
    {
        var actual = image.At(x, yUp);
        Assert.True(Near(actual, expected), $"pixel ({x}, {yUp}) is ({actual.R}, {actual.G}, {actual.B}), expected ({expected.R8}, {expected.G8}, {expected.B8})");
    }

    /// <summary>Pixels of the area that differ from the background colour.</summary>
    public static int Ink(PixelImage image, Engine.Rect area, Engine.Color background) =>
        image.Count(area, c => !Near(c, background, 24));

    /// <summary>Mean x of the pixels of the area that differ from the background.</summary>
    public static float InkCentreX(PixelImage image, Engine.Rect area, Engine.Color background)
    {
        double sum = 0;
        int n = 0;
        for (int y = (int)area.YMin; y < (int)area.YMax; y++)
            for (int x = (int)area.XMin; x < (int)area.XMax; x++)
                if (!Near(image.At(x, y), background, 24)) { sum += x; n++; }
        return n == 0 ? float.NaN : (float)(sum / n);
    }
}
