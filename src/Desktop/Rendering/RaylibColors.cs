namespace Desktop.Rendering;

/// <summary>Converts the engine's float colours to raylib's byte colours.</summary>
public static class RaylibColors
{
    public static Raylib_cs.Color From(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
