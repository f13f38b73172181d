using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Loads the engine's textures into the GPU the first time they are drawn, keeping the loaded
/// texture in the texture's host slot. A file that is missing, damaged or cannot be decoded is reported
/// once and then drawn as a plain quad in its tint.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly List<Engine.Rendering.Texture> loaded = new();

    public TextureCache() => PictureFile.WarmUp();

    /// <summary>Build mipmaps so sprites drawn much smaller than their files stay smooth.</summary>
    public bool Mipmaps { get; init; } = true;

    public int LoadedCount => loaded.Count;

    /// <summary>The GPU texture, or null when the file could not be loaded.</summary>
    public Texture2D? Get(Engine.Rendering.Texture texture)
    {
        if (texture.HostHandle is LoadedTexture known) return known.Failed ? null : known.Texture;
        var result = Load(texture.Path);
        texture.HostHandle = result;
        loaded.Add(texture);
        return result.Failed ? null : result.Texture;
    }

    private LoadedTexture Load(string path)
    {
        if (!PictureFile.TryLoad(path, out var image, out var problem))
        {
            Engine.Log.Error(problem);
            return new LoadedTexture(default, true);
        }
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (gpu.Id == 0)
        {
            Engine.Log.Error($"Texture could not be loaded: {path}");
            return new LoadedTexture(default, true);
        }
        if (Mipmaps)
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }
        else Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return new LoadedTexture(gpu, false);
    }

    public void Dispose()
    {
        foreach (var texture in loaded)
        {
            if (texture.HostHandle is LoadedTexture { Failed: false } t) Raylib.UnloadTexture(t.Texture);
            texture.HostHandle = null;
        }
        loaded.Clear();
    }

    private sealed record LoadedTexture(Texture2D Texture, bool Failed);
}
