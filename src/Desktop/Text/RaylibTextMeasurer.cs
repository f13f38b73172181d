using System.Numerics;
using Engine.Rendering;

namespace Desktop.Text;

/// <summary>Measures text with the real glyphs of the host's fonts, so layout matches what is drawn.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary fonts;
    private readonly List<TextLine> scratch = new();

    public RaylibTextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    public Vector2 Measure(string text, FontAsset? font, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return Vector2.Zero;
        var chain = fonts.ChainFor(font);
        chain.Prepare(text);
        return TextLayout.Measure(text, chain, fontSize, scratch);
    }
}
