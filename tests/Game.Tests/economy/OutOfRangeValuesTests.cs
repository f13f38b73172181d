/*
 * Starts the real game scene with chosen stored values, then checks the level and balance it
 * reads, the texts on screen and the log. Two tests go on to win a battle by simulated clicks,
 * starting at or near the upper limit, to see that the values stop there. StartWithStored must run
 * first in each test, because the values are read when the game starts.
 */
using Tolvar;

namespace Game.Tests.economy;

/// <summary>
/// Coin balances and levels at the ends of their range, on the real game scene: a stored value outside
/// the range is read as the nearest valid one (said once in the log), and no reward, sale or win wraps a
/// value round to the other end.
/// </summary>
public sealed class OutOfRangeValuesTests : RealSceneFixture
{
    /// <summary>
    /// One below int.MaxValue, because the screen shows the level plus one: the top level is
    /// displayed as 2147483647, which still fits an int.
    /// </summary>
    private const int TopLevel = int.MaxValue - 1;

    /// <summary>Builds the scene, stores the values as an earlier run (or a hand edit) left them, and starts the game.</summary>
    private void StartWithStored(int? level = null, int? coins = null)
    {
        Load();
        if (level != null) Preferences.SetInt(LevelManager.CURRENT_LEVEL_PREF, level.Value);
        if (coins != null) Preferences.SetInt(Coins.PreferenceKey, coins.Value);
        // The values have to be stored before this frame, since the game starts in it and reads
        // them.
        Frame();
        ClearOpponents();
    }

    private void WinABattle()
    {
        Place("fire_6", 0);
        // A lone fire_1 against the player's fire_6 makes the win certain enough for the assertion
        // below.
        Place("fire_1", 0, TeamType.AI);
        Settle();
        Host.Click(Ui.startBattleBtn!.GameObject.RectTransform!.WorldRect.Center);
        // The result panel alone is not enough; the battle must also have finished stopping before
        // the test goes on.
        RunUntil(() => Ui.matchResultUI!.GameObject.ActiveSelf && !GameManager.stoppingBattle, 60f, "the battle's reward");
        Assert.True(GameManager.isWonMatch);
        Host.RunSeconds(2f);
        RunUntil(() => Ui.matchResultUI!.nextButton!.GameObject.ActiveInHierarchy, 5f, "the continue button");
        Host.Click(Ui.matchResultUI!.nextButton!.GameObject.RectTransform!.WorldRect.Center);
        Frame();
    }

    /// <summary>
    /// Negative levels are read as 0 and shown as 1, and int.MaxValue is lowered by one, each with
    /// one log line. Values already in range, such as 41 shown as 42, log nothing.
    /// </summary>
    [Theory]
    [InlineData(-100, 0, "1", 1)]
    [InlineData(int.MinValue, 0, "1", 1)]
    [InlineData(int.MaxValue, TopLevel, "2147483647", 1)]
    [InlineData(TopLevel, TopLevel, "2147483647", 0)]
    [InlineData(41, 41, "42", 0)]
    public void A_stored_level_is_read_within_its_range(int stored, int level, string shown, int logLines)
    {
        StartWithStored(level: stored);

        Assert.Equal(level, LevelManager.Instance.CurrentLevel);
        Assert.Equal(shown, Ui.levelText!.Text);
        Assert.Equal(logLines, Logs.Count("LevelManager: the stored level"));
    }

    [Fact]
    public void A_win_on_the_top_level_stays_on_it()
    {
        StartWithStored(level: TopLevel);

        WinABattle();

        Assert.Equal(TopLevel, LevelManager.Instance.CurrentLevel);
        // The stored copy is checked too, since a wrapped value there would show only at the next
        // start.
        Assert.Equal(TopLevel, Preferences.GetInt(LevelManager.CURRENT_LEVEL_PREF));
        Assert.Equal("2147483647", Ui.levelText!.Text);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Unlike a level, a balance may be int.MaxValue itself, so only negative values are corrected
    /// and logged.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 1)]
    [InlineData(int.MinValue, 0, 1)]
    [InlineData(int.MaxValue, int.MaxValue, 0)]
    [InlineData(0, 0, 0)]
    public void A_stored_balance_is_read_within_its_range(int stored, int balance, int logLines)
    {
        StartWithStored(coins: stored);

        Assert.Equal(balance, Coins.totalCurrency);
        Host.RunSeconds(1f);
        Assert.Equal(CurrencyManager.FormatNumber(balance), Ui.coinsText!.Text);
        Assert.Equal(logLines, Logs.Count("VirtualCurrency: the stored balance"));
    }

    [Fact]
    public void Rewards_and_sales_on_a_balance_near_the_top_stop_at_the_top()
    {
        // Only 10 coins of room are left, so the reward for the win has to be cut off at the top.
        StartWithStored(coins: int.MaxValue - 10);

        WinABattle();
        Assert.Equal(int.MaxValue, Coins.totalCurrency);

        // The fire_6 that WinABattle placed on tile 0, still there after the battle. Selling it
        // adds coins to a balance that is already full.
        var sold = UserUnitAt(0)!;
        Host.Click(Ui.sellBtn!.GameObject.RectTransform!.WorldRect.Center);
        Host.Click(GripScreenPoint(sold));
        Host.Click(Ui.SellCharacterPanel!.sellButton!.GameObject.RectTransform!.WorldRect.Center);
        Host.RunSeconds(2f);

        // The variable still holds its reference after the sale, so this relies on == reporting a
        // destroyed unit as null; Assert.Null would look at the reference itself.
        Assert.True(sold == null);
        Assert.Equal(int.MaxValue, Coins.totalCurrency);
        // A new store opened on the same folder reads the file, so this checks what reached the
        // disk and not the running game's memory.
        Assert.Equal(int.MaxValue, new PreferenceStore(DataFolder).GetInt(Coins.PreferenceKey));
        Assert.Equal(CurrencyManager.FormatNumber(int.MaxValue), Ui.coinsText!.Text);
        Assert.Empty(Errors);
    }
}
