using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One thing to draw, already placed in screen pixels of the game's screen (origin bottom-left,
/// y up, size <see cref="ScreenInfo"/>). The host only maps y to its own axis and draws.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Quad: the texture, or null for a solid quad.</summary>
    public Texture? Texture;

    /// <summary>Quad: the part of the texture in texture pixels, origin top-left (as images are stored).</summary>
    public Rect Source;

    /// <summary>Centre of the pivot point on screen, in pixels (y up).</summary>
    public Vector2 Position;

    /// <summary>Size on screen in pixels (before rotation).</summary>
    public Vector2 Size;

    /// <summary>Pivot inside the quad, 0..1 from the bottom-left; rotation turns about it.</summary>
    public Vector2 Pivot;

    /// <summary>Rotation in degrees, counter-clockwise (y up).</summary>
    public float Rotation;

    public bool FlipX;
    public bool FlipY;

    public Color Color;

    /// <summary>When set, drawing is clipped to this screen rectangle (y up).</summary>
    public Rect? Clip;

    /// <summary>Text: the string, the font, the size in pixels and the alignment in the quad's rectangle.</summary>
    public string? Text;
    public FontAsset? Font;
    public float FontSize;
    public TextAlignment Alignment;
    public bool WrapText;

    /// <summary>The sprite renderer or interface graphic that asked for it, so tests and tools can tell what is drawn where.</summary>
    public Component? Origin;
}
