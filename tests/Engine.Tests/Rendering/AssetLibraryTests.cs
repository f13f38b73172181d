/*
 * Checks how the asset library finds, loads and caches textures, sprites and fonts. The
 * constructor creates a folder under the host's data folder and makes it the library's root, so
 * relative paths in the tests resolve there. Each loading test writes the small files it needs,
 * then loads them through Engine.Assets and looks at the result, its identity on repeated loads,
 * or the logged errors.
 */
using Engine.Rendering;
using Engine.Tests.UI;

namespace Engine.Tests.Rendering;

public sealed class AssetLibraryTests : HostFixture
{
    private readonly string root;

    public AssetLibraryTests()
    {
        root = Path.Combine(DataFolder, "assets");
        Directory.CreateDirectory(Path.Combine(root, "art"));
        Engine.Assets.Root = root;
    }

    /// <summary>A PNG signature and IHDR chunk, and junk where pixel data would be: the library must not look further.</summary>
    private void WritePng(string relative, int width, int height)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' };
        bytes.AddRange(BigEndian(width));
        bytes.AddRange(BigEndian(height));
        // The first five bytes complete the 13 that IHDR declares, after two sizes of 4 bytes.
        // Junk follows where the chunk's checksum belongs, so loading must not depend on it.
        bytes.AddRange([8, 6, 0, 0, 0, 0xDE, 0xAD, 0xBE, 0xEF]);
        File.WriteAllBytes(Path.Combine(root, relative), bytes.ToArray());
    }

    /// <summary>
    /// PNG stores integers with the highest byte first, so 300 becomes 0, 0, 1, 44 on any machine.
    /// </summary>
    private static byte[] BigEndian(int v) => [(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v];

    [Fact]
    public void Texture_size_comes_from_the_png_header_and_each_path_loads_once()
    {
        // 70000 doesn't fit in 16 bits: reading only the two low bytes of the height would give
        // 4464.
        WritePng("art/unit.png", 300, 70000);

        var texture = Engine.Assets.LoadTexture("art/unit.png");

        Assert.NotNull(texture);
        Assert.Equal((300, 70000), (texture!.Width, texture.Height));
        Assert.Equal(Path.Combine(root, "art", "unit.png"), texture.Path);
        // Relative, dotted and absolute spellings name one file, so the cache has to compare
        // resolved paths, not the strings passed in.
        Assert.Same(texture, Engine.Assets.LoadTexture("art/../art/unit.png"));
        Assert.Same(texture, Engine.Assets.LoadTexture(Path.Combine(root, "art", "unit.png")));
    }

    [Fact]
    public void Sprite_covers_the_whole_picture_and_the_same_arguments_give_the_same_sprite()
    {
        WritePng("art/tile.png", 128, 64);

        var sprite = Engine.Assets.LoadSprite("art/tile.png", pixelsPerUnit: 64f);
        var bottomPivot = Engine.Assets.LoadSprite("art/tile.png", 64f, new Vector2(0.5f, 0f));

        Assert.NotNull(sprite);
        Assert.Equal(new Rect(0, 0, 128, 64), sprite!.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // 128 and 64 pixels at 64 pixels per unit make 2 x 1 world units.
        Assert.Equal(new Vector2(2, 1), sprite.WorldSize);
        Assert.Same(sprite, Engine.Assets.LoadSprite("art/tile.png", 64f));
        // The pivot is part of what identifies a cached sprite, yet both sprites share the one
        // loaded texture.
        Assert.NotSame(sprite, bottomPivot);
        Assert.Same(sprite.Texture, bottomPivot!.Texture);
    }

    [Theory]
    [InlineData("missing file", "Texture not found")]
    [InlineData("not a png", "not a PNG")]
    [InlineData("too short", "not a PNG")]
    public void Unreadable_picture_gives_null_and_an_error(string what, string message)
    {
        // Long enough to hold a PNG header, so it must be refused for its content. The short file
        // below starts with correct signature bytes and fails on length alone; the "missing file"
        // row writes nothing.
        if (what == "not a png") File.WriteAllText(Path.Combine(root, "art/bad.png"), "GIF89a and then some more text here");
        if (what == "too short") File.WriteAllBytes(Path.Combine(root, "art/bad.png"), [0x89, 0x50, 0x4E, 0x47]);
        Logs.Clear();

        Assert.Null(Engine.Assets.LoadTexture("art/bad.png"));
        Assert.Null(Engine.Assets.LoadSprite("art/bad.png"));

        Assert.Contains(Logs.Errors, l => l.Contains(message));
    }

    [Fact]
    public void Fonts_load_once_by_path_and_a_missing_font_is_an_error()
    {
        // Four bytes are enough to load, so loading a font doesn't require complete font data.
        File.WriteAllBytes(Path.Combine(root, "Title.ttf"), [0, 1, 0, 0]);

        var font = Engine.Assets.LoadFont("Title.ttf");
        // Cleared after the good load, so the single error counted at the end belongs to the
        // missing font.
        Logs.Clear();
        var missing = Engine.Assets.LoadFont("fonts/none.ttf");

        Assert.Equal("Title", font!.Name);
        Assert.Same(font, Engine.Assets.LoadFont("Title.ttf"));
        Assert.Null(missing);
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void Default_root_is_the_nearest_assets_folder_walking_up()
    {
        var top = Path.Combine(DataFolder, "repo");
        var deep = Path.Combine(top, "bin", "Debug", "net10.0");
        Directory.CreateDirectory(deep);
        Directory.CreateDirectory(Path.Combine(top, "assets"));

        // The search climbs three folders from here to reach the one that holds "assets". The
        // second call starts in that folder itself, which must be examined before going up.
        Assert.Equal(Path.Combine(top, "assets"), AssetLibrary.FindDefaultRoot(deep));
        Assert.Equal(Path.Combine(top, "assets"), AssetLibrary.FindDefaultRoot(top));
    }
}
