using TestKit;
using Xunit.Abstractions;

namespace Game.Tests.reliability;

/// <summary>
/// Start-ups over pipes, folders, links, devices, damaged saves and saves with a flipped version bit in
/// every place the game keeps a file: no crash, no hang, no lost save, and the first saves succeed.
/// </summary>
public sealed class SpecialFileFuzzTests : GameFixture
{
    private readonly ITestOutputHelper output;

    public SpecialFileFuzzTests(ITestOutputHelper output)
    {
        this.output = output;
        Engine.Scenes.RegisterBuilder("Reader", _ => { });
        Engine.Scenes.LoadSceneNow("Reader");
    }

    [Theory]
    [InlineData(1109, 300)]
    [InlineData(7, 300)]
    public void Every_start_ends_keeps_the_last_good_save_and_saves_again(int seed, int runs)
    {
        var tally = new SpecialFileFuzzer(seed).Run(runs);

        output.WriteLine(tally.ToString());
        Assert.True(tally.FailureCount == 0, tally + "\n" + string.Join("\n", tally.Failures));
        Assert.Equal(runs, tally.Runs);
        // The mix must reach every outcome, or the run proves less than it seems.
        Assert.True(tally.SpecialFiles > 0 && tally.FromMain > 0 && tally.FromBackup > 0 && tally.Empty > 0, tally.ToString());
    }
}
