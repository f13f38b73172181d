using System.Numerics;

namespace Engine.Rendering;

/// <summary>Measures a line of text; the desktop host measures with the real glyphs, headless runs estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, FontAsset? font, float fontSize);
}
