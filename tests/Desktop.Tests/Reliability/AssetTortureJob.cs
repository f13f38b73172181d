using System.Globalization;

namespace Desktop.Tests.Reliability;

/// <summary>What a fuzz child is to do: which kind of asset, which cases, with the file checks on or off; passed in one environment variable.</summary>
public sealed record AssetTortureJob(AssetKind Kind, int Seed, int First, int Count, bool Checks, string AssetsRoot)
{
    public const string Variable = "TOLVAR_ASSET_TORTURE";

    public string Encode() => string.Join('|', Kind, Seed.ToString(CultureInfo.InvariantCulture), First.ToString(CultureInfo.InvariantCulture),
        Count.ToString(CultureInfo.InvariantCulture), Checks ? "checks" : "no-checks", AssetsRoot);

    public static AssetTortureJob Decode(string text)
    {
        var p = text.Split('|', 6);
        return new AssetTortureJob(Enum.Parse<AssetKind>(p[0]), int.Parse(p[1], CultureInfo.InvariantCulture), int.Parse(p[2], CultureInfo.InvariantCulture),
            int.Parse(p[3], CultureInfo.InvariantCulture), p[4] == "checks", p[5]);
    }
}
