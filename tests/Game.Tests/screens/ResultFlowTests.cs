/*
 * Plays battles to their end on the real scene and checks what the result screen shows, what is
 * paid, and what is left once it closes. The tests go through FightAndShowResult, which sets up a
 * clear win or loss, presses the battle button and runs frames until the claim button appears.
 * What the outcome is measured against, such as the coin total, the currency listener, the level
 * and the watched-ad flag, has to be in place before that call, because the battle's end already
 * pays and changes the level. Buttons are then clicked by position, as a player would.
 */
using Content.Screens;
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.screens;

/// <summary>
/// The result screen on the game's own scene: whole battles ended through the main screen's battle
/// button, the screen with its title and reward, the coins flying from it, the claim, the continue
/// button back to the main screen, and the store on set win levels.
/// </summary>
public sealed class ResultFlowTests : RealSceneFixture
{
    public ResultFlowTests() => StartGame();

    private MatchResultUI Screen => Ui.matchResultUI!;

    private static Vector2 CentreOf(Component c) => c.GetComponent<RectTransform>()!.WorldRect.Center;

    /// <summary>Presses the battle button with a strong army against a weak one (or the other way round) and runs to the result screen's filled-in state.</summary>
    private void FightAndShowResult(bool win)
    {
        // A loss needs ClearOpponents first, so that the weak fire_1 meets the strong earth_8 and
        // not the level's own army as well.
        if (win) SetUpShortWin();
        else
        {
            ClearOpponents();
            Place("fire_1", 1);
            Place("earth_8", 1, TeamType.AI);
            Settle();
        }
        PressBattle();
        Assert.True(Host.RunUntil(() => Screen.GameObject.ActiveSelf, 60f), "the result screen did not open");
        // Two waits are needed: the screen object turns active when its title starts, while the
        // claim button appears only after the title has played. Texts read after the first wait
        // alone would not be filled in yet.
        Assert.True(Host.RunUntil(() => Screen.getRewardButton!.GameObject.ActiveSelf, 5f), "the result screen was not filled in");
        // The needle's trigger meets its zone in the next physics step.
        Frame(3);
    }

    [Fact]
    public void A_won_battle_shows_the_win_title_and_reward_flies_the_coins_from_the_screen_and_continue_brings_the_main_screen_back()
    {
        // Read before the fight, because the base reward is already in the total soon after the
        // battle ends.
        int coins = Coins.totalCurrency;
        var changes = new List<int>();
        Coins.OnCurrencyChanged += changes.Add;

        FightAndShowResult(win: true);

        Assert.True(Screen.matchEndPassTitle.root!.ActiveSelf);
        Assert.True(Screen.matchEndPassTitle.text!.GameObject.ActiveSelf);
        Assert.False(Screen.matchEndFailTitle.root!.ActiveSelf);
        Assert.Equal("80", Screen.matchAwardCoinsText!.Text);
        Assert.Equal("Congratulations!\r\nYou won the battle", Screen.resultText!.Text);
        Assert.Equal("Next", Screen.nextButtonText!.Text);
        Assert.Same(Screen.nextSprite, Screen.nextRetyIcon!.Sprite);
        Assert.Equal(1f, Screen.rewardNeedle!.myAnimator!.speed);
        Assert.StartsWith("+", Screen.rewardMultiplierText!.Text);

        // The battle's reward: stored at once, its coins start on the result screen and the counter moves when the first lands.
        Assert.True(Host.RunUntil(() => Coins.totalCurrency == coins + 80, 5f), "the base reward was not paid");
        Frame();
        // The stored total and the counter move at different times: the total already holds the 80
        // while coins are still in the air, and OnCurrencyChanged has not been raised yet.
        Assert.Contains(Screen.GetComponentsInChildren<Image>(), i => i.GameObject.Name.StartsWith(CoinFlightBuilder.CoinTemplateName, StringComparison.Ordinal));
        Assert.Empty(changes);
        Assert.True(Host.RunUntil(() => changes.Count == 1, 2f), "the counter never heard of the reward");
        Assert.Equal(80, changes[0]);
        Host.RunSeconds(1.5f);
        Assert.Equal(CurrencyManager.FormatNumber(coins + 80), Ui.coinsText!.Text);

        Host.Click(CentreOf(Screen.nextButton!));
        Frame();

        Assert.False(Screen.GameObject.ActiveSelf);
        Assert.False(Manager.BattleStarted);
        // Continuing must clear both amounts, or the next result could start with this battle's 80
        // or its multiplied offer.
        Assert.Equal(MatchResultUI.NoResult, Screen.currentReward);
        Assert.Equal(0, Screen.multipliedReward);
        Assert.Equal(0f, Screen.rewardNeedle.myAnimator.speed);
        Assert.All(Ui.battleUIToHide, g => Assert.True(g.ActiveSelf));
        Assert.Equal("2", Ui.levelText!.Text);
        Assert.NotEmpty(Manager.aiPlayersOnBattlefield);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_lost_battle_shows_the_lose_title_with_retry_and_continue_stands_the_same_army_up_again()
    {
        FightAndShowResult(win: false);
        // Copied into a new list, so that what continuing does to the manager's own list cannot
        // change the expected units. The later comparison also checks their order.
        var army = Manager.aiPlayersOnBattlefield.ToList();

        Assert.True(Screen.matchEndFailTitle.root!.ActiveSelf);
        Assert.False(Screen.matchEndPassTitle.root!.ActiveSelf);
        Assert.Equal("30", Screen.matchAwardCoinsText!.Text);
        Assert.Equal("You Lost!\r\n Better luck next time.", Screen.resultText!.Text);
        Assert.Equal("Retry", Screen.nextButtonText!.Text);
        Assert.Same(Screen.retrySprite, Screen.nextRetyIcon!.Sprite);
        Assert.Same(Screen.rewardSpriteFailed, Screen.rewardBGImg!.Sprite);

        Host.Click(CentreOf(Screen.nextButton!));
        Frame();

        Assert.False(Screen.GameObject.ActiveSelf);
        Assert.False(Manager.BattleStarted);
        Assert.Equal(army, Manager.aiPlayersOnBattlefield);
        Assert.Equal("1", Ui.levelText!.Text);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_watched_ad_on_the_claim_button_pays_the_multiplied_offer_over_the_base_reward()
    {
        // With this flag set beforehand, the claim click pays at once, which is why the total is
        // checked below without running another frame.
        AdNetworks.Instance.rewardedAdsWatched = true;
        int coins = Coins.totalCurrency;
        FightAndShowResult(win: true);
        Assert.True(Host.RunUntil(() => !GameManager.stoppingBattle, 5f));
        Assert.Equal(coins + 80, Coins.totalCurrency);

        // The needle is stopped before its zone is read; otherwise it could swing on before the
        // click. Where it stops depends on timing, so the expected sums are worked out from the
        // zone's name.
        Screen.rewardNeedle!.StopNeedle();
        var zone = Screen.rewardNeedle.TriggeredTransform!;
        int multiplier = MatchResultUI.MultiplierOf(zone.Name);
        Frame();
        Assert.Equal("+" + (multiplier * 80).ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.rewardMultiplierText!.Text);

        Host.Click(CentreOf(Screen.getRewardButton!));

        // The base 80 counts as part of the offer. Over x3 the offer is 240, and the total ends at
        // coins + 240, not coins + 320: the claim adds only the missing 160.
        Assert.Equal(coins + multiplier * 80, Coins.totalCurrency);
        Assert.False(Screen.getRewardButton!.Interactable);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(4, true, false)]
    [InlineData(5, false, true)]
    [InlineData(6, false, false)]
    [InlineData(10, false, true)]
    [InlineData(32, false, true)]
    [InlineData(54, true, true)]
    public void A_win_that_reaches_a_set_level_asks_for_the_review_or_opens_the_store(int levelBefore, bool review, bool store)
    {
        // The level is the one before the fight; the win adds one and the new level decides.
        // Starting at 4 reaches 5 and asks for the review, 5 reaches 6 and opens the store, and 54
        // reaches 55 and does both.
        LevelManager.Instance.SetCurrentLevel(levelBefore);
        // Counted before the fight, so that only lines logged from here on are judged.
        int reviewsBefore = Logs.Count("AppReviwer");
        FightAndShowResult(win: true);

        Assert.Equal(levelBefore + 1, LevelManager.Instance.CurrentLevel);
        Assert.Equal(review ? 1 : 0, Logs.Count("AppReviwer") - reviewsBefore);
        Assert.Equal(store, Ui.storeUI!.ActiveSelf);
    }
}
