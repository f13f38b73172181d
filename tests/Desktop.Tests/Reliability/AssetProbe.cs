using Desktop.Audio;
using Desktop.Rendering;
using Desktop.Text;
using Engine.Audio;
using Raylib_cs;

namespace Desktop.Tests.Reliability;

/// <summary>
/// Loads one damaged file the way the game does, in the fuzz child: a font through
/// <see cref="GlyphAtlasFont"/> with every character of the Basic Multilingual Plane and the common
/// supplementary blocks rasterised, a picture through <see cref="TextureCache"/> into a hidden window
/// (through <see cref="PictureFile"/> alone where there is no display), a sound through
/// <see cref="RaylibAudioBackend"/>, decoded whole and streamed. With the checks off it calls the native
/// loaders straight, as the game did before it checked its files, to show what the checks prevent.
/// </summary>
public sealed class AssetProbe : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tolvar-asset-torture", Guid.NewGuid().ToString("N"));
    private readonly LogCapture logs = new();
    private readonly bool checks;
    private bool audioStarted;
    private bool windowOpen;

    public AssetProbe(bool checks)
    {
        this.checks = checks;
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
    }

    private IEnumerable<string> Warnings => logs.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message);

    /// <summary>"loaded", or "rejected: " and the lines the loader logged.</summary>
    public string Load(DamagedAsset asset)
    {
        logs.Clear();
        var path = Path.Combine(folder, "case" + Path.GetExtension(asset.Source));
        File.WriteAllBytes(path, asset.Bytes);
        bool loaded = asset.Kind switch
        {
            AssetKind.Font => checks ? LoadFont(path) : LoadFontUnchecked(asset.Bytes),
            AssetKind.Image => checks ? LoadPicture(path) : LoadPictureUnchecked(path),
            _ => checks ? LoadSound(path) : LoadSoundUnchecked(path),
        };
        return loaded ? "loaded" : "rejected: " + string.Join(" | ", Warnings);
    }

    /// <summary>What the game may ask a font for: the whole Basic Multilingual Plane and the supplementary blocks real fonts fill.</summary>
    public static IEnumerable<string> CharacterBatches()
    {
        var batch = new System.Text.StringBuilder();
        IEnumerable<int> codepoints = Enumerable.Range(0x20, 0xFFFE - 0x20).Where(c => c is < 0xD800 or > 0xDFFF)
            .Concat(Enumerable.Range(0x1D400, 0x400)).Concat(Enumerable.Range(0x1F300, 0x400));
        foreach (var c in codepoints)
        {
            batch.Append(char.ConvertFromUtf32(c));
            if (batch.Length < 1024) continue;
            yield return batch.ToString();
            batch.Clear();
        }
        if (batch.Length > 0) yield return batch.ToString();
    }

    private static bool LoadFont(string path)
    {
        using var font = GlyphAtlasFont.Load(path, CharacterSets.Base);
        if (font == null) return false;
        foreach (var text in CharacterBatches()) font.Prepare(text);
        return true;
    }

    private static unsafe bool LoadFontUnchecked(byte[] data)
    {
        // What the game checked before: a TrueType/OpenType signature and a readable 'hhea'.
        if (FontFileMetrics.Read(data) == null) return false;
        var codepoints = CharacterBatches().SelectMany(t => t.EnumerateRunes().Select(r => r.Value)).ToArray();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, GlyphAtlasFont.BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return false;
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return true;
    }

    /// <summary>A hidden window gives the texture upload and mipmaps a GPU; without a display only the decoding runs.</summary>
    private bool OpenWindow()
    {
        if (windowOpen) return true;
        if (!Desktop.Hosting.DesktopHost.HasDisplay()) return false;
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "asset torture");
        return windowOpen = true;
    }

    private bool LoadPicture(string path)
    {
        if (OpenWindow())
        {
            using var cache = new TextureCache();
            return cache.Get(new Engine.Rendering.Texture(path, 0, 0)) != null;
        }
        if (!PictureFile.TryLoad(path, out var image, out var problem))
        {
            Log.Error(problem);
            return false;
        }
        Raylib.UnloadImage(image);
        return true;
    }

    private unsafe bool LoadPictureUnchecked(string path)
    {
        if (OpenWindow())
        {
            // What the texture cache did before it checked its files.
            var texture = Raylib.LoadTexture(path);
            if (texture.Id == 0) return false;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.UnloadTexture(texture);
            return true;
        }
        var image = Raylib.LoadImage(path);
        if (image.Data == null) return false;
        Raylib.UnloadImage(image);
        return true;
    }

    private void StartAudio()
    {
        if (audioStarted) return;
        audioStarted = true;
        Raylib.InitAudioDevice();
    }

    private bool LoadSound(string path)
    {
        StartAudio();
        using var backend = new RaylibAudioBackend();
        var handle = backend.Load(new AudioClip(path));
        if (handle == null) return false;
        int voice = backend.PlayVoice(handle, 0.5f, 1f, loop: true);
        for (int i = 0; i < 8; i++) backend.Update();
        backend.StopVoice(voice);
        backend.Unload(handle);
        return true;
    }

    private bool LoadSoundUnchecked(string path)
    {
        StartAudio();
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound)) return false;
        Raylib.UnloadSound(sound);
        var music = Raylib.LoadMusicStream(path);
        if (Raylib.IsMusicValid(music))
        {
            Raylib.PlayMusicStream(music);
            for (int i = 0; i < 8; i++) Raylib.UpdateMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        return true;
    }

    public void Dispose()
    {
        logs.Dispose();
        if (audioStarted) Raylib.CloseAudioDevice();
        if (windowOpen) Raylib.CloseWindow();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
