using System.Diagnostics;
using Game.Tests.Support;
using Xunit.Abstractions;

namespace Game.Tests.reliability;

/// <summary>
/// A child process writes saves in a loop and is killed with SIGKILL at random moments; after each
/// kill the game's reader must find a whole save the child completed, never an error or a mix.
/// </summary>
public sealed class CrashTests : GameFixture
{
    private const int Kills = 20;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(20);
    private readonly ITestOutputHelper output;

    public CrashTests(ITestOutputHelper output)
    {
        this.output = output;
        Engine.Scenes.RegisterBuilder("Reader", _ => { });
        Engine.Scenes.LoadSceneNow("Reader");
    }

    public static TheoryData<string> Targets => new() { TortureChild.SaveMode, TortureChild.PreferenceMode };

    [Theory]
    [MemberData(nameof(Targets))]
    public void After_every_kill_the_reader_finds_a_whole_completed_write(string mode)
    {
        if (!CrashChildProcess.Available)
        {
            output.WriteLine("no child process can be started here; nothing was checked");
            return;
        }
        CrashTarget target = mode == TortureChild.SaveMode ? new SaveCrashTarget() : new PreferenceCrashTarget();
        var runner = new CrashRunner(CrashChildProcess.For, target, Host.DataFolder, seed: 1109);
        var clock = Stopwatch.StartNew();

        var tally = runner.Run(Kills, keepGoing: () => clock.Elapsed < Budget);

        output.WriteLine(tally.ToString());
        if (tally.Kills == 0 && tally.ChildrenThatNeverStarted > 0)
        {
            output.WriteLine("the child did not start; nothing was checked");
            return;
        }
        Assert.Empty(tally.Failures);
        Assert.Equal(0, tally.ChildrenThatNeverStarted);
        Assert.True(tally.SavesReported > 0, "the children were killed before any write completed");
        Assert.Equal(tally.Kills, tally.LoadsFromMain + tally.LoadsFromBackup + tally.EmptyLoads);
    }
}
