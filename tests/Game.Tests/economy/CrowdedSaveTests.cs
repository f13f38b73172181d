using Tolvar;

namespace Game.Tests.economy;

/// <summary>
/// A save that holds far more unit records than the boards have tiles (written by a faulty build or by
/// hand): the game restores at most one unit per tile, says once how many records it skipped, and its
/// battles still end.
/// </summary>
public sealed class CrowdedSaveTests : RealSceneFixture
{
    private static readonly string[] Ids = ["fire_1", "water_2", "earth_3", "cloud_1", "magma_2"];

    /// <summary>Record i stands on tile i modulo 16 (every 50th one off the board), with a type cycling through <see cref="Ids"/>.</summary>
    private static List<SavedPlayer> Crowd(int count) =>
        Enumerable.Range(0, count).Select(i => new SavedPlayer
        {
            playerId = Ids[i % Ids.Length],
            playerLevel = Ids[i % Ids.Length][^1] - '0',
            playerGridPos = i % 50 == 49 ? new TilePosition(9, i) : new TilePosition(i % 4, i / 4 % 4),
        }).ToList();

    private void WriteSave(List<SavedPlayer> players, List<SavedPlayer> ai)
    {
        var data = new SaveData
        {
            saveVersion = SaveData.CurrentVersion,
            players = players,
            aiPlayers = ai,
            discoveredCharacters = ["fire_1", "water_1", "earth_1", "cloud_1"],
        };
        File.WriteAllText(Path.Combine(DataFolder, "saved_players.json"), JsonRecords.ToJson(data, pretty: true));
    }

    private static void AssertOnePerTile(Grid grid, List<Player> units)
    {
        Assert.Equal(16, units.Count);
        Assert.All(units, u => Assert.Same(u, u.owningTile!.owningPlayer));
        Assert.Equal(16, units.Select(u => u.owningTile).Distinct().Count());
        Assert.All(grid.gridTiles, t => Assert.True(t.owningPlayer != null));
    }

    [Fact]
    public void Thousands_of_records_give_one_unit_per_tile_the_first_for_each_one_logged_once_per_board()
    {
        WriteSave(Crowd(3000), Crowd(3000));

        StartGame();

        AssertOnePerTile(UserGrid, Manager.userPlayersOnBattlefield);
        AssertOnePerTile(AIGrid, Manager.aiPlayersOnBattlefield);
        // Records 0 to 15 stand on tiles 0 to 15, each the first for its tile.
        for (int i = 0; i < 16; i++)
            Assert.Equal(Ids[i % Ids.Length], UserGrid.gridTiles[i].owningPlayer!.playerID);
        var lines = Logs.Containing("saved units");
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Contains("2924", l));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_battle_on_the_restored_boards_ends()
    {
        WriteSave(Crowd(3000), Crowd(3000));
        StartGame();
        Settle();

        Host.Click(Ui.startBattleBtn!.GameObject.RectTransform!.WorldRect.Center);
        Assert.True(Manager.BattleStarted);

        RunUntil(() => Ui.matchResultUI!.GameObject.ActiveSelf && !GameManager.stoppingBattle, 120f, "the battle's end");
        Assert.Empty(Errors);
    }
}
