using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The measurer of headless runs: every character is 0.55 of the font size wide and a line is 1.2
/// times the font size high. Good enough for layout decisions when no glyphs are loaded.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineHeight = 1.2f;

    public Vector2 Measure(string text, FontAsset? font, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, fontSize * LineHeight);
        int lines = 1, longest = 0, current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            if (ch == '\r') continue;
            if (++current > longest) longest = current;
        }
        return new Vector2(longest * fontSize * CharacterWidth, lines * fontSize * LineHeight);
    }
}
