/*
 * Checks how text reaches the screen by painting it and counting pixels, and checks the font atlas
 * and the measurer without painting. The painting tests queue commands with Text into one draw
 * list, paint that list once, then count ink in rectangles of the returned image. xUnit builds a
 * new instance for every test, so the list starts empty, while the window is handed in from
 * outside. The atlas and measurer tests open a FontLibrary of their own, so glyphs added elsewhere
 * do not change their counts.
 */
using Desktop.Tests.Support;
using Desktop.Text;
using Engine.Rendering;

namespace Desktop.Tests.Text;

[Collection(WindowCollection.Name)]
public sealed class TextPainterTests
{
    /// <summary>
    /// Serves both as the clear colour and as the reference for the ink counts, so the two have to
    /// stay the same value.
    /// </summary>
    private static readonly Engine.Color Background = Engine.Color.FromBytes(10, 10, 10);
    private readonly WindowFixture window;
    private readonly DrawList list = new() { ClearColor = Background };

    public TextPainterTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// Queues one white text command whose box covers rect. The pivot is the middle of the box, so
    /// the position must be the centre of rect: (140, 1400, 800, 200) gives position (540, 1500),
    /// and a rotation turns the box about that point.
    /// </summary>
    private void Text(string text, Engine.Rect rect, TextAlignment alignment = TextAlignment.Center, float size = 64f, bool wrap = false, float rotation = 0f)
    {
        // Add returns a reference into the list, so the assignments below fill the stored command
        // and not a local copy.
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.FontSize = size;
        c.Alignment = alignment;
        c.WrapText = wrap;
        c.Position = rect.Center;
        c.Pivot = new Vector2(0.5f, 0.5f);
        c.Size = rect.Size;
        c.Rotation = rotation;
        c.Color = Engine.Color.White;
    }

    private static Engine.Rect Grow(Engine.Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    [WindowFact]
    public void Text_inks_its_rectangle_and_nothing_around_it()
    {
        var rect = new Engine.Rect(140f, 1400f, 800f, 200f);
        Text("Tolvar Merge Battle", rect);

        var image = window.Paint(list);

        Assert.True(Pixels.Ink(image, rect, Background) > 2000);
        // Both sides count the pixels outside rect, as whole frame minus rect. The left counts
        // every pixel, 2,073,600 - 160,000 = 1,913,600, and the right those near the background,
        // so one stray inked pixel outside breaks the equality.
        Assert.Equal(image.Count(new Engine.Rect(0, 0, 1080, 1920), _ => true) - image.Count(rect, _ => true),
            image.Count(new Engine.Rect(0, 0, 1080, 1920), c => Pixels.Near(c, Background, 24)) - image.Count(rect, c => Pixels.Near(c, Background, 24)));
    }

    /// <summary>
    /// The rectangle runs from x 140 to 940. The bands are its first 200 pixels, 100 either side of
    /// its centre at 540, and its last 200, so they cannot be confused with one another.
    /// </summary>
    [WindowTheory]
    [InlineData(TextAlignment.Left, 140f, 340f)]
    [InlineData(TextAlignment.Center, 440f, 640f)]
    [InlineData(TextAlignment.Right, 740f, 940f)]
    public void Alignment_moves_a_short_line_within_its_rectangle(TextAlignment alignment, float inkFrom, float inkTo)
    {
        var rect = new Engine.Rect(140f, 800f, 800f, 200f);
        Text("Mmm", rect, alignment);

        var image = window.Paint(list);

        float centre = Pixels.InkCentreX(image, rect, Background);
        Assert.InRange(centre, inkFrom, inkTo);
    }

    /// <summary>
    /// Y grows upwards: the rectangle spans 1000 to 1600, and Top expects its ink in the highest
    /// 100 units.
    /// </summary>
    [WindowTheory]
    [InlineData(TextAlignment.Top, 1500f, 1600f)]
    [InlineData(TextAlignment.Bottom, 1000f, 1100f)]
    public void Vertical_alignment_puts_the_line_at_the_top_or_bottom(TextAlignment alignment, float inkFrom, float inkTo)
    {
        var rect = new Engine.Rect(140f, 1000f, 800f, 600f);
        Text("HHHH", rect, alignment);

        var image = window.Paint(list);

        Assert.True(Pixels.Ink(image, new Engine.Rect(rect.X, inkFrom, rect.Width, inkTo - inkFrom), Background) > 1000);
        // The middle band, 1200 to 1400, must stay empty. A line that ignored the alignment and
        // sat at the centre, 1300, would show up here.
        Assert.Equal(0, Pixels.Ink(image, new Engine.Rect(rect.X, 1200f, rect.Width, 200f), Background));
    }

    [WindowFact]
    public void Wrapping_stacks_the_words_within_the_width()
    {
        var rect = new Engine.Rect(340f, 400f, 400f, 800f);
        Text("merge your units and battle", rect, wrap: true);
        // The same words without wrapping, placed well clear of the column, show that the sentence
        // really is too wide for it.
        Text("merge your units and battle", new Engine.Rect(0f, 1500f, 1080f, 200f));

        var image = window.Paint(list);

        // Wrapped: three lines (64 px apart) inside the narrow column, nothing beside it.
        var inkRows = Enumerable.Range(400, 800).Where(y => Pixels.Ink(image, new Engine.Rect(rect.X, y, rect.Width, 1), Background) > 0).ToArray();
        // The rows are in ascending order, so the last minus the first is the height of the inked
        // block. Three lines give two steps of 64 plus at most one line of glyph height, hence 128
        // to 192.
        Assert.InRange(inkRows[^1] - inkRows[0], 2 * 64, 3 * 64);
        // The column spans 340 to 740; the strips beside it stop 10 pixels short of each edge.
        Assert.Equal(0, Pixels.Ink(image, new Engine.Rect(0f, 400f, 330f, 800f), Background));
        Assert.Equal(0, Pixels.Ink(image, new Engine.Rect(750f, 400f, 330f, 800f), Background));
        // Unwrapped: one line wider than the column.
        Assert.True(Pixels.Ink(image, new Engine.Rect(0f, 1500f, 330f, 200f), Background) > 0);
    }

    [WindowFact]
    public void A_character_no_font_has_is_drawn_as_a_question_mark()
    {
        Text("\u4E2D", new Engine.Rect(100f, 800f, 200f, 200f));
        Text("?", new Engine.Rect(600f, 800f, 200f, 200f));

        var image = window.Paint(list);

        int missing = Pixels.Ink(image, new Engine.Rect(100f, 800f, 200f, 200f), Background);
        int question = Pixels.Ink(image, new Engine.Rect(600f, 800f, 200f, 200f), Background);
        // Needed before the comparison: if neither character drew anything, 0 would lie in the
        // range 0 to 0 and the test would pass.
        Assert.True(question > 100);
        Assert.InRange(missing, question * 0.9, question * 1.1);
    }

    [WindowFact]
    public void Rotated_text_turns_about_its_pivot()
    {
        var rect = new Engine.Rect(240f, 900f, 600f, 120f);
        // A 600 by 120 box centred on (540, 960) covers x 480 to 600 and y 660 to 1260 after a
        // quarter turn. The column counted below lies inside that area.
        Text("ROTATED", rect, rotation: 90f);

        var image = window.Paint(list);

        // Turned upright: ink in a column over the rectangle's centre, none at its left and right ends.
        Assert.True(Pixels.Ink(image, new Engine.Rect(480f, 700f, 120f, 520f), Background) > 1000);
        Assert.Equal(0, Pixels.Ink(image, new Engine.Rect(240f, 900f, 150f, 120f), Background));
        Assert.Equal(0, Pixels.Ink(image, new Engine.Rect(690f, 900f, 150f, 120f), Background));
    }

    [WindowFact]
    public void The_atlas_packs_every_starting_glyph_without_overlap()
    {
        using var fonts = new FontLibrary(TestAssets.RegularFont);
        var font = fonts.Default.Primary;

        foreach (int c in new[] { 'A', 'z', 'é', 'Ł', 'ő', '€', '…', '★' }) Assert.True(font.Has(c), $"U+{c:X4} is missing");
        Assert.False(font.Has(0x4E2D));
        Assert.True(font.GlyphCount > 350);

        var rects = font.PackedGlyphs.ToArray();
        var atlas = font.Atlas;
        Assert.Equal(font.GlyphCount, rects.Length);
        foreach (var r in rects)
        {
            // A glyph may touch the right or bottom edge, since X + Width equal to the atlas width
            // is still inside.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Width && r.Y + r.Height <= atlas.Height, $"glyph at {r.X},{r.Y} outside the atlas");
        }
        // Glyphs without area cannot overlap anything and are dropped. Sorting by X lets the inner
        // loop stop at the first glyph that starts at or beyond the current one's right edge: for
        // X 10 and width 20, at X 30. Touching edges do not count as overlap.
        var solid = rects.Where(r => r.Width > 0 && r.Height > 0).OrderBy(r => r.X).ToArray();
        for (int i = 0; i < solid.Length; i++)
            for (int j = i + 1; j < solid.Length && solid[j].X < solid[i].X + solid[i].Width; j++)
                Assert.False(solid[j].Y < solid[i].Y + solid[i].Height && solid[i].Y < solid[j].Y + solid[j].Height, "two glyphs overlap in the atlas");
    }

    [WindowFact]
    public void A_character_outside_the_starting_set_is_added_when_first_used()
    {
        using var fonts = new FontLibrary(TestAssets.RegularFont);
        var font = fonts.Default.Primary;
        int before = font.GlyphCount;

        // Neither character is in the starting set, so preparing them must add exactly two glyphs,
        // and both must also be packed.
        fonts.Default.Prepare("\u0416\u03A9"); // Cyrillic Zhe, Greek Omega

        Assert.Equal(before + 2, font.GlyphCount);
        Assert.Equal(font.GlyphCount, font.PackedGlyphs.Length);
    }

    [WindowFact]
    public void The_measurer_agrees_with_the_glyphs()
    {
        using var fonts = new FontLibrary(TestAssets.RegularFont);
        var measurer = new RaylibTextMeasurer(fonts);

        var one = measurer.Measure("Tolvar", null, 64f);
        var two = measurer.Measure("Tolvar\nTolvar Tolvar", null, 64f);
        var half = measurer.Measure("Tolvar", null, 32f);

        // The width is expected to be the plain sum of the advances, with no extra spacing between
        // letters.
        float advances = "Tolvar".Sum(c => fonts.Default.Advance(c, 64f));
        Assert.Equal(advances, one.X, 3);
        Assert.InRange(one.X, 150f, 260f);
        Assert.Equal(64f, one.Y, 3);
        Assert.Equal(2 * one.Y, two.Y, 3);
        // The width is that of the widest line. "Tolvar Tolvar" also holds a space, so it is
        // strictly more than twice one word.
        Assert.True(two.X > 2 * one.X);
        Assert.Equal(one.X / 2, half.X, 1);
        Assert.Equal(Vector2.Zero, measurer.Measure("", null, 64f));
    }
}
