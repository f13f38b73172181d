using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>
/// One font file rasterised at <see cref="BaseSize"/> pixels into a glyph atlas packed with the skyline
/// method (raylib's default packing drops glyphs of larger sets). Characters outside the starting set
/// are rasterised the first time they are asked for and the atlas is rebuilt before the next draw;
/// characters the file does not have are remembered as missing so fallback fonts can take them.
/// </summary>
public sealed unsafe class GlyphAtlasFont : IDisposable
{
    public const int BaseSize = 64;
    private const int Padding = 4;
    private const int SkylinePacking = 1;

    private readonly byte[] file;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly List<int> request = new();
    private GlyphInfo[] glyphs = new GlyphInfo[256];
    private Rectangle[] recs = [];
    private int glyphCount;
    private Texture2D atlas;
    private bool atlasStale = true;
    private bool disposed;

    private GlyphAtlasFont(string path, byte[] file, FontFileMetrics metrics)
    {
        Path = path;
        this.file = file;
        Metrics = metrics;
    }

    public string Path { get; }

    public FontFileMetrics Metrics { get; }

    /// <summary>Glyphs rasterised so far (missing characters not counted).</summary>
    public int GlyphCount => glyphCount;

    /// <summary>
    /// Reads a font file and rasterises the starting characters; null (with one warning) when the file
    /// cannot be read or is damaged. The whole file is checked first: the native loader trusts it.
    /// </summary>
    public static GlyphAtlasFont? Load(string path, IReadOnlyList<int> startingCharacters)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Font {path} could not be read: {e.Message}");
            return null;
        }
        if (FontFileCheck.FindDamage(data) is { } damage)
        {
            Engine.Log.Warning($"Font {path} is damaged: {damage}");
            return null;
        }
        var metrics = FontFileMetrics.Read(data);
        if (metrics == null)
        {
            Engine.Log.Warning($"Font {path} is not a TrueType or OpenType file");
            return null;
        }
        var font = new GlyphAtlasFont(path, data, metrics.Value);
        font.Rasterise(startingCharacters);
        return font;
    }

    /// <summary>True when the file has the character (rasterising it on first ask).</summary>
    public bool Has(int codepoint) => IndexOf(codepoint) >= 0;

    /// <summary>Makes sure every character of the text was looked up, in one pass over the file.</summary>
    public void Prepare(ReadOnlySpan<char> text)
    {
        request.Clear();
        foreach (var rune in text.EnumerateRunes())
            if (!glyphIndex.ContainsKey(rune.Value) && !request.Contains(rune.Value)) request.Add(rune.Value);
        if (request.Count > 0) Rasterise(request);
    }

    /// <summary>Advance of a character at a pixel size, 0 when the file lacks it.</summary>
    public float Advance(int codepoint, float fontSize)
    {
        int i = IndexOf(codepoint);
        return i < 0 ? 0f : glyphs[i].AdvanceX * fontSize / BaseSize;
    }

    /// <summary>The atlas texture and glyph rectangles, rebuilt first when characters were added.</summary>
    public Texture2D Atlas
    {
        get
        {
            if (atlasStale) RebuildAtlas();
            return atlas;
        }
    }

    /// <summary>
    /// Where to draw a character whose line top-left is at <paramref name="lineTopLeft"/> (y down):
    /// the part of the atlas and the destination rectangle. False for characters with nothing to draw.
    /// </summary>
    public bool TryPlace(int codepoint, float fontSize, System.Numerics.Vector2 lineTopLeft, float baselineShift, out Rectangle source, out Rectangle destination)
    {
        source = destination = default;
        int i = IndexOf(codepoint);
        if (i < 0 || glyphs[i].Image.Width == 0 || codepoint == ' ') return false;
        if (atlasStale) RebuildAtlas();
        var rec = recs[i];
        float scale = fontSize / BaseSize;
        source = new Rectangle(rec.X - Padding, rec.Y - Padding, rec.Width + 2 * Padding, rec.Height + 2 * Padding);
        destination = new Rectangle(
            lineTopLeft.X + (glyphs[i].OffsetX - Padding) * scale,
            lineTopLeft.Y + baselineShift + (glyphs[i].OffsetY - Padding) * scale,
            source.Width * scale,
            source.Height * scale);
        return true;
    }

    /// <summary>Where each glyph sits in the atlas (rebuilt first when stale).</summary>
    internal ReadOnlySpan<Rectangle> PackedGlyphs
    {
        get
        {
            if (atlasStale) RebuildAtlas();
            return recs;
        }
    }

    private int IndexOf(int codepoint)
    {
        if (glyphIndex.TryGetValue(codepoint, out int i)) return i;
        Rasterise([codepoint]);
        return glyphIndex[codepoint];
    }

    private void Rasterise(IReadOnlyList<int> codepoints)
    {
        var wanted = new List<int>(codepoints.Count);
        foreach (var c in codepoints)
            if (!glyphIndex.ContainsKey(c) && !wanted.Contains(c)) wanted.Add(c);
        if (wanted.Count == 0 || disposed) return;
        var ids = wanted.ToArray();
        GlyphInfo* loaded;
        fixed (byte* data = file)
        fixed (int* cps = ids)
            loaded = Raylib.LoadFontData(data, file.Length, BaseSize, cps, ids.Length, FontType.Default);
        if (loaded == null)
        {
            foreach (var c in ids) glyphIndex[c] = -1;
            return;
        }
        for (int k = 0; k < ids.Length; k++)
        {
            var g = loaded[k];
            // The loader leaves characters the file lacks with no advance and no picture.
            bool present = g.Value == ids[k] && (g.AdvanceX > 0 || g.Image.Width > 0);
            if (!present)
            {
                if (g.Image.Data != null) Raylib.UnloadImage(g.Image);
                glyphIndex[ids[k]] = -1;
                continue;
            }
            if (glyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
            glyphs[glyphCount] = g;
            glyphIndex[ids[k]] = glyphCount++;
            atlasStale = true;
        }
        // The glyph pictures now belong to this font; only the array goes back.
        Raylib.MemFree(loaded);
    }

    private void RebuildAtlas()
    {
        atlasStale = false;
        if (glyphCount == 0 || disposed) return;
        Rectangle* packed = null;
        Image image;
        fixed (GlyphInfo* g = glyphs)
            image = Raylib.GenImageFontAtlas(g, &packed, glyphCount, BaseSize, Padding, SkylinePacking);
        if (packed == null || image.Data == null)
        {
            Engine.Log.Error($"Font {Path}: the glyph atlas could not be built");
            return;
        }
        recs = new Rectangle[glyphCount];
        for (int i = 0; i < glyphCount; i++) recs[i] = packed[i];
        Raylib.MemFree(packed);
        if (atlas.Id != 0) Raylib.UnloadTexture(atlas);
        atlas = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = 0; i < glyphCount; i++)
            if (glyphs[i].Image.Data != null) Raylib.UnloadImage(glyphs[i].Image);
        glyphCount = 0;
        if (atlas.Id != 0) Raylib.UnloadTexture(atlas);
        atlas = default;
    }
}
