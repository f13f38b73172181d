/*
 * Drives a bare GameManager through pause, resume and quit and reads what each leaves in
 * saved_players.json. The boards are filled by hand with one live and one dead unit per side, each
 * with an id that tells which list it came from. Pausing and disposing the engine must write the
 * file, while resuming alone must not.
 */
using Platform.Animation;
using Tolvar;

namespace Game.Tests.economy;

/// <summary>The game manager writes the save when the app goes to the background and when it quits.</summary>
public sealed class SaveMomentsTests : EconomyFixture
{
    private readonly GameManager manager;

    public SaveMomentsTests()
    {
        // The knowledge is static, so it is replaced with one known discovery that must then show
        // up in each written save.
        PlayerSaveManager.mergeKnowledge = new MergeKnowledge();
        PlayerSaveManager.mergeKnowledge.discoveredCharacters.Add("fire_1");
        manager = Make<GameManager>("game");
    }

    private static Player Unit(string id, int x)
    {
        var go = new GameObject(id);
        go.AddComponent<SkeletonAnimation>();
        var p = go.AddComponent<Player>();
        p.playerID = id;
        var tile = new GameObject("tile").AddComponent<GridTile>();
        tile.tilePos = new TilePosition(x, 0);
        p.owningTile = tile;
        return p;
    }

    /// <summary>
    /// Parses the main file directly instead of going through LoadUtility, so a fallback to the
    /// backup cannot hide a missing or broken write.
    /// </summary>
    private SaveData OnDisk() => JsonRecords.FromJson<SaveData>(File.ReadAllText(DataPath("saved_players.json")));

    private void FillBoards()
    {
        manager.userPlayersOnBattlefield.Add(Unit("live_user", 0));
        manager.deadUserPlayers.Add(Unit("dead_user", 1));
        manager.aiPlayersOnBattlefield.Add(Unit("live_ai", 2));
        manager.deadAIPlayers.Add(Unit("dead_ai", 3));
    }

    [Fact]
    public void Going_to_the_background_writes_live_then_dead_units_of_both_sides()
    {
        FillBoards();

        Engine.SetPaused(true);

        var disk = OnDisk();
        // Units that died in battle still belong to the board, so they are saved too, after the
        // living ones.
        Assert.Equal(["live_user", "dead_user"], disk.players.Select(p => p.playerId));
        Assert.Equal(["live_ai", "dead_ai"], disk.aiPlayers.Select(p => p.playerId));
        Assert.Equal(["fire_1"], disk.discoveredCharacters);
    }

    [Fact]
    public void Coming_back_to_the_foreground_writes_nothing()
    {
        FillBoards();

        // No pause comes before this, so a file found afterwards could only come from the resume.
        Engine.SetPaused(false);

        Assert.False(File.Exists(DataPath("saved_players.json")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_writes_the_units_and_with_empty_boards_an_empty_save(bool filled)
    {
        if (filled) FillBoards();
        // The path is worked out while the engine is still running, because the file is read only
        // after it has been disposed.
        var path = DataPath("saved_players.json");

        Engine.Dispose();

        var disk = JsonRecords.FromJson<SaveData>(File.ReadAllText(path));
        // Empty boards still produce a file, with empty lists and the discoveries kept, rather
        // than no save at all.
        Assert.Equal(filled ? ["live_user", "dead_user"] : [], disk.players.Select(p => p.playerId));
        Assert.Equal(filled ? 2 : 0, disk.aiPlayers.Count);
        Assert.Equal(["fire_1"], disk.discoveredCharacters);
    }
}
