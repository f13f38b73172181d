/*
 * Checks the timed coin chest, from its countdown through opening and payout to the next
 * countdown. The constructor builds the currency, the chest with its label, button and icon, and
 * the level manager; each test then calls chest.Init to start the clock. Time passes only through
 * Host.RunSeconds, and the label text shows where the countdown stands.
 */
using Platform.Tweening;
using Tolvar;

namespace Game.Tests.economy;

public sealed class ChestManagerTests : EconomyFixture
{
    private readonly ChestManager chest;
    private readonly Label timer;
    private readonly Button button;
    private readonly RectTransform icon;
    private readonly VirtualCurrency coins = new() { CurrencyName = "Coins", intialCurrency = 0 };

    public ChestManagerTests()
    {
        // Four frames make one second, and quarters add up without rounding error, so the tests
        // can stop exactly on a second.
        Host.FrameSeconds = 0.25f;
        var currency = Make<CurrencyManager>("currency");
        currency.coinsCurrency = coins;
        currency.Init();

        chest = Make<ChestManager>("chest");
        timer = RectTransform.CreateObject("timer").GameObject.AddComponent<Label>();
        button = RectTransform.CreateObject("chest button").GameObject.AddComponent<Button>();
        icon = RectTransform.CreateObject("icon");
        icon.AnchoredPosition = new Vector2(30f, -40f);
        chest.timerText = timer;
        chest.chestButton = button;
        chest.chestIcon = icon;
        chest.chestCoins = 150;
        // The level is stored before LevelManager.Init runs; the value 6 shows up as level 7 in
        // the logged chest event.
        Preferences.SetInt("CURRENT_LEVEL", 6);
        Make<LevelManager>("levels").Init();
    }

    /// <summary>
    /// A designed time under 600 seconds is raised to 600. 754 seconds read as 12:34, and 3660
    /// seconds read as 01:00 because the full hour is dropped from the text.
    /// </summary>
    [Theory]
    [InlineData(300, 600, "10:00")]
    [InlineData(600, 600, "10:00")]
    [InlineData(754, 754, "12:34")]
    [InlineData(3660, 3660, "01:00")]
    public void The_countdown_is_at_least_ten_minutes_and_shows_minutes_and_seconds_without_hours(int designed, int used, string first)
    {
        chest.chestTime = designed;

        chest.Init();

        Assert.Equal(used, chest.chestTime);
        Assert.Equal(first, timer.Text);
        Assert.True(chest.calculatingTime);
        Assert.False(chest.areChestCoinsAvailable);
        Assert.False(button.Interactable);
    }

    /// <summary>
    /// The steps add up to 599.75 seconds with the chest still shut, and the last quarter second
    /// opens it at exactly 600. A time scale of 0 or 2 must change nothing.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_chest_opens_after_its_time_in_real_seconds_whatever_the_time_scale(float timeScale)
    {
        Time.TimeScale = timeScale;
        chest.Init();

        Host.RunSeconds(1f);
        Assert.Equal("09:59", timer.Text);
        Host.RunSeconds(598f);
        Assert.Equal("00:01", timer.Text);
        Assert.False(chest.areChestCoinsAvailable);
        Host.RunSeconds(0.75f);
        Assert.Equal("00:01", timer.Text);

        Host.RunSeconds(0.25f);
        Assert.Equal("+150", timer.Text);
        Assert.True(chest.areChestCoinsAvailable);
        Assert.False(chest.calculatingTime);
        Assert.True(button.Interactable);
        Assert.True(Tweens.IsTweening(icon));
    }

    [Fact]
    public void A_tap_on_the_open_chest_pays_resets_the_icon_and_starts_a_new_countdown()
    {
        chest.Init();
        Host.RunSeconds(600f);
        // Lets the icon's animation move its scale away from one, so the reset checked after the
        // tap is a real change.
        Host.RunSeconds(0.5f);
        Assert.NotEqual(Vector3.One, icon.LocalScale);

        button.OnClick.Invoke();

        Assert.Equal(150, coins.totalCurrency);
        Assert.Equal(150, Preferences.GetInt("VC_Coins"));
        Assert.Contains("SingularSDK: event Chest Opened sng_attr_level=7", Logs.At(LogLevel.Info));
        Assert.False(Tweens.IsTweening(icon));
        Assert.Equal(new Vector2(30f, -40f), icon.AnchoredPosition);
        Assert.Equal(Vector3.One, icon.LocalScale);
        Assert.Equal("10:00", timer.Text);
        Assert.False(button.Interactable);
        Assert.False(chest.areChestCoinsAvailable);

        // The payout left the button's actions: a second call while counting pays nothing more.
        button.OnClick.Invoke();
        Assert.Equal(150, coins.totalCurrency);
        Host.RunSeconds(600f);
        Assert.Equal("+150", timer.Text);
        // After two openings there is still one listener; a listener left over from the first
        // would make one tap pay twice.
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// After 100 of 600 seconds, 500 remain, which is 08:20. A restart would show 10:00, and the
    /// chest still opens when the first countdown ends.
    /// </summary>
    [Fact]
    public void A_second_countdown_is_refused_while_one_runs()
    {
        chest.Init();
        Host.RunSeconds(100f);

        chest.StartRoutine(chest.CalculateTime());

        Assert.Equal("08:20", timer.Text);
        Host.RunSeconds(500f);
        Assert.Equal("+150", timer.Text);
    }
}
