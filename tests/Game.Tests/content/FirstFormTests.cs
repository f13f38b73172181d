/*
 * Clicks the buy cards at their centres on the screen and checks the units placed, the coins taken
 * and what the counter and prices show. The constructor starts the game and makes sure that the
 * opponent's board is empty. The sums rest on a start of 200 coins and a price of 40, so a change
 * to either in the game data changes the numbers expected here.
 */
using Content.Game;
using Tolvar;

namespace Game.Tests.content;

/// <summary>The first form's buy cards and coin counter, pressed like a player would.</summary>
public sealed class FirstFormTests : GameSceneFixture
{
    public FirstFormTests()
    {
        StartGame();
        // No opposing army is in the way of what these tests count.
        Assert.Empty(Manager.aiPlayersOnBattlefield);
    }

    private static FirstFormScreen Screen => EngineObject.FindFirstObjectOfType<FirstFormScreen>()!;

    /// <summary>The card's centre on the 1080 x 1920 screen, where the canvas scale is one.</summary>
    private void ClickCard(int index) => Host.Click(FirstFormScreenBuilder.CardCentre(index));

    [Theory]
    [InlineData(0, "fire_1")]
    [InlineData(1, "cloud_1")]
    [InlineData(2, "earth_1")]
    [InlineData(3, "water_1")]
    public void A_card_places_its_element_on_the_players_board_for_forty_coins(int card, string id)
    {
        ClickCard(card);

        var unit = Assert.Single(Manager.userPlayersOnBattlefield);
        Assert.Equal(id, unit.playerID);
        Assert.Equal(TeamType.USER, unit.teamType);
        Assert.Contains(unit.owningTile, UserGrid.gridTiles);
        Assert.Same(unit, unit.owningTile!.owningPlayer);
        // One purchase: 200 - 40 = 160. The text is read with no further Frame call, so the
        // counter has to be up to date when the click returns.
        Assert.Equal(160, Coins.totalCurrency);
        Assert.Equal("160", Screen.coinsText!.Text);
    }

    [Fact]
    public void The_counter_and_the_prices_show_the_start_and_turn_grey_when_coins_run_short()
    {
        Frame();
        Assert.Equal("200", Screen.coinsText!.Text);
        Assert.All(Screen.priceTexts, t => Assert.Equal("40", t.Text));
        Assert.All(Screen.priceImages, i => Assert.Same(Screen.affordableSprite, i.Sprite));

        // The cards pressed are 0, 1, 2, 3 and 0 again; 5 x 40 = 200 brings the balance to exactly
        // zero, the edge at which the next purchase must be refused.
        for (int i = 0; i < 5; i++) ClickCard(i % 4);

        Assert.Equal(5, Manager.userPlayersOnBattlefield.Count);
        Assert.Equal("0", Screen.coinsText.Text);
        Assert.All(Screen.priceImages, i => Assert.Same(Screen.unaffordableSprite, i.Sprite));

        ClickCard(0);
        Assert.Equal(5, Manager.userPlayersOnBattlefield.Count);
        Assert.Equal(0, Coins.totalCurrency);
    }

    [Fact]
    public void A_full_board_takes_no_coins()
    {
        // These units are spawned straight onto the tiles and cost nothing, so 200 coins are left
        // and the click can only be refused for want of a free tile.
        for (int i = 0; i < 16; i++) PlaceUser("water_1", i);
        Frame();

        ClickCard(1);

        Assert.Equal(16, Manager.userPlayersOnBattlefield.Count);
        Assert.Equal(200, Coins.totalCurrency);
    }

    [Fact]
    public void A_click_between_the_cards_buys_nothing()
    {
        var between = (FirstFormScreenBuilder.CardCentre(0) + FirstFormScreenBuilder.CardCentre(1)) * 0.5f;
        Host.Click(between);
        Assert.Empty(Manager.userPlayersOnBattlefield);
        Assert.Equal(200, Coins.totalCurrency);
    }

    [Fact]
    public void The_buy_bar_is_the_group_a_battle_hides()
    {
        // Single also demands that the list holds no second group. The coin counter has to lie
        // outside this bar, since it must stay visible once the bar is hidden.
        var bar = Assert.Single(UIManager.Instance.battleUIToHide);
        Assert.Same(FirstFormScreenBuilder.BuyBar(Screen), bar);
        UIManager.Instance.ToggleBattleUI(false);
        Assert.False(bar.ActiveInHierarchy);
        Assert.True(Screen.coinsText!.GameObject.ActiveInHierarchy);
    }
}
