using Engine.Rendering;

namespace Content.Game;

/// <summary>Interface pictures of the art kit, nine-sliced where the kit says so.</summary>
public static class UiSprites
{
    /// <summary>A sprite of the whole picture with the same border on all four sides; null when the file is missing.</summary>
    public static Sprite? Sliced(AssetLibrary assets, string path, float border)
    {
        var texture = assets.LoadTexture(path);
        if (texture == null) return null;
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f),
            Sprite.DefaultPixelsPerUnit, new Vector4(border));
    }
}
