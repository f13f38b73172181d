namespace Engine.Rendering;

/// <summary>
/// A font file known by path, with fallback fonts tried in order for characters it lacks. The host
/// builds its glyph atlas; the engine only measures text through <see cref="ITextMeasurer"/>.
/// </summary>
public sealed class FontAsset : EngineObject
{
    public FontAsset(string name, string path) : base(name) => Path = path;

    public string Path { get; }

    /// <summary>Fonts tried, in order, for characters this font does not have.</summary>
    public List<FontAsset> Fallbacks { get; } = new();

    /// <summary>Slot for the host's loaded font; engine code never reads it.</summary>
    public object? HostHandle { get; set; }
}
