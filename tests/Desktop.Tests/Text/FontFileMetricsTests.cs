/*
 * Checks that FontFileMetrics reads the ascender, descender and line gap from a font's bytes,
 * returns null for bytes that are no single font, and derives its two fractions from ascender
 * minus descender.
 */
using Desktop.Tests.Support;
using Desktop.Text;

namespace Desktop.Tests.Text;

public class FontFileMetricsTests
{
    [Fact]
    public void Reads_the_vertical_metrics_of_the_shipped_font()
    {
        var file = File.ReadAllBytes(TestAssets.RegularFont);

        var m = FontFileMetrics.Read(file);

        Assert.NotNull(m);
        // DejaVu Sans: ascender 1901, descender -483 font units, no line gap.
        Assert.Equal(1901, m.Value.Ascender);
        Assert.Equal(-483, m.Value.Descender);
        // The height is 1901 + 483 = 2384 units, so the ascent takes about 0.797 of it; with no
        // gap, a line is exactly one height.
        Assert.Equal(1901f / 2384f, m.Value.AscentFraction, 4);
        Assert.Equal(1f, m.Value.LineHeightFraction, 4);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 })]            // a PNG header
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00, 0x00, 0x05, 0, 0, 0, 0, 0, 0 })]                   // five tables promised, none there
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0x00, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x01 })] // a collection
    public void Refuses_what_is_not_a_single_font(byte[] data)
    {
        Assert.Null(FontFileMetrics.Read(data));
    }

    [Fact]
    public void Line_height_includes_the_line_gap()
    {
        var m = new FontFileMetrics(800, -200, 100);

        Assert.Equal(1.1f, m.LineHeightFraction, 4);
        Assert.Equal(0.8f, m.AscentFraction, 4);
    }
}
