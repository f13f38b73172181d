using Desktop.Tests.Support;

namespace Desktop.Tests.Reliability;

/// <summary>
/// The short version of the damaged-asset torture run (tools/SaveTorture, "fuzz font|image|sound"):
/// shipped fonts, pictures and sounds cut, overwritten and bit-flipped, some with their checksums
/// recomputed, loaded through the game's loaders in child processes. None may take the process down,
/// and each refused file is refused with one line of its loader naming the file and the damage.
/// </summary>
public sealed class DamagedAssetFuzzTests
{
    [Theory]
    [InlineData(AssetKind.Font, 1, 40)]
    [InlineData(AssetKind.Image, 1, 60)]
    [InlineData(AssetKind.Sound, 3, 40)]
    public void Damaged_files_are_refused_or_loaded_and_never_take_the_process_down(AssetKind kind, int seed, int cases)
    {
        Assert.True(AssetTortureChildProcess.Available, "the test assembly cannot be started as a child here");
        var runner = new AssetTortureRunner(AssetTortureChildProcess.For) { Batch = cases, CaseTimeout = TimeSpan.FromSeconds(20) };

        var tally = runner.Run(new AssetTortureJob(kind, seed, 0, cases, Checks: true, TestAssets.Root));

        Assert.True(tally.Crashes.Count == 0 && tally.Failures.Count == 0, $"{tally}\n" + string.Join("\n", tally.Crashes.Concat(tally.Failures)));
        Assert.Equal(cases, tally.Cases);
        Assert.InRange(tally.Rejected, 1, cases);
    }
}
