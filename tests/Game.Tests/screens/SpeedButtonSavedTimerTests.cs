using Tolvar;

namespace Game.Tests.screens;

/// <summary>
/// A saved double-speed stock that no run of the game could have written (not a number, infinite, or
/// more than a full stock) on the real game scene: the button reads it as a full stock, says so once,
/// and counts down from there through a battle without an exception.
/// </summary>
public sealed class SpeedButtonSavedTimerTests : RealSceneFixture
{
    private const float FullStock = 300f;

    private static Battle2XButton Button => UIManager.Instance.twoXBattleButton!;

    /// <summary>Starts the game with a saved stock and, through the battle button, a long battle at level index 20.</summary>
    private void StartLongBattleAtIndex20(float savedStock)
    {
        Preferences.SetFloat(Battle2XButton.SavedTimerKey, savedStock);
        StartGame();
        LevelManager.Instance.SetCurrentLevel(Battle2XButton.FirstLevelIndex);
        ClearOpponents();
        AIGrid.SpawnPlayer(Template("earth_1"), TeamType.AI, AIGrid.gridTiles[0]);
        Place("earth_1", 0);
        Settle();
        ClickOn(Ui.startBattleBtn!.GameObject.RectTransform!);
        Assert.True(Manager.BattleStarted);
    }

    public static TheoryData<float> UnusableStocks => new()
    {
        float.NaN,
        float.PositiveInfinity,
        float.NegativeInfinity,
        float.MaxValue,
        1e12f,
        1e6f,
        FullStock + 1f,
    };

    [Theory]
    [MemberData(nameof(UnusableStocks))]
    public void An_unusable_saved_stock_is_read_as_a_full_stock_with_one_line(float saved)
    {
        StartLongBattleAtIndex20(saved);
        Host.RunSeconds(2f);
        Host.Click(Button.GetComponent<RectTransform>()!.WorldRect.Center);

        Assert.True(Manager.BattleStarted && !GameManager.stoppingBattle, "the battle ended too soon for the test");
        Assert.Empty(Errors);
        Assert.Single(Logs.Containing(Battle2XButton.SavedTimerKey));
        Assert.Equal(FullStock, Preferences.GetFloat(Battle2XButton.SavedTimerKey));
        Assert.InRange(Button.maxTimeInSeconds, FullStock - 2.5f, FullStock - 1.8f);
        Assert.Matches("^04:5[6-9]$", Button.timerText!.Text);
        Assert.False(Button.timerFinished);
        Assert.True(Manager.Is2XBattleOn);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(FullStock)]
    [InlineData(90f)]
    public void A_stock_the_game_could_have_saved_is_read_as_it_is(float saved)
    {
        StartLongBattleAtIndex20(saved);

        Assert.Equal(saved, Button.maxTimeInSeconds);
        Assert.Empty(Logs.Containing(Battle2XButton.SavedTimerKey));
    }
}
