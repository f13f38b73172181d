using SkiaSharp;

namespace ArtGenerator.Backgrounds;

/// <summary>
/// One battle background. The upper half is the opponent's side and the lower half the player's; a theme
/// paints the ground, a calm texture, the subtle divide across the middle and the scenery along the edges.
/// </summary>
public abstract class BackgroundTheme
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const float Middle = Height / 2f;

    public abstract string Name { get; }

    public abstract int Seed { get; }

    /// <summary>A faint colour laid over the opponent's half so the two sides read apart.</summary>
    public abstract SKColor OpponentTint { get; }

    public abstract void DrawGround(SKCanvas canvas, Random random);

    public abstract void DrawDivide(SKCanvas canvas, Random random);

    public abstract void DrawScenery(SKCanvas canvas, Random random);

    /// <summary>Whether a point is clear of the middle of the field, where the boards and units stand.</summary>
    protected static bool InMargin(float x, float y, float margin = 150f) =>
        x < margin || x > Width - margin || y < 130f || y > Height - 130f;

    protected static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
