namespace Desktop.Text;

/// <summary>What text layout needs to know about a font: how far each character advances and how tall a line is.</summary>
public interface IGlyphMetrics
{
    /// <summary>Horizontal advance of one character at a pixel size.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Distance between the baselines of two lines at a pixel size.</summary>
    float LineHeight(float fontSize);
}
