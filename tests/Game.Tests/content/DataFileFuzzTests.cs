using Xunit.Abstractions;

namespace Game.Tests.content;

/// <summary>
/// Hundreds of starts of the game, each with one data file missing, blank, token soup or damaged, from
/// fixed seeds: every start is refused with one line naming a content file, or gives a whole scene whose
/// battle ends with its result screen, and nothing throws.
/// </summary>
/// <remarks>Each case starts its own engine, so the test has none of its own.</remarks>
public sealed class DataFileFuzzTests
{
    private readonly ITestOutputHelper output;

    public DataFileFuzzTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(8101, 120)]
    [InlineData(8102, 120)]
    public void Damaged_data_files_give_a_playable_game_or_a_refusal_naming_the_file(int seed, int cases) => Run(seed, cases, shortRun: true);

    [LongRunTheory]
    [Trait("Category", "LongRun")]
    [InlineData(9001, 12000)]
    public void Long_run_of_damaged_data_files(int seed, int cases) => Run(seed, cases, shortRun: false);

    private void Run(int seed, int cases, bool shortRun)
    {
        using var fuzzer = new DataFileFuzzer(seed);
        var tally = fuzzer.Run(cases, t => { if (!shortRun && t.Cases % 500 == 0) output.WriteLine(t.ToString()); });

        output.WriteLine(tally.ToString());
        Assert.True(tally.FailureCount == 0, string.Join("\n", tally.Failures));
        Assert.Equal(cases, tally.Cases);
        Assert.Equal(0, tally.HalfBuilt + tally.Unending + tally.Crashes);
        // The mix must reach both outcomes, or the run proves less than it seems.
        if (shortRun) Assert.True(tally.Refused > 0 && tally.BattlesEnded > 0, tally.ToString());
    }
}
