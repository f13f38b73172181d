using Content;
using Content.Game;
using Engine.Hosting;
using Game.Tests.reliability;
using TestKit;
using Tolvar;

namespace Game.Tests.economy;

/// <summary>
/// The real game started over files that are not what they should be: a pipe, a folder or a damaged
/// save where its files go. The start must end (a pipe is never waited on), the broken thing is moved
/// aside, the last good save is what the player gets back, and the saves that follow succeed.
/// </summary>
public sealed class BrokenSaveFilesAtStartTests : TestKit.RealSceneFixture
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);

    private string MainFile => Path.Combine(DataFolder, "saved_players.json");
    private string Backup => MainFile + ".bak";
    private string Preferences => Path.Combine(DataFolder, PreferenceStore.FileName);

    /// <summary>A second run of the game on the same folder, as a new process would start it.</summary>
    private HeadlessHost Restart()
    {
        Engine.Dispose();
        GameFixture.ResetGameStatics();
        var next = new HeadlessHost(new EngineOptions { DataFolder = DataFolder });
        ContentScenes.RegisterAll(next.Engine);
        return next;
    }

    private static void StartGameOn(HeadlessHost host)
    {
        host.Engine.Scenes.LoadSceneNow(GameplayScene.Name);
        host.Step();
    }

    /// <summary>The game goes to the background: the units and the preferences are written.</summary>
    private static void SaveBySendingToBackground(HeadlessHost host)
    {
        host.Engine.SetPaused(true);
        host.Engine.SetPaused(false);
    }

    private static List<(string?, int, int)> UnitsIn(SaveData? save) =>
        save == null ? [] : save.players.Select(p => (p.playerId, p.playerGridPos.x, p.playerGridPos.y)).OrderBy(u => u.playerId).ToList();

    private List<(string?, int, int)> UnitsOnBoard() =>
        Manager.userPlayersOnBattlefield.Select(p => ((string?)p.playerID, p.owningTile!.tilePos.x, p.owningTile.tilePos.y)).OrderBy(u => u.Item1).ToList();

    private IReadOnlyList<string> FailedWrites =>
        Logs.Containing("saving players failed").Concat(Logs.Containing("Preferences: cannot save")).ToList();

    [Theory]
    [InlineData("a named pipe as the save")]
    [InlineData("a named pipe as the preference file")]
    [InlineData("a named pipe as the save's .tmp")]
    [InlineData("a folder as the save")]
    [InlineData("a folder as the save's .tmp")]
    [InlineData("a folder as .bak beside a good save")]
    public void The_start_ends_and_the_saves_that_follow_succeed(string @case)
    {
        if (!Pipes.Available) return;
        StartGame();
        Place("fire_1", 0);
        Place("water_1", 5);
        using var next = Restart();
        var good = UnitsIn(LoadUtility.TryLoad<SaveData>(MainFile));
        var (inTheWay, keptAside) = @case switch
        {
            "a named pipe as the save" => (MainFile, true),
            "a named pipe as the preference file" => (Preferences, true),
            "a named pipe as the save's .tmp" => (MainFile + ".tmp", false),
            "a folder as the save" => (MainFile, true),
            "a folder as the save's .tmp" => (MainFile + ".tmp", true),
            _ => (Backup, true),
        };
        File.Delete(inTheWay);
        if (@case.StartsWith("a named pipe", StringComparison.Ordinal)) Pipes.Make(inTheWay);
        else Directory.CreateDirectory(Path.Combine(inTheWay, "inside"));
        Logs.Clear();

        Assert.True(Pipes.EndsWithin(Deadline, () => StartGameOn(next), inTheWay), $"the start waited on {@case}");
        Assert.True(Manager.isInitialized);
        Assert.True(Pipes.EndsWithin(Deadline, () => SaveBySendingToBackground(next), inTheWay), $"the save waited on {@case}");

        Assert.Empty(FailedWrites);
        if (@case is "a folder as .bak beside a good save" or "a named pipe as the preference file" or "a named pipe as the save's .tmp" or "a folder as the save's .tmp")
            Assert.Equal(good, UnitsOnBoard());
        Assert.Equal(UnitsOnBoard(), UnitsIn(LoadUtility.TryLoad<SaveData>(MainFile)));
        Assert.Equal(FileKind.RegularFile, RegularFile.KindOf(MainFile));
        Assert.Equal(FileKind.RegularFile, RegularFile.KindOf(Preferences));
        Assert.Equal(keptAside, Directory.EnumerateFileSystemEntries(DataFolder).Contains(inTheWay + ".damaged"));
        // A second save keeps the first as the backup, as it always does.
        var first = File.ReadAllText(MainFile);
        SaveBySendingToBackground(next);
        Assert.Equal(first, File.ReadAllText(Backup));
        Assert.Empty(FailedWrites);
    }

    [Theory]
    [InlineData('s', 'r')]
    [InlineData('V', 'v')]
    [InlineData('n', 'f')]
    [InlineData('2', '0')]
    public void A_flipped_bit_in_the_save_version_brings_back_the_backup_and_keeps_it(char from, char to)
    {
        // A first run with two units, saved when the game goes to the background; then a third unit,
        // saved when the game quits: the main file holds three units, ".bak" the two.
        StartGame();
        Place("fire_1", 0);
        Place("water_1", 5);
        SaveBySendingToBackground(Host);
        Place("earth_1", 10);
        using var next = Restart();
        var lastGood = File.ReadAllBytes(Backup);
        var twoUnits = UnitsIn(LoadUtility.TryLoad<SaveData>(Backup));
        Assert.Equal(2, twoUnits.Count);
        var damaged = FlipOneBit(File.ReadAllBytes(MainFile), from, to);
        File.WriteAllBytes(MainFile, damaged);
        Logs.Clear();

        StartGameOn(next);

        Assert.Equal(twoUnits, UnitsOnBoard());
        Assert.Equal(0, Manager.MigrationCoins);
        Assert.Empty(Logs.Containing("Saved players need to be updated."));
        var error = Assert.Single(Logs.Errors);
        Assert.StartsWith("LoadUtility: could not read saved_players.json: ", error);
        Assert.EndsWith("; kept aside as saved_players.json.damaged", error);
        Assert.Equal(damaged, File.ReadAllBytes(MainFile + ".damaged"));

        SaveBySendingToBackground(next);

        Assert.Equal(lastGood, File.ReadAllBytes(Backup));
        Assert.Equal(twoUnits, UnitsIn(LoadUtility.TryLoad<SaveData>(MainFile)));
        Assert.Single(Logs.Errors);
    }

    /// <summary>The save's bytes with one bit of the "saveVersion" key or of its value changed.</summary>
    private static byte[] FlipOneBit(byte[] save, char from, char to)
    {
        int bit = from ^ to;
        Assert.True(bit != 0 && (bit & (bit - 1)) == 0, $"{from} and {to} differ in more than one bit");
        var text = System.Text.Encoding.ASCII.GetString(save);
        int key = text.IndexOf("\"saveVersion\"", StringComparison.Ordinal);
        Assert.True(key >= 0);
        int at = from == '2' ? text.IndexOf('2', key + "\"saveVersion\"".Length) : text.IndexOf(from, key + 1);
        Assert.True(at > key && at < key + 20, "no such character in the version");
        var damaged = (byte[])save.Clone();
        damaged[at] ^= (byte)bit;
        return damaged;
    }
}
