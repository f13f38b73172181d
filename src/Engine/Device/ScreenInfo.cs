namespace Engine;

/// <summary>The size of the game's screen in pixels. The desktop host reports its virtual portrait target.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;
    public float Dpi { get; set; } = 160f;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
