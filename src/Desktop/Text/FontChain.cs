namespace Desktop.Text;

/// <summary>
/// A font with its fallbacks, in the order they are tried: each character is drawn with the first
/// font that has it, on the primary font's baseline. A character none of them has shows as '?'.
/// </summary>
public sealed class FontChain : IGlyphMetrics
{
    public const int MissingCharacter = '?';

    private readonly GlyphAtlasFont[] fonts;

    public FontChain(IReadOnlyList<GlyphAtlasFont> fonts)
    {
        if (fonts.Count == 0) throw new ArgumentException("a font chain needs at least one font", nameof(fonts));
        this.fonts = fonts.ToArray();
    }

    public GlyphAtlasFont Primary => fonts[0];

    public IReadOnlyList<GlyphAtlasFont> Fonts => fonts;

    /// <summary>Looks up every character of the text in as few passes over the font files as possible.</summary>
    public void Prepare(ReadOnlySpan<char> text)
    {
        fonts[0].Prepare(text);
        if (fonts.Length == 1) return;
        foreach (var rune in text.EnumerateRunes())
        {
            if (fonts[0].Has(rune.Value)) continue;
            for (int f = 1; f < fonts.Length && !fonts[f].Has(rune.Value); f++) { }
        }
    }

    /// <summary>The font that draws a character and the character it draws (the '?' stand-in when no font has it).</summary>
    public (GlyphAtlasFont Font, int Codepoint) Resolve(int codepoint)
    {
        foreach (var f in fonts)
            if (f.Has(codepoint)) return (f, codepoint);
        return (fonts[0], MissingCharacter);
    }

    /// <summary>How far below the primary font's baseline position a fallback font's glyphs sit, so baselines meet.</summary>
    public float BaselineShift(GlyphAtlasFont font, float fontSize) =>
        ReferenceEquals(font, fonts[0]) ? 0f : (fonts[0].Metrics.AscentFraction - font.Metrics.AscentFraction) * fontSize;

    public float Advance(int codepoint, float fontSize)
    {
        var (font, drawn) = Resolve(codepoint);
        return font.Advance(drawn, fontSize);
    }

    public float LineHeight(float fontSize) => fonts[0].Metrics.LineHeightFraction * fontSize;
}
