namespace Engine.Rendering;

/// <summary>What one draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A textured quad (sprites, images); a null texture draws a solid quad in the tint.</summary>
    Quad,
    /// <summary>A line of laid-out text.</summary>
    Text,
}
