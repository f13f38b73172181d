using Tolvar;

namespace Game.Tests.economy;

/// <summary>
/// A sale made just before the app quits or goes to the background, while its coins are still flying to
/// the coin bar: the next run has the unit gone and its price paid.
/// </summary>
public sealed class SaleInFlightTests : RestartedRunFixture
{
    public SaleInFlightTests()
    {
        StartGame();
        ClearOpponents();
    }

    [Theory]
    [InlineData("quit", 0f)]
    [InlineData("quit", 0.3f)]
    [InlineData("background, then killed", 0f)]
    [InlineData("background, then killed", 0.3f)]
    public void The_coins_in_the_air_are_paid_before_the_saves_are_written(string end, float secondsAfterSale)
    {
        Place("water_3", 1);
        var sold = Place("fire_5", 7);
        Settle();
        PauseAndResume();
        int coins = Coins.totalCurrency;
        int price = sold.Data!.cost;

        SellByHand(sold);
        Host.RunSeconds(secondsAfterSale);
        Assert.Equal(coins, Coins.totalCurrency);

        if (end == "quit") QuitAndRestart();
        else
        {
            Engine.SetPaused(true);
            KillAndRestart();
        }

        Assert.Equal([("water_3", 1)], BoardNow());
        Assert.Equal(coins + price, CoinsNow);
    }

    [Fact]
    public void Coins_paid_early_for_the_save_are_not_paid_again_when_they_land()
    {
        var sold = Place("fire_5", 7);
        Settle();
        int coins = Coins.totalCurrency;
        int price = sold.Data!.cost;

        SellByHand(sold);
        Engine.SetPaused(true);
        Assert.Equal(coins + price, Coins.totalCurrency);
        Engine.SetPaused(false);
        Host.RunSeconds(2f);

        Assert.Equal(coins + price, Coins.totalCurrency);
        Assert.Equal(CurrencyManager.FormatNumber(coins + price), Ui.coinsText!.Text);
        Assert.Empty(Errors);
    }
}
