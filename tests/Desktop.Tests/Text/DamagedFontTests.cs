using Desktop.Tests.Support;
using Desktop.Text;
using Engine.Rendering;

namespace Desktop.Tests.Text;

/// <summary>A damaged font file never reaches the native loader: its chain goes on with the next font, and the file is named once in the log.</summary>
public sealed class DamagedFontTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tolvar-font-tests", Guid.NewGuid().ToString("N"));
    private readonly TestKit.LogCapture logs = new();
    private readonly FontLibrary fonts = new(TestAssets.RegularFont);

    public DamagedFontTests() => Directory.CreateDirectory(folder);

    /// <summary>DejaVu Sans with one bit of one glyph's outline flipped: the loader would draw it wrong or worse.</summary>
    private string DamagedFont()
    {
        var font = new FontSurgery(File.ReadAllBytes(TestAssets.RegularFont));
        font.Bytes[font.Glyph(font.First(c => c > 1, from: 20)) + 12] ^= 0x10;
        var path = Path.Combine(folder, "Damaged.ttf");
        File.WriteAllBytes(path, font.Bytes);
        return path;
    }

    [Fact]
    public void A_damaged_font_gives_way_to_the_next_font_of_its_chain_with_one_warning_naming_it()
    {
        var path = DamagedFont();
        var asset = new FontAsset("Damaged", path);
        asset.Fallbacks.Add(new FontAsset("Digits", TestAssets.DigitsOnlyFont));
        var sameFile = new FontAsset("Damaged again", path);

        var chain = fonts.ChainFor(asset);
        var alone = fonts.ChainFor(sameFile);

        Assert.Equal([TestAssets.DigitsOnlyFont], chain.Fonts.Select(f => f.Path));
        Assert.Same(chain.Primary, chain.Resolve('7').Font);
        // A font asset with nothing else to fall back on draws with the default font.
        Assert.Same(fonts.Default, alone);
        var line = Assert.Single(logs.Containing(path));
        Assert.Equal($"Font {path} is damaged: table 'glyf' does not match its checksum", line);
    }

    public void Dispose()
    {
        fonts.Dispose();
        logs.Dispose();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
