namespace Desktop.Tests.Reliability;

/// <summary>One fuzz case: a shipped asset file with damage done to it, reproducible from its kind, seed and number.</summary>
public sealed record DamagedAsset(int Index, AssetKind Kind, string Source, string Damage, byte[] Bytes)
{
    public override string ToString() => $"#{Index} {Path.GetFileName(Source)}: {Damage}";
}
