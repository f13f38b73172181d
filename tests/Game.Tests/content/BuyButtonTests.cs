/*
 * Presses the buy buttons through simulated clicks at their screen centres and reads the outcome
 * from the player's unit list and the coin total. The figures rest on 200 starting coins and a
 * price of 40. Tests that need a filled board use Place, which leaves the coins alone.
 */
using Tolvar;

namespace Game.Tests.content;

/// <summary>The main screen's four buy buttons on the game scene, pressed like a player would.</summary>
public sealed class BuyButtonTests : RealSceneFixture
{
    public BuyButtonTests()
    {
        StartGame();
        // No opposing army is in the way of what these tests count.
        Assert.Empty(Manager.aiPlayersOnBattlefield);
    }

    /// <summary>
    /// The order fire, cloud, earth, water is what the theory's button numbers refer to; reordering
    /// the array breaks those rows.
    /// </summary>
    private static Button BuyButton(int index)
    {
        var ui = UIManager.Instance;
        return new[] { ui.fireSpawnButton, ui.cloudSpawnButton, ui.earthSpawnButton, ui.waterSpawnButton }[index]!;
    }

    /// <summary>The button's centre in screen pixels: interface world space is the screen.</summary>
    private static Vector2 Centre(Button button) => button.GameObject.RectTransform!.WorldRect.Center;

    private void ClickBuy(int index) => Host.Click(Centre(BuyButton(index)));

    [Theory]
    [InlineData(0, "fire_1")]
    [InlineData(1, "cloud_1")]
    [InlineData(2, "earth_1")]
    [InlineData(3, "water_1")]
    public void A_buy_button_places_its_element_on_the_players_board_for_forty_coins(int button, string id)
    {
        ClickBuy(button);

        var unit = Assert.Single(Manager.userPlayersOnBattlefield);
        Assert.Equal(id, unit.playerID);
        Assert.Equal(TeamType.USER, unit.teamType);
        // Tile and unit must point at each other, and the tile must belong to the player's grid.
        Assert.Contains(unit.owningTile, UserGrid.gridTiles);
        Assert.Same(unit, unit.owningTile!.owningPlayer);
        Assert.Equal(160, Coins.totalCurrency);
    }

    [Fact]
    public void Five_buys_spend_the_starting_coins_and_the_sixth_buys_nothing()
    {
        // Presses buttons 0, 1, 2, 3 and 0 again: 5 x 40 uses up the 200 coins exactly, so the
        // sixth press meets an empty purse on a board that still has room.
        for (int i = 0; i < 5; i++) ClickBuy(i % 4);
        Assert.Equal(5, Manager.userPlayersOnBattlefield.Count);
        Assert.Equal(0, Coins.totalCurrency);

        ClickBuy(0);

        Assert.Equal(5, Manager.userPlayersOnBattlefield.Count);
        Assert.Equal(0, Coins.totalCurrency);
    }

    [Fact]
    public void A_full_board_takes_no_coins()
    {
        // Sixteen units fill the board while the purse still holds 200, so only the lack of a free
        // tile can stop the purchase.
        for (int i = 0; i < 16; i++) Place("water_1", i);
        Frame();

        ClickBuy(1);

        Assert.Equal(16, Manager.userPlayersOnBattlefield.Count);
        Assert.Equal(200, Coins.totalCurrency);
    }
}
