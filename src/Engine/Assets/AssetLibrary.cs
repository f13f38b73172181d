using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Loads the pictures and fonts under the assets folder by path, once each. Textures only read their
/// size from the PNG header: the host decodes pixels when it first draws them, and headless runs
/// never do. A path that names no file logs an error and gives null, so a missing picture shows as a
/// gap rather than stopping the game. Like the other asset types it lives in Engine.Rendering; the
/// folder src/Engine/Assets only holds the loading code.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<(string path, float ppu, Vector2 pivot), Sprite> sprites = new();
    private readonly Dictionary<string, FontAsset> fonts = new(StringComparer.Ordinal);
    private string? root;

    public AssetLibrary(string? root = null) => this.root = root;

    /// <summary>
    /// The folder relative paths start from. By default the first folder named "assets" found by
    /// walking up from the application's folder (the repository's assets/ in development runs).
    /// </summary>
    public string Root
    {
        get => root ??= FindDefaultRoot(AppContext.BaseDirectory);
        set => root = Path.GetFullPath(value);
    }

    /// <summary>The "assets" folder in <paramref name="start"/> or its nearest parent that has one; else start/assets.</summary>
    public static string FindDefaultRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(start, "assets");
    }

    /// <summary>The full path of an asset path (relative to <see cref="Root"/>, or already absolute).</summary>
    public string Resolve(string path) => Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(Root, path));

    /// <summary>The texture of a PNG file, loaded once; null (and an error in the log) when it cannot be read.</summary>
    public Texture? LoadTexture(string path)
    {
        var full = Resolve(path);
        if (textures.TryGetValue(full, out var cached) && !cached.IsDestroyed) return cached;
        if (!File.Exists(full))
        {
            Log.Error($"Texture not found: {path} (looked at {full})");
            return null;
        }
        try
        {
            if (!PngHeader.TryReadFile(full, out int width, out int height))
            {
                Log.Error($"Texture is not a PNG file: {full}");
                return null;
            }
            var texture = new Texture(full, width, height);
            textures[full] = texture;
            return texture;
        }
        catch (IOException e)
        {
            Log.Error($"Texture could not be read: {full}: {e.Message}");
            return null;
        }
    }

    /// <summary>A sprite covering the whole picture, pivot in the centre unless given; the same sprite for the same arguments.</summary>
    public Sprite? LoadSprite(string path, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        var texture = LoadTexture(path);
        if (texture == null) return null;
        var key = (texture.Path, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f));
        if (sprites.TryGetValue(key, out var cached) && !cached.IsDestroyed) return cached;
        var sprite = Sprite.Create(texture, pixelsPerUnit, key.Item3);
        sprites[key] = sprite;
        return sprite;
    }

    /// <summary>The font asset of a font file, made once; null (and an error in the log) when the file is missing.</summary>
    public FontAsset? LoadFont(string path)
    {
        var full = Resolve(path);
        if (fonts.TryGetValue(full, out var cached) && !cached.IsDestroyed) return cached;
        if (!File.Exists(full))
        {
            Log.Error($"Font not found: {path} (looked at {full})");
            return null;
        }
        var font = new FontAsset(Path.GetFileNameWithoutExtension(full), full);
        fonts[full] = font;
        return font;
    }

    /// <summary>Every texture loaded so far (the host may release their pixels when the engine stops).</summary>
    public IEnumerable<Texture> LoadedTextures => textures.Values;
}
