namespace Engine;

/// <summary>Static access to the current screen size, for game code.</summary>
public static class Screen
{
    public static int Width => EngineCore.Require().Screen.Width;
    public static int Height => EngineCore.Require().Screen.Height;
    public static float Dpi => EngineCore.Require().Screen.Dpi;
}
