using Engine.Rendering;

namespace Desktop.Tests.Support;

/// <summary>Files of the repository's assets folder and of the tests' own fixtures.</summary>
public static class TestAssets
{
    public static string Root { get; } = AssetLibrary.FindDefaultRoot(AppContext.BaseDirectory);

    public static string RegularFont { get; } = Path.Combine(Root, "fonts", "DejaVuSans.ttf");

    /// <summary>DejaVu Sans cut down to the ten digits: a primary font that lacks letters.</summary>
    public static string DigitsOnlyFont { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "DejaVuSansDigits.ttf");
}
