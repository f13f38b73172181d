/*
 * Checks which font of a chain supplies each character, when the library reuses or rebuilds a
 * chain, and that text drawn through a fallback matches text drawn without one. Each test builds
 * font assets, asks its own FontLibrary for their chain and looks at what characters resolve to;
 * the drawing test goes through the shared window instead and counts painted pixels. The library
 * is disposed after each test, while the window belongs to the collection.
 */
using Desktop.Tests.Support;
using Desktop.Text;
using Engine.Rendering;

namespace Desktop.Tests.Text;

[Collection(WindowCollection.Name)]
public sealed class FontChainTests : IDisposable
{
    private static readonly string Regular = TestAssets.RegularFont;
    private static readonly string DigitsOnly = TestAssets.DigitsOnlyFont;
    private static readonly Engine.Color Background = Engine.Color.Black;

    private readonly WindowFixture window;
    private readonly FontLibrary fonts = new(Regular);

    public FontChainTests(WindowFixture window) => this.window = window;

    private static FontAsset DigitsWithFallback()
    {
        var digits = new FontAsset("Digits", DigitsOnly);
        digits.Fallbacks.Add(new FontAsset("Regular", Regular));
        return digits;
    }

    [WindowFact]
    public void Each_character_comes_from_the_first_font_that_has_it()
    {
        var asset = DigitsWithFallback();
        var chain = fonts.ChainFor(asset);

        Assert.Equal(2, chain.Fonts.Count);
        Assert.Same(chain.Primary, chain.Resolve('7').Font);
        Assert.Same(chain.Fonts[1], chain.Resolve('A').Font);
        // U+4E2D is in neither font, so the chain answers with a question mark instead.
        Assert.Equal('?', chain.Resolve(0x4E2D).Codepoint);
        Assert.Same(chain, fonts.ChainFor(asset));
        // Font assets naming the same file share its atlas.
        Assert.Same(fonts.Default.Primary, chain.Fonts[1]);
    }

    [WindowFact]
    public void Text_drawn_through_a_fallback_looks_like_the_fallback_font_alone()
    {
        var list = new DrawList { ClearColor = Background };
        void Text(string s, FontAsset? font, float y)
        {
            ref var c = ref list.Add();
            c.Kind = DrawKind.Text;
            c.Text = s;
            c.Font = font;
            c.FontSize = 96f;
            c.Alignment = TextAlignment.Center;
            c.Position = new Vector2(540f, y);
            c.Pivot = new Vector2(0.5f, 0.5f);
            c.Size = new Vector2(1000f, 200f);
            c.Color = Engine.Color.White;
        }
        Text("Ab 42 xy", DigitsWithFallback(), 1400f);
        // No font is named here: this is the reference drawing, 600 units lower so that the two
        // don't overlap.
        Text("Ab 42 xy", null, 800f);

        var image = window.Paint(list);

        // The area is the text's own box: 1000 x 200 centred on (540, 1400) starts at (40, 1300).
        int throughChain = Pixels.Ink(image, new Engine.Rect(40f, 1300f, 1000f, 200f), Background);
        int direct = Pixels.Ink(image, new Engine.Rect(40f, 700f, 1000f, 200f), Background);
        // Two blank drawings would also agree with each other, so the reference must first show
        // real ink.
        Assert.True(direct > 1000);
        Assert.InRange(throughChain, direct * 0.97, direct * 1.03);
    }

    [WindowFact]
    public void A_font_whose_file_is_missing_falls_back_to_the_default_font()
    {
        var chain = fonts.ChainFor(new FontAsset("Gone", "/nonexistent/font.ttf"));

        Assert.Same(fonts.Default, chain);
    }

    [WindowFact]
    public void A_chain_is_rebuilt_when_fallbacks_are_added_later()
    {
        var digits = new FontAsset("Digits", DigitsOnly);
        // This first lookup builds a chain without letters; the second must notice the new
        // fallback and not return that one.
        Assert.Equal('?', fonts.ChainFor(digits).Resolve('A').Codepoint);

        digits.Fallbacks.Add(new FontAsset("Regular", Regular));

        Assert.Equal('A', fonts.ChainFor(digits).Resolve('A').Codepoint);
    }

    public void Dispose() => fonts.Dispose();
}
