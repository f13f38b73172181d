using Desktop.Text;
using Engine.Rendering;

namespace Desktop.Tests.Text;

public class TextLayoutTests
{
    /// <summary>Every character is as wide as the font size; lines are one and a half sizes apart.</summary>
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => fontSize;
        public float LineHeight(float fontSize) => fontSize * 1.5f;
    }

    private static readonly EvenMetrics Metrics = new();

    private static (string[] Texts, float[] Widths) Break(string text, float? wrap)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, Metrics, 10f, wrap, lines);
        return (lines.Select(l => text.Substring(l.Start, l.Length)).ToArray(), lines.Select(l => l.Width).ToArray());
    }

    [Theory]
    [InlineData("hello world", null, new[] { "hello world" }, new[] { 110f })]
    [InlineData("ab cd", 25f, new[] { "ab", "cd" }, new[] { 20f, 20f })]
    [InlineData("ab   cd", 25f, new[] { "ab", "cd" }, new[] { 20f, 20f })]            // the spaces at the break vanish
    [InlineData("abc", 30f, new[] { "abc" }, new[] { 30f })]                          // an exact fit stays on one line
    [InlineData("abcdefgh", 35f, new[] { "abc", "def", "gh" }, new[] { 30f, 30f, 20f })] // a word longer than the line is cut
    [InlineData("one two three", 75f, new[] { "one two", "three" }, new[] { 70f, 50f })]
    [InlineData("a\nbb\n", null, new[] { "a", "bb", "" }, new[] { 10f, 20f, 0f })]
    [InlineData("ab\r\ncd", null, new[] { "ab\r", "cd" }, new[] { 20f, 20f })]          // Windows line breaks take no room
    [InlineData("", null, new[] { "" }, new[] { 0f })]
    public void Breaks_lines_at_line_breaks_and_when_wrapping_at_spaces(string text, float? wrap, string[] expected, float[] widths)
    {
        var (texts, measured) = Break(text, wrap);

        Assert.Equal(expected, texts);
        Assert.Equal(widths, measured);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_counts_once()
    {
        var (texts, widths) = Break("a\U0001F600b", null);

        Assert.Equal(["a\U0001F600b"], texts);
        Assert.Equal([30f], widths);
    }

    [Fact]
    public void Measures_the_widest_line_by_all_lines()
    {
        var size = TextLayout.Measure("ab\nabcd", Metrics, 10f, new List<TextLine>());

        Assert.Equal(new Vector2(40f, 30f), size);
    }

    [Theory]
    // A 100 x 60 box, two lines of 40 px, 15 px apart (a 30 px block): top-left corner of each line, y down.
    [InlineData(TextAlignment.TopLeft, 0, 0f, 0f)]
    [InlineData(TextAlignment.TopLeft, 1, 0f, 15f)]
    [InlineData(TextAlignment.Top, 0, 30f, 0f)]
    [InlineData(TextAlignment.TopRight, 1, 60f, 15f)]
    [InlineData(TextAlignment.Left, 0, 0f, 15f)]
    [InlineData(TextAlignment.Center, 1, 30f, 30f)]
    [InlineData(TextAlignment.Right, 0, 60f, 15f)]
    [InlineData(TextAlignment.BottomLeft, 0, 0f, 30f)]
    [InlineData(TextAlignment.Bottom, 1, 30f, 45f)]
    [InlineData(TextAlignment.BottomRight, 1, 60f, 45f)]
    public void Places_lines_in_the_box_by_alignment(TextAlignment alignment, int index, float x, float y)
    {
        var line = new TextLine(0, 4, 40f);

        var corner = TextLayout.PlaceLine(alignment, new Vector2(100f, 60f), line, index, 2, 15f);

        Assert.Equal(new Vector2(x, y), corner);
    }
}
