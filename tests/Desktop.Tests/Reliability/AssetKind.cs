namespace Desktop.Tests.Reliability;

/// <summary>The kinds of asset file the native loaders read: fonts, pictures and sounds.</summary>
public enum AssetKind
{
    Font,
    Image,
    Sound,
}
