namespace Desktop.Tests.Reliability;

/// <summary>What a fuzz run saw: how many damaged files were refused, loaded, or killed the loading process, and what went wrong.</summary>
public sealed class AssetTortureTally
{
    public int Cases { get; set; }
    public int Rejected { get; set; }
    public int Loaded { get; set; }
    public List<string> Crashes { get; } = new();
    public List<string> Failures { get; } = new();
    public Dictionary<string, int> Reasons { get; } = new(StringComparer.Ordinal);

    public void CountReason(string reason)
    {
        // The kind of damage, without the numbers that make each line unique.
        var key = new string(reason.Select(c => char.IsAsciiDigit(c) ? '#' : c).ToArray());
        int cut = key.IndexOf(" | ", StringComparison.Ordinal);
        if (cut > 0) key = key[..cut];
        Reasons[key] = Reasons.GetValueOrDefault(key) + 1;
    }

    public override string ToString() =>
        $"cases {Cases}, rejected {Rejected}, loaded {Loaded}, crashes {Crashes.Count}, failures {Failures.Count}";
}
