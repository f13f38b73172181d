using Engine.Rendering;

namespace Desktop.Text;

/// <summary>
/// The host's loaded fonts. Each font file is rasterised once, however many font assets name it; a
/// font asset keeps its chain (itself and its fallbacks) in its host slot. A font whose file cannot be
/// read or is damaged drops out of every chain it is in (reported once), so the chain goes on with its
/// next font; text without a font, or with no usable font in its chain, uses the default font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, GlyphAtlasFont?> byPath = new(StringComparer.Ordinal);
    private readonly List<FontAsset> handedOut = new();

    public FontLibrary(string defaultFontPath)
    {
        var font = LoadFile(defaultFontPath) ?? throw new FileNotFoundException("the default font could not be loaded", defaultFontPath);
        Default = new FontChain([font]);
    }

    public FontChain Default { get; }

    public FontChain ChainFor(FontAsset? asset)
    {
        if (asset == null || asset.IsDestroyed) return Default;
        if (asset.HostHandle is CachedChain cached && cached.FallbackCount == asset.Fallbacks.Count) return cached.Chain;
        var fonts = new List<GlyphAtlasFont>();
        Collect(asset, fonts, new HashSet<FontAsset>());
        var chain = fonts.Count == 0 ? Default : new FontChain(fonts);
        if (asset.HostHandle == null) handedOut.Add(asset);
        asset.HostHandle = new CachedChain(chain, asset.Fallbacks.Count);
        return chain;
    }

    private void Collect(FontAsset asset, List<GlyphAtlasFont> into, HashSet<FontAsset> seen)
    {
        if (!seen.Add(asset)) return;
        var font = LoadFile(asset.Path);
        if (font != null && !into.Contains(font)) into.Add(font);
        foreach (var fallback in asset.Fallbacks)
            if (fallback != null && !fallback.IsDestroyed) Collect(fallback, into, seen);
    }

    private GlyphAtlasFont? LoadFile(string path)
    {
        var key = Path.GetFullPath(path);
        if (byPath.TryGetValue(key, out var known)) return known;
        var font = GlyphAtlasFont.Load(key, CharacterSets.Base);
        byPath[key] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var asset in handedOut)
            if (asset.HostHandle is CachedChain) asset.HostHandle = null;
        handedOut.Clear();
        foreach (var font in byPath.Values) font?.Dispose();
        byPath.Clear();
    }

    private sealed record CachedChain(FontChain Chain, int FallbackCount);
}
