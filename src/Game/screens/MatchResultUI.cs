using System.Globalization;
using Engine.Rendering;
using Platform.Localization;
using Tolvar;
using TolvarRemoteAds;

/// <summary>
/// The result screen after every battle: an animated win or lose title, the base reward, and a needle
/// that swings over a dial of multiplier zones. The claim button asks for a rewarded ad and, once it is
/// watched, pays the difference between the needle's offer and the base reward (the battle pays the
/// base reward by itself). The continue button hands control back to the game manager. A win may also
/// ask for a store review or open the store on set levels; a loss may offer a shop item after a losing
/// streak.
/// </summary>
public partial class MatchResultUI : Behaviour
{
    /// <summary>The rewarded-ad placement of the claim button.</summary>
    public const string RewardPlacement = "X_Reward_Level_End";

    public const string WinResultTerm = "Congratulations! You won the battle";
    public const string WinResultFallback = "Congratulations!\r\nYou won the battle";
    public const string LossResultTerm = "You Lost! Better luck next time.";
    public const string LossResultFallback = "You Lost!\r\n Better luck next time.";
    public const string NextTerm = "next";
    public const string NextFallback = "Next";
    public const string RetryTerm = "retry";
    public const string RetryFallback = "Retry";

    /// <summary>The value of <see cref="currentReward"/> while no result is on show.</summary>
    public const int NoResult = -1;

    public AppReviwer? appReviwer;

    /// <summary>The needle; its parent object is the dial.</summary>
    public RewardNeedle? rewardNeedle;

    public MatchEndTitle matchEndFailTitle = new();
    public MatchEndTitle matchEndPassTitle = new();

    /// <summary>Background of the reward area, with its picture after a loss or a win.</summary>
    public Image? rewardBGImg;
    public Sprite? rewardSpriteFailed;
    public Sprite? rewardSpritePassed;

    /// <summary>The result sentence.</summary>
    public Label? resultText;

    /// <summary>The base reward.</summary>
    public Label? matchAwardCoinsText;

    /// <summary>Continue, with its label.</summary>
    public Button? nextButton;
    public Label? nextButtonText;

    /// <summary>Claims the multiplied reward.</summary>
    public Button? getRewardButton;

    /// <summary>The multiplied reward.</summary>
    public Label? rewardMultiplierText;

    /// <summary>Icon of the continue button; its parent object is the continue button's group.</summary>
    public Image? nextRetyIcon;
    public Sprite? retrySprite;
    public Sprite? nextSprite;

    /// <summary>The base reward of the result on show; <see cref="NoResult"/> when none is on show.</summary>
    public int currentReward = NoResult;

    /// <summary>The needle's current offer; 0 after continuing.</summary>
    public int multipliedReward;

    /// <summary>One-time set-up: titles hidden, texts empty, the two buttons' handlers, the needle stopped.</summary>
    public void Init()
    {
        matchEndPassTitle.Hide();
        matchEndFailTitle.Hide();
        SetText(nextButtonText, "");
        SetText(matchAwardCoinsText, "");
        SetText(resultText, "");
        if (nextButton != null)
        {
            nextButton.OnClick.RemoveAllListeners();
            nextButton.OnClick.AddListener(OnNextButtonClicked);
        }
        else
        {
            Log.Error("MatchResultUI: no continue button is set");
        }
        if (getRewardButton != null)
        {
            getRewardButton.OnClick.RemoveAllListeners();
            getRewardButton.OnClick.AddListener(OnGetRewardButtonClicked);
        }
        else
        {
            Log.Error("MatchResultUI: no claim button is set");
        }
        rewardNeedle?.StopNeedle();
    }

    /// <summary>Shows the result of a won battle; completes once the title has played and the screen is filled in.</summary>
    public Task ShowPassUI(int reward) =>
        ShowResult(reward, won: true, matchEndPassTitle, matchEndFailTitle, nextSprite, rewardSpritePassed,
            WinResultTerm, WinResultFallback, NextTerm, NextFallback);

    /// <summary>Shows the result of a lost battle; completes once the title has played and the screen is filled in.</summary>
    public Task ShowFailUI(int reward) =>
        ShowResult(reward, won: false, matchEndFailTitle, matchEndPassTitle, retrySprite, rewardSpriteFailed,
            LossResultTerm, LossResultFallback, RetryTerm, RetryFallback);

    /// <summary>
    /// Shows or hides, together: the continue button's group, the reward background, the dial, the
    /// claim button and the result sentence.
    /// </summary>
    public void ToggleSomeUI(bool show)
    {
        SetActive(nextRetyIcon != null ? nextRetyIcon.Transform.Parent : null, show);
        SetActive(rewardBGImg != null ? rewardBGImg.Transform : null, show);
        SetActive(rewardNeedle != null ? rewardNeedle.Transform.Parent : null, show);
        SetActive(getRewardButton != null ? getRewardButton.Transform : null, show);
        SetActive(resultText != null ? resultText.Transform : null, show);
    }

    /// <summary>
    /// The needle's offer: the multiplier of the zone it entered last times the base reward, written as
    /// "+{0}". Nothing changes while no result is on show or before the needle entered a zone.
    /// </summary>
    [NotCopied] private int shownOffer = int.MinValue;

    public void UpdateRewardText()
    {
        if (currentReward == NoResult || rewardNeedle == null) return;
        var zone = rewardNeedle.TriggeredTransform;
        if (zone == null) return;
        int offer = MultiplierOf(zone.Name) * currentReward;
        // Runs every frame while the screen is open: write the text only when the offer changes.
        if (offer == multipliedReward && shownOffer == offer) return;
        multipliedReward = offer;
        shownOffer = offer;
        SetText(rewardMultiplierText, string.Format(CultureInfo.InvariantCulture, "+{0}", offer));
    }

    /// <summary>
    /// The multiplier a zone's name stands for: the first of the digits 2, 3, 4 and 5 (tested in that
    /// order) that the name contains, and 2 when it holds none of them.
    /// </summary>
    public static int MultiplierOf(string zoneName)
    {
        zoneName ??= "";
        for (int m = 2; m <= 5; m++)
            if (zoneName.Contains((char)('0' + m), StringComparison.Ordinal)) return m;
        return 2;
    }

    /// <summary>The win levels (the level index after the win) that ask for a store review: 5, 10, 15 ...</summary>
    public static bool AsksForReview(int level) => level >= 2 && level % 5 == 0;

    /// <summary>The win levels (the level index after the win) that open the store: 6, then 11, 22, 33 ...</summary>
    public static bool OpensStore(int level) => level == 6 || (level >= 7 && level % 11 == 0);

    /// <summary>
    /// The claim's reward, once the rewarded ad was watched: the claim button turns off and the
    /// difference between the offer and the base reward flies from the result screen to the coins.
    /// An offer that does not exceed the base reward pays nothing.
    /// </summary>
    public void OnMultipliedRewardWatched()
    {
        if (getRewardButton != null) getRewardButton.Interactable = false;
        if (currentReward >= multipliedReward) return;
        var currency = CurrencyManager.Instance;
        if (currency == null)
        {
            Log.Error("MatchResultUI: no currency manager; the multiplied reward is not paid");
            return;
        }
        currency.GrantCoinsReward(multipliedReward - currentReward, Transform, null);
    }

    protected override void LateUpdate() => UpdateRewardText();

    private async Task ShowResult(int reward, bool won, MatchEndTitle shown, MatchEndTitle hidden, Sprite? icon, Sprite? background,
        string resultTerm, string resultFallback, string buttonTerm, string buttonFallback)
    {
        currentReward = reward;
        GameObject.SetActive(true);
        hidden.Hide();
        ToggleSomeUI(false);

        await shown.AnimateMe();
        if (IsDestroyed) return;

        ToggleSomeUI(true);
        if (nextRetyIcon != null) nextRetyIcon.Sprite = icon;
        SetText(matchAwardCoinsText, reward.ToString(CultureInfo.InvariantCulture));
        if (rewardBGImg != null) rewardBGImg.Sprite = background;
        rewardNeedle?.StartNeedle();
        if (getRewardButton != null) getRewardButton.Interactable = true;

        SetText(resultText, Localizer.Translate(resultTerm, resultFallback));
        SetText(nextButtonText, Localizer.Translate(buttonTerm, buttonFallback));

        if (won) OfferAfterWin();
        else OfferAfterLoss();
    }

    /// <summary>The review prompt and the store on set levels; the level has already advanced past the win.</summary>
    private void OfferAfterWin()
    {
        var levels = LevelManager.Instance;
        if (levels == null) return;
        int level = levels.CurrentLevel;
        if (AsksForReview(level))
        {
            if (appReviwer != null) appReviwer.ShowInAppReview();
            else Log.Error("MatchResultUI: no review prompt is set");
        }
        if (OpensStore(level))
        {
            var ui = UIManager.Instance;
            if (ui != null && ui.storeUI != null) ui.storeUI.SetActive(true);
            else Log.Error("MatchResultUI: no store screen to open");
        }
    }

    /// <summary>A shop offer after a losing streak; the streak already counts the battle just lost.</summary>
    private static void OfferAfterLoss()
    {
        int streak = PlayerAssist.LoseStreak;
        if (streak <= 1) return;
        var shop = IAPUIManager.Instance;
        if (shop == null)
        {
            Log.Error("MatchResultUI: no shop screen manager for the losing-streak offer");
            return;
        }
        if (streak >= 4) shop.ShowRandomVideoIAPItemPopup();
        else shop.ShowRandomIAPItemPopup();
    }

    /// <summary>The claim button: the needle freezes and a rewarded ad is asked for.</summary>
    private void OnGetRewardButtonClicked()
    {
        rewardNeedle?.StopNeedle();
        var ads = AdNetworks.Instance;
        if (ads == null)
        {
            Log.Error("MatchResultUI: no ad service for the multiplied reward");
            return;
        }
        ads.ShowRewardedAd(RewardPlacement, OnMultipliedRewardWatched);
    }

    /// <summary>The continue button: the result is done and the game manager goes on.</summary>
    private void OnNextButtonClicked()
    {
        currentReward = NoResult;
        multipliedReward = 0;
        rewardNeedle?.StopNeedle();
        var manager = GameManager.Instance;
        if (manager != null) manager.PlayNextOrRestartLevel();
        else Log.Error("MatchResultUI: no game manager to continue with");
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static void SetActive(Transform? target, bool show)
    {
        if (target != null) target.GameObject.SetActive(show);
    }
}
