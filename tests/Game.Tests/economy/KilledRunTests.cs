/*
 * Plays buying, selling and merging through simulated input on a started game, then kills and
 * restarts it to compare boards and coins with those noted before the kill. The last test counts
 * the save's log line instead, to show that an action writes the boards just once. The helpers
 * that place units, fight and restart come from RestartedRunFixture.
 */
using Tolvar;

namespace Game.Tests.economy;

/// <summary>
/// A run killed right after the player bought, sold or merged and then earned coins: the next run
/// finds the boards and the coins that paid for them in agreement, neither a sold unit back on its tile
/// nor coins spent on a unit that is gone.
/// </summary>
public sealed class KilledRunTests : RestartedRunFixture
{
    public KilledRunTests()
    {
        StartGame();
        ClearOpponents();
    }

    [Fact]
    public void Two_units_sold_before_a_won_battle_stay_sold_after_a_kill()
    {
        Place("fire_6", 0);
        Place("water_6", 5);
        var sold = new[] { Place("earth_6", 10), Place("cloud_6", 15) };
        Place("fire_1", 0, TeamType.AI);
        Settle();
        PauseAndResume();
        int price = sold.Sum(u => u.Data!.cost);
        Assert.Equal(2560, price);
        int coins = Coins.totalCurrency;

        foreach (var unit in sold)
        {
            SellByHand(unit);
            // Waits until the balance passes the one noted before this sale. The note is renewed
            // after each sale, so the second wait cannot be satisfied by the first sale's coins.
            RunUntil(() => Coins.totalCurrency > coins, 3f, "the sale's coins");
            coins = Coins.totalCurrency;
        }
        CloseSellingMode();
        FightToTheReward();
        Assert.True(GameManager.isWonMatch);
        // Taken after the reward and before the kill, so the restarted run is compared with the
        // last state the player saw.
        var board = BoardNow();

        KillAndRestart();

        Assert.Equal(board, BoardNow());
        Assert.Equal([("fire_6", 0), ("water_6", 5)], BoardNow());
        // The balance noted after both sales, plus 80 for the won battle.
        Assert.Equal(coins + 80, CoinsNow);
    }

    [Fact]
    public void Five_units_bought_before_a_won_battle_are_there_after_a_kill()
    {
        Place("fire_1", 0, TeamType.AI);
        Settle();
        PauseAndResume();
        Assert.Equal(200, Coins.totalCurrency);

        // The remainder cycles through the buy buttons 0, 1, 2, 3 and then 0 again. The five
        // purchases use up the 200 coins exactly, so any purchase lost or refunded by the kill
        // would show in the 80 expected at the end.
        for (int i = 0; i < 5; i++) BuyByHand(i % 4);
        Assert.Equal(0, Coins.totalCurrency);
        Settle();
        FightToTheReward();
        Assert.True(GameManager.isWonMatch);
        var board = BoardNow();
        Assert.Equal(5, board.Count);

        KillAndRestart();

        Assert.Equal(board, BoardNow());
        Assert.Equal(80, CoinsNow);
    }

    [Fact]
    public void A_merge_whose_new_character_was_claimed_is_there_after_a_kill_and_cannot_be_claimed_twice()
    {
        var a = Place("fire_1", 2);
        var b = Place("fire_1", 6);
        Settle();
        PauseAndResume();
        int coins = Coins.totalCurrency;
        var panel = Ui.characterUnlockPanel!;

        // The unit from tile 2 is dropped on the one at tile 6, which is why the merged fire_2 is
        // expected on tile 6 after the restart.
        Host.Drag(GripScreenPoint(a), GripScreenPoint(b));
        RunUntil(() => panel.closeBtnCharacterPanel!.GameObject.ActiveInHierarchy, 10f, "the unlock panel's close button");
        Host.Click(Centre(panel.closeBtnCharacterPanel!));
        Host.Click(Centre(panel.chestBtn!));
        RunUntil(() => panel.claimCoinsBtn!.GameObject.ActiveInHierarchy, 10f, "the claim button");
        Host.Click(Centre(panel.claimCoinsBtn!));
        Assert.Equal(coins + 50, Coins.totalCurrency);

        KillAndRestart();

        Assert.Equal([("fire_2", 6)], BoardNow());
        Assert.Contains("fire_2", PlayerSaveManager.mergeKnowledge.discoveredCharacters);
        // The 50 claimed coins are kept once: the restart neither loses them nor pays them again.
        Assert.Equal(coins + 50, CoinsNow);
    }

    [Theory]
    [InlineData("buy")]
    [InlineData("sell")]
    [InlineData("merge")]
    public void Each_action_writes_the_boards_once_and_no_frame_after_it_writes_again(string action)
    {
        var a = Place("fire_1", 2);
        var b = Place("water_1", 6);
        var c = Place("water_1", 9);
        Settle();
        // Lets any write caused by the setup happen before the log is cleared, so that it is not
        // counted against the action.
        Host.RunSeconds(1f);
        Logs.Clear();

        switch (action)
        {
            case "buy": BuyByHand(0); break;
            case "sell": SellByHand(a); break;
            // The two water_1 units form the pair to merge; the fire_1 unit is there for the sale.
            case "merge": Host.Drag(GripScreenPoint(b), GripScreenPoint(c)); break;
        }
        // Three seconds of frames give a delayed or repeated write time to show up in the count.
        Host.RunSeconds(3f);

        Assert.Equal(1, Logs.Count("Data is saved at path: "));
        Assert.Empty(Errors);
    }
}
