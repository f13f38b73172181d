/*
 * Saves the first half of a real PNG to a folder of its own and asks a TextureCache for it twice,
 * then for the whole file. The cut one must give null both times and leave one captured log line
 * that names it and the reason. The whole one must still load afterwards, so a refusal does not
 * spoil the cache for other files.
 */
using Desktop.Rendering;
using Desktop.Tests.Support;

namespace Desktop.Tests.Rendering;

/// <summary>A damaged picture is treated like a missing one: reported once, naming the file and what is wrong, then drawn as a plain quad.</summary>
[Collection(WindowCollection.Name)]
public sealed class DamagedTextureTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tolvar-texture-tests", Guid.NewGuid().ToString("N"));
    private readonly TestKit.LogCapture logs = new();
    private readonly TextureCache cache = new();

    public DamagedTextureTests(WindowFixture window)
    {
        _ = window.Window;
        Directory.CreateDirectory(folder);
    }

    [WindowFact]
    public void A_cut_picture_is_reported_once_and_not_loaded_while_a_whole_one_loads()
    {
        var whole = Path.Combine(TestAssets.Root, "demo", "checker.png");
        var cut = Path.Combine(folder, "cut.png");
        var bytes = File.ReadAllBytes(whole);
        File.WriteAllBytes(cut, bytes[..(bytes.Length / 2)]);
        var damaged = new Engine.Rendering.Texture(cut, 64, 64);

        Assert.Null(cache.Get(damaged));
        // Asking again must stay silent: a second line naming the cut file would make
        // Assert.Single below fail.
        Assert.Null(cache.Get(damaged));
        Assert.NotNull(cache.Get(new Engine.Rendering.Texture(whole, 64, 64)));

        var line = Assert.Single(logs.Containing(cut));
        Assert.StartsWith($"Texture {cut} is damaged: ", line);
        Assert.Contains("runs past the end of the file", line);
    }

    public void Dispose()
    {
        cache.Dispose();
        logs.Dispose();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
