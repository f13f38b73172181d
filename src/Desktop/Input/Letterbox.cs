using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// Where the portrait game screen sits inside the window: scaled to fit with its aspect kept and
/// centred, black bars filling the rest. Maps window pixels (origin top-left, y down) to game screen
/// pixels (origin bottom-left, y up) and back.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int ScreenWidth, int ScreenHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) throw new ArgumentOutOfRangeException(nameof(screenWidth), "the game screen needs a size");
        float scale = MathF.Max(0f, MathF.Min(windowWidth / (float)screenWidth, windowHeight / (float)screenHeight));
        float offsetX = (windowWidth - screenWidth * scale) * 0.5f;
        float offsetY = (windowHeight - screenHeight * scale) * 0.5f;
        return new Letterbox(scale, offsetX, offsetY, screenWidth, screenHeight);
    }

    /// <summary>Width of the game picture in window pixels.</summary>
    public float Width => ScreenWidth * Scale;

    /// <summary>Height of the game picture in window pixels.</summary>
    public float Height => ScreenHeight * Scale;

    /// <summary>A window pixel as a game screen point; points on the bars land outside the screen.</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        if (Scale <= 0f) return new Vector2(-1f, -1f);
        float x = (window.X - OffsetX) / Scale;
        float yDown = (window.Y - OffsetY) / Scale;
        return new Vector2(x, ScreenHeight - yDown);
    }

    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(OffsetX + screen.X * Scale, OffsetY + (ScreenHeight - screen.Y) * Scale);

    /// <summary>True when the window pixel is on the game picture rather than on a bar.</summary>
    public bool Covers(Vector2 window) =>
        window.X >= OffsetX && window.X < OffsetX + Width && window.Y >= OffsetY && window.Y < OffsetY + Height;
}
