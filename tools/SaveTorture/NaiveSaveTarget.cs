using Game.Tests.reliability;

namespace SaveTorture;

/// <summary>
/// The crash check run against a writer that overwrites the main file in place, to show that the
/// check does catch torn saves; it is expected to report failures.
/// </summary>
public sealed class NaiveSaveTarget : CrashTarget
{
    public const string NaiveMode = "naive-save";

    private readonly SaveCrashTarget reader = new();

    public override string Mode => NaiveMode;

    public override (long? sequence, bool fromBackup, string? problem) Inspect(string folder) => reader.Inspect(folder);
}
