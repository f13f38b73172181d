/*
 * Follows the coins and the boards through the manager's buy methods and its reset of progress. A
 * test first sets the stored coins and starts the game through StartWithCoins, then calls the
 * manager as a button would, and reads the outcome from the unit lists, the tiles and the coin
 * total. A refused buy must leave both coins and board as they were. The reset tests also run a
 * frame before they look, so that destroyed units are gone.
 */
using Tolvar;

namespace Game.Tests.core;

/// <summary>Buying units with coins, and the reset of all progress.</summary>
public sealed class BuyingAndResetTests : SmallSceneFixture
{
    public BuyingAndResetTests() : base("core/data") { }

    /// <summary>
    /// The test both writes the starting coins and reads the saved total under this key, so it must
    /// match the one the game uses.
    /// </summary>
    private const string CoinsKey = "VC_Coins";
    /// <summary>
    /// The shake is observed only through this log line, so a change to its text makes the counts
    /// below wrong.
    /// </summary>
    private const string ShakeLine = "UIManager: PlayCoinsBarAnimation";

    private void StartWithCoins(int coins)
    {
        // Stored before the start, because the game takes its coin total from here when it starts.
        Preferences.SetInt(CoinsKey, coins);
        StartGame(() => Tutorial.CanSpawnAIPlayers = false);
    }

    private void FillUserBoard()
    {
        for (int i = 0; i < 16; i++) Place(Template("water_1"), i);
    }

    [Fact]
    public void A_buy_places_a_unit_of_the_template_and_takes_the_spawn_cost()
    {
        StartWithCoins(100);

        Manager.OnAddPlayerButtonClick(Template("earth_1"));

        var unit = Assert.Single(Manager.userPlayersOnBattlefield);
        Assert.Equal("earth_1", unit.playerID);
        Assert.Equal(TeamType.USER, unit.teamType);
        Assert.Same(unit, unit.owningTile!.owningPlayer);
        // The spawn cost is 40: 100 - 40 = 60, in the running total and in the stored one.
        Assert.Equal(60, Coins.totalCurrency);
        Assert.Equal(60, Preferences.GetInt(CoinsKey));
        Assert.Equal(0, Logs.Count(ShakeLine));
    }

    [Fact]
    public void Too_few_coins_shake_the_coin_bar_and_buy_nothing()
    {
        StartWithCoins(35);

        Manager.OnAddPlayerButtonClick(Template("fire_1"));

        Assert.Equal(1, Logs.Count(ShakeLine));
        Assert.Empty(Manager.userPlayersOnBattlefield);
        Assert.Equal(35, Coins.totalCurrency);
    }

    [Fact]
    public void On_a_full_board_a_buy_silently_does_nothing()
    {
        // Exactly the price of one unit, so only the full board can be what stops the buy.
        StartWithCoins(40);
        FillUserBoard();

        Manager.OnAddPlayerButtonClick(Template("fire_1"));

        Assert.Equal(40, Coins.totalCurrency);
        Assert.Equal(16, Manager.userPlayersOnBattlefield.Count);
        Assert.DoesNotContain(Manager.userPlayersOnBattlefield, p => p.playerID == "fire_1");
        Assert.Equal(0, Logs.Count(ShakeLine));
    }

    /// <summary>
    /// fire_2 costs 80, and having exactly that is enough. With 79 the buy is refused, though the
    /// flat spawn cost of 40 would be covered, so the unit's own price decides.
    /// </summary>
    [Theory]
    [InlineData(80, 1, 0)]
    [InlineData(79, 0, 79)]
    public void A_knowledge_card_buy_costs_the_units_own_price(int coins, int bought, int left)
    {
        StartWithCoins(coins);

        Manager.AddSpecificPlayerButtonClick(Template("fire_2"));

        Assert.Equal(bought, Manager.userPlayersOnBattlefield.Count);
        Assert.Equal(left, Coins.totalCurrency);
    }

    [Fact]
    public void A_tutorial_unit_goes_on_the_given_tile_of_the_chosen_side_for_free()
    {
        StartWithCoins(0);

        Manager.AddTutorialPlayerToBattlefiled(Template("fire_1"), AIGrid.gridTiles[5], aiPlayer: true);
        Manager.AddTutorialPlayerToBattlefiled(Template("water_1"), UserGrid.gridTiles[2], aiPlayer: false);

        Assert.Equal("fire_1", AIGrid.gridTiles[5].owningPlayer!.playerID);
        Assert.Equal(TeamType.AI, AIGrid.gridTiles[5].owningPlayer!.teamType);
        Assert.Equal("water_1", UserUnitAt(2)!.playerID);
        Assert.Equal(0, Coins.totalCurrency);
    }

    [Fact]
    public void Resetting_all_progress_clears_the_boards_and_level_restores_the_starting_coins_and_keeps_discoveries()
    {
        StartWithCoins(77);
        Preferences.SetInt(LevelManager.CURRENT_LEVEL_PREF, 4);
        // Makes the level manager take up the level stored just above, so that the reset has a
        // level other than 0 to undo.
        LevelManager.Instance.Init();
        var mine = new[] { Place(Template("fire_1"), 0), Place(Template("fire_2"), 5) };
        var theirs = Place(Template("water_1"), 3, TeamType.AI);
        // ToList takes a snapshot; without it a reset that changed the list in place would be
        // compared with itself.
        var characters = PlayerSaveManager.mergeKnowledge.discoveredCharacters.ToList();
        PlayerSaveManager.mergeKnowledge.discoveredMerges.Add("fire_1+fire_1");

        Manager.ResetAllProgress();
        Frame();

        Assert.All(mine, p => Assert.True(p == null));
        Assert.True(theirs == null);
        Assert.Empty(Manager.userPlayersOnBattlefield);
        Assert.All(UserGrid.gridTiles, t => Assert.True(t.IsAvailable()));
        Assert.Equal(0, LevelManager.Instance.CurrentLevel);
        Assert.Equal(Coins.intialCurrency, Coins.totalCurrency);
        var opponent = Assert.Single(Manager.aiPlayersOnBattlefield);
        Assert.Equal("fire_1", opponent.playerID);
        Assert.Equal(TeamType.AI, opponent.teamType);
        Assert.Equal(characters, PlayerSaveManager.mergeKnowledge.discoveredCharacters.ToList());
        Assert.Contains("fire_1+fire_1", PlayerSaveManager.mergeKnowledge.discoveredMerges);
        // Reads the save file itself, so the reset must have written the emptied board and the
        // kept merges to disk, not just changed them in memory.
        var written = JsonRecords.FromJson<SaveData>(File.ReadAllText(SaveUtility.SavePath));
        Assert.Empty(written.players);
        Assert.Contains("fire_1+fire_1", written.discoveredMerges);
    }

    [Fact]
    public void Resetting_with_a_full_opposing_board_still_leaves_one_opponent()
    {
        StartWithCoins(0);
        // With all 16 tiles taken, the new opponent finds a place only if the reset frees the
        // tiles before it adds the unit.
        for (int i = 0; i < 16; i++) Place(Template("water_1"), i, TeamType.AI);

        Manager.ResetAllProgress();
        Frame();

        var opponent = Assert.Single(Manager.aiPlayersOnBattlefield);
        Assert.Equal("fire_1", opponent.playerID);
        // Single counts list entries, and a destroyed unit could still be one, so this checks that
        // the opponent is alive.
        Assert.True(opponent != null);
        Assert.Same(opponent, opponent.owningTile!.owningPlayer);
    }
}
