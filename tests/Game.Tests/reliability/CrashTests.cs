using System.Diagnostics;
using Xunit.Abstractions;

namespace Game.Tests.reliability;

/// <summary>
/// A child process writes saves in a loop and is killed with SIGKILL at random moments; after each
/// kill the game's reader must find a whole save the child completed, never an error or a mix. A child
/// that plays the game itself is killed the same way, and what it leaves on disk must keep the boards
/// and the coins that paid for them in agreement.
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

    private const int GameKills = 8;
    private static readonly TimeSpan GameBudget = TimeSpan.FromSeconds(40);

    public static TheoryData<string> Targets => new() { TortureChild.SaveMode, TortureChild.PreferenceMode };

    [ChildProcessTheory]
    [MemberData(nameof(Targets))]
    public void After_every_kill_the_reader_finds_a_whole_completed_write(string mode)
    {
        Assert.True(CrashChildProcess.Available, "no writing child can be started here: " + CrashChildProcess.WhyUnavailable);
        CrashTarget target = mode == TortureChild.SaveMode ? new SaveCrashTarget() : new PreferenceCrashTarget();
        var runner = new CrashRunner(CrashChildProcess.For, target, Host.DataFolder, seed: 1109);
        var clock = Stopwatch.StartNew();

        var tally = runner.Run(Kills, keepGoing: () => clock.Elapsed < Budget);

        output.WriteLine(tally.ToString());
        Assert.True(tally.ChildrenThatNeverStarted == 0,
            $"a writing child never said it was ready ({tally}); its error output: {tally.ChildErrorOutput}");
        Assert.True(tally.Kills > 0, "no child was killed, so nothing was checked");
        Assert.Empty(tally.Failures);
        Assert.True(tally.SavesReported > 0, "the children were killed before any write completed");
        Assert.Equal(tally.Kills, tally.LoadsFromMain + tally.LoadsFromBackup + tally.EmptyLoads);
    }

    [ChildProcessFact]
    public void After_every_kill_of_a_playing_game_its_boards_and_its_coins_agree()
    {
        Assert.True(CrashChildProcess.Available, "no playing child can be started here: " + CrashChildProcess.WhyUnavailable);
        var runner = new GameCrashRunner(CrashChildProcess.For, Host.DataFolder, seed: 1101);
        var clock = Stopwatch.StartNew();

        var tally = runner.Run(GameKills, keepGoing: () => clock.Elapsed < GameBudget);

        output.WriteLine(tally.ToString());
        Assert.True(tally.ChildrenThatNeverStarted == 0,
            $"a playing child never said it was ready ({tally}); its error output: {tally.ChildErrorOutput}");
        Assert.True(tally.Kills > 1, "fewer than two children were killed, so no restart was checked");
        Assert.True(tally.ActionsFinished > 0, "the children were killed before any action finished");
        Assert.Empty(tally.Failures);
        Assert.Equal(0, tally.InconsistentLoads);
    }
}
