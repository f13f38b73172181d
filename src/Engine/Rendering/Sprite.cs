using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture cut from a texture: a rectangle in texture pixels (origin top-left, as image files are
/// stored), a pivot (0..1 from the bottom-left of that rectangle), the pixels that make one world
/// unit, and an optional nine-slice border. A sprite without a texture draws as a solid quad of its
/// rectangle's size, which is handy for plain coloured shapes.
/// </summary>
public sealed class Sprite : EngineObject
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, Texture? texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
        : base(name)
    {
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        if (rect.Width < 0f || rect.Height < 0f) throw new ArgumentOutOfRangeException(nameof(rect), "a sprite rectangle cannot have a negative size");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>A sprite covering a part of a texture.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
        => new(texture.Name, texture, rect, pivot, pixelsPerUnit, border);

    /// <summary>A sprite covering a whole texture, pivot in the centre unless given.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
        => new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>A sprite with no picture: it draws as a quad of the renderer's colour.</summary>
    public static Sprite CreateSolid(string name, float widthPixels, float heightPixels, float pixelsPerUnit = DefaultPixelsPerUnit)
        => new(name, null, new Rect(0, 0, widthPixels, heightPixels), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>The texture, or null for a solid sprite.</summary>
    public Texture? Texture { get; }

    /// <summary>The part of the texture, in texture pixels, origin top-left.</summary>
    public Rect Rect { get; }

    /// <summary>The pivot as a fraction of <see cref="Rect"/>, from its bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top (zero when the sprite is not sliced).</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units at scale one.</summary>
    public Vector2 WorldSize => Rect.Size / PixelsPerUnit;
}
