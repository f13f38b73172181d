/*
 * Drives the coin bar of the real main screen and checks what the label shows, what is stored and
 * what is heard. Each test starts with a chosen balance through StartWith, which also lets the
 * first count finish, then presses a button and advances frames. The stored balance changes with
 * the press, while the label catches up over the following frames, so the two are checked at
 * different moments.
 */
using System.Globalization;
using Platform.Tweening;
using Tolvar;

namespace Game.Tests.screens;

/// <summary>The coin balance on the main screen: its count after a purchase, the shake for too few coins, the store it opens.</summary>
public sealed class MainScreenCoinsTests : MainScreenSceneTests
{
    /// <summary>
    /// The refresh leaves its trace for these tests in the log alone, so this text has to match the
    /// message the game writes.
    /// </summary>
    private const string ShopRefreshLine = "IAPUIManager: UpdateAllShopCardsUI";

    /// <summary>
    /// Integer style accepts no group separators or suffixes, so a label such as "1,000" or "100K"
    /// throws here; use it for balances below 1,000.
    /// </summary>
    private int ShownCoins => int.Parse(Ui.coinsText!.Text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The balance text after every frame of <paramref name="seconds"/>.</summary>
    private List<string> TextsFor(float seconds)
    {
        var texts = new List<string>();
        // One frame is run per step and the text is read after it, so the last entry is the text
        // at the end of the span.
        for (float t = 0f; t < seconds; t += Host.FrameSeconds)
        {
            Frame();
            texts.Add(Ui.coinsText!.Text);
        }
        return texts;
    }

    [Fact]
    public void A_purchase_counts_the_balance_down_from_what_was_shown_to_the_new_balance()
    {
        StartWith(120);
        Assert.Equal(120, ShownCoins);
        // Starting the game may already have logged finished counts, so only the increase after
        // the press is compared.
        int endsBefore = Logs.Count("On Coins count animation ended.");

        Press(Ui.fireSpawnButton!);
        var texts = TextsFor(1f);

        Assert.Equal(80, Coins.totalCurrency);
        var values = texts.Select(t => int.Parse(t, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();
        Assert.All(values, v => Assert.InRange(v, 80, 120));
        // Equality with its own descending sort means the count never rises; repeated values are
        // allowed.
        Assert.Equal(values.OrderByDescending(v => v), values);
        // A value strictly between the two balances proves a gradual count; a jump from 120 to 80
        // would fail here.
        Assert.Contains(values, v => v > 80 && v < 120);
        Assert.Equal("80", texts[^1]);
        Assert.Equal(endsBefore + 1, Logs.Count("On Coins count animation ended."));
    }

    /// <summary>
    /// A unit costs 40, so the starts leave 80, 1,000 and 100,000: one plain number, one with a
    /// separator and one shortened with K.
    /// </summary>
    [Theory]
    [InlineData(120, "80")]
    [InlineData(1040, "1,000")]
    [InlineData(100040, "100K")]
    public void A_finished_count_shows_the_new_balance_in_its_display_form(int start, string shown)
    {
        // The group separator depends on the current culture, so it is fixed before the game
        // formats its first text.
        using var culture = new CultureScope("en-US");
        StartWith(start);
        Assert.Equal(CurrencyManager.FormatNumber(start), Ui.coinsText!.Text);

        Press(Ui.waterSpawnButton!);
        Host.RunSeconds(1f);

        Assert.Equal(shown, Ui.coinsText.Text);
    }

    /// <summary>
    /// The balance of 30 is below the price of 40, so each press is refused and neither a unit nor
    /// a coin may change.
    /// </summary>
    [Fact]
    public void Too_few_coins_shake_the_bar_once_with_one_fail_sound_until_the_shake_is_over()
    {
        StartWith(30);
        var fail = SoundManager.Instance.coinsFailSFX;
        Assert.NotNull(fail);

        Press(Ui.fireSpawnButton!);
        var shake = Ui.coinsBarTween;
        Assert.NotNull(shake);
        Assert.True(shake.IsPlaying);
        Assert.True(shake.IsRealTime);
        Assert.Equal(1, Sounds.Plays(fail));
        Frame(3);
        Assert.NotEqual(0f, Ui.coinsBar!.Transform.LocalRotation);

        // A second press while the bar still shakes: no new shake and no second sound.
        Press(Ui.cloudSpawnButton!);
        Assert.Same(shake, Ui.coinsBarTween);
        Assert.Equal(1, Sounds.Plays(fail));

        // This outlasts the shake, after which the bar stands straight again and the next refused
        // press may start a new tween and sound.
        Host.RunSeconds(0.6f);
        Assert.False(shake.IsPlaying);
        Assert.Equal(0f, Ui.coinsBar.Transform.LocalRotation, 3);
        Press(Ui.earthSpawnButton!);
        Assert.NotSame(shake, Ui.coinsBarTween);
        Assert.Equal(2, Sounds.Plays(fail));
        Assert.Empty(Manager.userPlayersOnBattlefield);
        Assert.Equal(30, Coins.totalCurrency);
    }

    [Fact]
    public void The_shake_runs_in_real_time_so_a_stopped_game_does_not_hold_it()
    {
        StartWith(0);
        // Stopped only after StartWith, whose first count runs at normal speed.
        Time.TimeScale = 0f;

        Press(Ui.fireSpawnButton!);
        var shake = Ui.coinsBarTween!;
        Host.RunSeconds(0.6f);

        Assert.False(shake.IsPlaying);
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData(nameof(UIManager.coinsBar), 0)]
    [InlineData(nameof(UIManager.storeBtn), 1)]
    public void The_coins_bar_opens_the_store_without_refreshing_its_cards_and_the_store_button_refreshes_them(string button, int refreshes)
    {
        StartWith(200);
        // GetField finds public fields only, so both button names must stay public fields of
        // UIManager.
        var target = (Button)typeof(UIManager).GetField(button)!.GetValue(Ui)!;

        Press(target);

        Assert.True(Ui.storeUI!.ActiveSelf);
        Assert.Equal(refreshes, Logs.Count(ShopRefreshLine));
    }

    [Fact]
    public void The_video_button_pays_one_hundred_coins_once_the_ad_is_watched()
    {
        StartWith(200);
        TolvarRemoteAds.AdNetworks.Instance.rewardedAdsWatched = true;

        Press(Ui.videoRewardBtn!);
        // Balance and saved value are read straight after the press, before more time is run; 200
        // + 100 gives 300. Only the label needs the two seconds.
        Assert.Equal(300, Coins.totalCurrency);
        Assert.Equal(300, Preferences.GetInt("VC_Coins"));
        Host.RunSeconds(2f);

        Assert.Equal("300", Ui.coinsText!.Text);
    }

    [Fact]
    public void The_video_button_pays_nothing_when_no_ad_is_watched()
    {
        StartWith(200);

        Press(Ui.videoRewardBtn!);
        Host.RunSeconds(2f);

        Assert.Equal(200, Coins.totalCurrency);
        Assert.Equal("200", Ui.coinsText!.Text);
    }

    /// <summary>Sets the current culture for one test and puts the old one back.</summary>
    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the culture from
        /// before the change.
        /// </summary>
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
