using System.Numerics;
using System.Text;
using Engine.Rendering;

namespace Desktop.Text;

/// <summary>
/// Breaks text into lines (at line breaks, and at spaces when wrapping to a width) and places the
/// lines inside a rectangle by alignment. Positions are in a local frame whose origin is the
/// rectangle's top-left corner, y down, as the painter draws.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/>; <paramref name="wrapWidth"/> null keeps each paragraph on one line.</summary>
    public static void BreakLines(string text, IGlyphMetrics metrics, float fontSize, float? wrapWidth, List<TextLine> lines)
    {
        lines.Clear();
        int paragraphStart = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', paragraphStart);
            int end = newline < 0 ? text.Length : newline;
            BreakParagraph(text, paragraphStart, end, metrics, fontSize, wrapWidth, lines);
            if (newline < 0) return;
            paragraphStart = newline + 1;
        }
    }

    /// <summary>Size of the text set without wrapping: widest line by the height of all lines.</summary>
    public static Vector2 Measure(string text, IGlyphMetrics metrics, float fontSize, List<TextLine> scratch)
    {
        BreakLines(text, metrics, fontSize, null, scratch);
        float width = 0f;
        foreach (var line in scratch) width = MathF.Max(width, line.Width);
        return new Vector2(width, scratch.Count * metrics.LineHeight(fontSize));
    }

    /// <summary>Top-left corner of line <paramref name="index"/> of <paramref name="count"/> inside a rectangle of <paramref name="box"/> size.</summary>
    public static Vector2 PlaceLine(TextAlignment alignment, Vector2 box, TextLine line, int index, int count, float lineHeight)
    {
        float x = Column(alignment) switch
        {
            0 => 0f,
            1 => (box.X - line.Width) * 0.5f,
            _ => box.X - line.Width,
        };
        float block = count * lineHeight;
        float top = Row(alignment) switch
        {
            0 => 0f,
            1 => (box.Y - block) * 0.5f,
            _ => box.Y - block,
        };
        return new Vector2(x, top + index * lineHeight);
    }

    /// <summary>Advance of one character; control characters (the carriage return of a Windows line break) take no room.</summary>
    public static float AdvanceOf(int codepoint, IGlyphMetrics metrics, float fontSize) =>
        IsControl(codepoint) ? 0f : metrics.Advance(codepoint, fontSize);

    /// <summary>Characters that are never drawn.</summary>
    public static bool IsControl(int codepoint) => codepoint < 0x20 || codepoint == 0x7F;

    private static int Column(TextAlignment a) => (int)a % 3;

    private static int Row(TextAlignment a) => (int)a / 3;

    private static void BreakParagraph(string text, int start, int end, IGlyphMetrics metrics, float fontSize, float? wrapWidth, List<TextLine> lines)
    {
        int lineStart = start;
        int i = start;
        float width = 0f;
        int lastSpace = -1;
        float widthBeforeSpace = 0f;
        bool afterSpace = false;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            float advance = AdvanceOf(rune.Value, metrics, fontSize);
            if (rune.Value == ' ')
            {
                // A line broken here ends before the first space of the run.
                if (!afterSpace)
                {
                    lastSpace = i;
                    widthBeforeSpace = width;
                }
                afterSpace = true;
            }
            else if (wrapWidth is { } limit && width + advance > limit && i > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthBeforeSpace));
                    i = lastSpace;
                }
                else
                {
                    // A word longer than the line: break it between characters.
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                }
                while (i < end && text[i] == ' ') i++;
                lineStart = i;
                width = 0f;
                lastSpace = -1;
                afterSpace = false;
                continue;
            }
            else afterSpace = false;
            width += advance;
            i += used;
        }
        lines.Add(new TextLine(lineStart, end - lineStart, width));
    }
}
