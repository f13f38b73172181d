using Engine.Rendering;

namespace Engine;

/// <summary>Decides whether text fits a rectangle at a font size, with or without word wrap.</summary>
internal static class TextFit
{
    private const float Tolerance = 0.01f;

    public static bool Fits(ITextMeasurer measurer, string text, FontAsset? font, float size, float width, float height, bool wrap)
    {
        if (!wrap)
        {
            var m = measurer.Measure(text, font, size);
            return m.X <= width + Tolerance && m.Y <= height + Tolerance;
        }
        int lines = CountWrappedLines(measurer, text, font, size, width);
        if (lines < 0) return false;
        return lines * LineHeight(measurer, font, size) <= height + Tolerance;
    }

    public static float LineHeight(ITextMeasurer measurer, FontAsset? font, float size) => measurer.Measure("A", font, size).Y;

    /// <summary>The number of lines after greedy word wrap, or -1 when a single word is wider than the width.</summary>
    public static int CountWrappedLines(ITextMeasurer measurer, string text, FontAsset? font, float size, float width)
    {
        int lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            var words = paragraph.TrimEnd('\r').Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string line = "";
            foreach (var word in words)
            {
                if (measurer.Measure(word, font, size).X > width + Tolerance) return -1;
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measurer.Measure(candidate, font, size).X <= width + Tolerance)
                {
                    line = candidate;
                    continue;
                }
                lines++;
                line = word;
            }
        }
        return lines;
    }

    /// <summary>The largest whole size in [min, max] at which the text fits; min when none does.</summary>
    public static float LargestFittingSize(ITextMeasurer measurer, string text, FontAsset? font, float min, float max, float width, float height, bool wrap)
    {
        if (max < min) max = min;
        int lo = (int)MathF.Ceiling(min), hi = (int)MathF.Floor(max);
        if (lo > hi) return min;
        if (!Fits(measurer, text, font, lo, width, height, wrap)) return min;
        while (lo < hi)
        {
            int mid = lo + (hi - lo + 1) / 2;
            if (Fits(measurer, text, font, mid, width, height, wrap)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
