using System.Globalization;
using Platform.Tweening;
using Tolvar.Social;
using TolvarRemoteAds;

namespace Tolvar;

/// <summary>
/// The controller of the game scene's main screen: the sixteen buttons of the out-of-battle screen,
/// the coin balance, the level banner, the panels those buttons open (settings with the background
/// choice, store, knowledge page, reset confirmation, sell mode, migration payout) and the back key.
/// It is the core's door to the screens: the game manager initialises it, shows and hides the
/// out-of-battle group through it, shows the result screen through it and makes it shake the coins
/// bar when a purchase fails for lack of coins.
/// </summary>
public class UIManager : Singleton<UIManager>
{
    public const string VideoRewardPlacement = "100_Coins_Video";
    public const int VideoRewardCoins = 100;

    public const float CoinsCountSeconds = 0.5f;

    public const float ShrunkLevelScale = 0.45f;
    public const float ShrinkScaleSeconds = 0.45f;
    public const float ShrunkLevelX = 460f;
    public const float BannerMoveSeconds = 0.5f;
    public const float RestoreScaleSeconds = 0.5f;
    public const float ShrunkLevelMaxFontSize = 90f;
    public const float LevelMaxFontSize = 50f;

    public const float ShakeSeconds = 0.5f;
    public const float ShakeDegrees = 15f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 1f;

    /// <summary>The coin balance; its parent object is the coins bar group.</summary>
    public Label? coinsText;

    /// <summary>The level banner: child 0 is its icon, child 1 carries the text whose largest size switches between 50 and 90.</summary>
    public RectTransform? levelBGRT;

    /// <summary>The level number shown to the player.</summary>
    public Label? levelText;

    /// <summary>The out-of-battle group.</summary>
    public List<GameObject> battleUIToHide = new();

    /// <summary>The template of the background buttons; hidden once they are made.</summary>
    public GameObject? bgBtnPrefab;

    /// <summary>Parent of the background buttons, inside the settings panel.</summary>
    public Transform? setttingsBackgroundsParent;

    public LanguageSelector? languageSelector;

    public Button? fireSpawnButton;
    public Button? cloudSpawnButton;
    public Button? earthSpawnButton;
    public Button? waterSpawnButton;

    /// <summary>The level-1 units the buy buttons place; a progress reset also puts the fire unit on the opposing board.</summary>
    public Player? firePlayer;
    public Player? cloudPlayer;
    public Player? earthPlayer;
    public Player? waterPlayer;

    /// <summary>Price labels of the buy buttons.</summary>
    public List<Label> spawnPriceTexts = new();

    /// <summary>The result screen; its transform is where a battle reward's coins start.</summary>
    public MatchResultUI? matchResultUI;

    /// <summary>The sell-mode overlay with its sell panel; its transform is where a sale's coins start.</summary>
    public GameObject? sellFocusUI;

    public GameObject? settingsUI;
    public GameObject? storeUI;
    public GameObject? knowledgeUI;
    public GameObject? resetPanelUI;
    public GameObject? migrateOldPlayersUI;

    public CharacterUnlockPanel? characterUnlockPanel;

    public Button? startBattleBtn;
    public Button? settingsBtn;
    public Button? knowledgeBtn;
    public Button? sellBtn;
    public Button? videoRewardBtn;
    public Button? storeBtn;
    public Button? resetBtn;
    public Button? resetConfirmBtn;
    public Button? coinsBar;

    /// <summary>May be left unassigned, like the two below.</summary>
    public Button? migrateOldPlayersBtn;
    public Button? languageBtn;
    public Button? leaderboarButton;

    /// <summary>The double-speed button, shown and hidden by the battle.</summary>
    public Battle2XButton? twoXBattleButton;

    /// <summary>Where granted shop coins start their flight.</summary>
    public Transform? coinsRewardParent;

    /// <summary>The sell panel on <see cref="sellFocusUI"/>, looked up when the screen starts.</summary>
    public SellCharacterPanel? SellCharacterPanel { get; private set; }

    /// <summary>The running coins-bar shake, or none.</summary>
    [NotCopied] public Tween? coinsBarTween;

    [NotCopied] private VirtualCurrency? subscribedCoins;

    protected override void Awake()
    {
    }

    protected override void OnEnable()
    {
        var currency = CurrencyManager.Instance;
        subscribedCoins = currency != null ? currency.coinsCurrency : null;
        if (subscribedCoins != null) subscribedCoins.OnCurrencyChanged += UpdateCoinsText;
        GameManager.OnBattleStarted += ShrinkLevelBG;
        GameManager.OnLevelEnd += OnLevelEnd;
    }

    protected override void OnDisable()
    {
        if (subscribedCoins != null) subscribedCoins.OnCurrencyChanged -= UpdateCoinsText;
        subscribedCoins = null;
        GameManager.OnBattleStarted -= ShrinkLevelBG;
        GameManager.OnLevelEnd -= OnLevelEnd;
    }

    protected override void Start()
    {
        if (twoXBattleButton != null) twoXBattleButton.GameObject.SetActive(false);
        if (matchResultUI != null) matchResultUI.GameObject.SetActive(false);
        Hide(sellFocusUI);
        Hide(settingsUI);
        Hide(storeUI);
        Hide(knowledgeUI);
        Hide(resetPanelUI);
        Hide(migrateOldPlayersUI);
        characterUnlockPanel?.HidePanels();
        if (sellFocusUI != null) SellCharacterPanel = sellFocusUI.GetComponent<SellCharacterPanel>();
    }

    protected override void Update() => HandleBackButton();

    /// <summary>Sets the screen up once, with the game manager's backgrounds.</summary>
    public void Init(Background[] backgrounds)
    {
        var manager = GameManager.Instance;
        string price = (manager != null ? manager.playerSpawnCost : 0).ToString(CultureInfo.InvariantCulture);
        foreach (var text in spawnPriceTexts)
            if (text != null) text.Text = price;

        UpdateLevelTextUI();
        UpdateCoinsText(0);
        AddButtonHandlers();
        MakeBackgroundButtons(backgrounds ?? []);

        matchResultUI?.Init();
        IAPUIManager.Instance?.Init();
    }

    private void AddButtonHandlers()
    {
        fireSpawnButton?.OnClick.AddListener(() => BuyUnit(firePlayer));
        cloudSpawnButton?.OnClick.AddListener(() => BuyUnit(cloudPlayer));
        earthSpawnButton?.OnClick.AddListener(() => BuyUnit(earthPlayer));
        waterSpawnButton?.OnClick.AddListener(() => BuyUnit(waterPlayer));
        resetBtn?.OnClick.AddListener(() => Show(resetPanelUI));
        resetConfirmBtn?.OnClick.AddListener(() =>
        {
            GameManager.Instance?.ResetAllProgress();
            Hide(resetPanelUI);
        });
        startBattleBtn?.OnClick.AddListener(() => GameManager.Instance?.StartBattle());
        storeBtn?.OnClick.AddListener(() =>
        {
            Show(storeUI);
            IAPUIManager.Instance?.UpdateAllShopCardsUI();
        });
        settingsBtn?.OnClick.AddListener(ShowSettingsUI);
        sellBtn?.OnClick.AddListener(ToggleSellingMode);
        // The shop cards are not refreshed on this path.
        coinsBar?.OnClick.AddListener(() => Show(storeUI));
        videoRewardBtn?.OnClick.AddListener(ShowVideoReward);
        knowledgeBtn?.OnClick.AddListener(OnKnowledgeButtonClicked);
        migrateOldPlayersBtn?.OnClick.AddListener(PayMigration);
        languageBtn?.OnClick.AddListener(ShowLanguages);
        leaderboarButton?.OnClick.AddListener(() => SocialManager.Instance?.ShowLeaderboard());
    }

    private void MakeBackgroundButtons(Background[] backgrounds)
    {
        if (bgBtnPrefab == null) return;
        for (int i = 0; i < backgrounds.Length; i++)
        {
            int index = i;
            var copy = Instantiate(bgBtnPrefab, setttingsBackgroundsParent);
            copy.Name = bgBtnPrefab.Name + " " + index.ToString(CultureInfo.InvariantCulture);
            var image = copy.GetComponent<Image>();
            if (image != null && backgrounds[i] != null) image.Sprite = backgrounds[i].IconBG;
            var button = copy.GetComponent<Button>();
            button?.OnClick.AddListener(() =>
            {
                GameManager.Instance?.ChangeBackground(index);
                SoundManager.Instance?.PlayButtonClickSFX();
            });
        }
        bgBtnPrefab.SetActive(false);
    }

    private static void BuyUnit(Player? template)
    {
        var manager = GameManager.Instance;
        if (manager == null || template == null)
        {
            Log.Error("UIManager: no game manager or unit template for the buy button; nothing bought");
            return;
        }
        manager.OnAddPlayerButtonClick(template);
    }

    private void ShowVideoReward()
    {
        var button = videoRewardBtn;
        AdNetworks.Instance?.ShowRewardedAd(VideoRewardPlacement, () =>
            CurrencyManager.Instance?.GrantCoinsReward(VideoRewardCoins, button != null ? button.Transform : null, null));
    }

    private void PayMigration()
    {
        if (migrateOldPlayersBtn != null) migrateOldPlayersBtn.Interactable = false;
        var manager = GameManager.Instance;
        int coins = manager != null ? manager.MigrationCoins : 0;
        var panel = migrateOldPlayersUI;
        CurrencyManager.Instance?.GrantCoinsReward(coins, panel != null ? panel.Transform : null, () => Hide(panel));
    }

    private void ShowLanguages()
    {
        if (languageSelector == null) return;
        if (!languageSelector.GameObject.ActiveSelf) languageSelector.GameObject.SetActive(true);
        languageSelector.ShowLanguageUI();
    }

    /// <summary>Shows or hides every object of the out-of-battle group.</summary>
    public void ToggleBattleUI(bool show)
    {
        foreach (var go in battleUIToHide)
            if (go != null) go.SetActive(show);
        Log.Info("UIManager: ToggleBattleUI => " + (show ? "True" : "False"));
    }

    /// <summary>
    /// The not-enough-coins feedback: a short rotation shake of the coins bar in real time, with the fail
    /// sound. While a shake is still playing nothing new starts and no second sound plays.
    /// </summary>
    public void PlayCoinsBarAnimation()
    {
        Log.Info("UIManager: PlayCoinsBarAnimation");
        if (coinsBarTween != null && coinsBarTween.IsPlaying) return;
        coinsBarTween = coinsBar != null
            ? coinsBar.Transform.ShakeRotation(ShakeSeconds, new Vector3(0f, 0f, ShakeDegrees), ShakeVibrato, ShakeRandomness, fadeOut: true,
                    Platform.Tweening.ShakeRandomness.Harmonic)
                .SetEase(Ease.Linear)
                .SetRealTime()
            : null;
        SoundManager.Instance?.PlayCoinsFailSFX();
    }

    /// <summary>Hides the result screen when the game manager continues.</summary>
    public void HideMatchResultUI()
    {
        if (matchResultUI != null) matchResultUI.GameObject.SetActive(false);
    }

    /// <summary>Shows the level number: the stored level plus one.</summary>
    public void UpdateLevelTextUI()
    {
        var levels = LevelManager.Instance;
        if (levelText != null) levelText.Text = ((levels != null ? levels.CurrentLevel : 0) + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Runs the result screen's win or loss sequence; completes when it does.</summary>
    public async Task ShowMatchResultUI(bool isWon, int reward)
    {
        Log.Info("UIManager: ShowMatchResultUI => " + (isWon ? "won " : "lost ") + reward.ToString(CultureInfo.InvariantCulture));
        if (matchResultUI == null) return;
        if (isWon) await matchResultUI.ShowPassUI(reward);
        else await matchResultUI.ShowFailUI(reward);
    }

    /// <summary>
    /// The coins currency changed by <paramref name="change"/> (the size of the change, positive for a
    /// spend too): the balance text counts between the old and the new balance over half a second and
    /// then shows the new balance in its display form.
    /// </summary>
    public void UpdateCoinsText(int change)
    {
        var currency = CurrencyManager.Instance;
        var coins = currency != null ? currency.coinsCurrency : null;
        int total = coins != null ? coins.totalCurrency : 0;
        var text = coinsText;
        void Ended()
        {
            Log.Info("On Coins count animation ended.");
            if (text != null) text.Text = CurrencyManager.FormatNumber(total);
        }
        int other = total - change;
        var counter = UITextCountAnimator.Instance;
        if (counter != null) counter.PlayAnimation(Math.Min(other, total), Math.Max(other, total), CoinsCountSeconds, text, Ended);
        else Ended();
    }

    /// <summary>The settings button: opens the settings unless a battle runs.</summary>
    public void ShowSettingsUI()
    {
        if (IsBattleRunning) return;
        Show(settingsUI);
    }

    /// <summary>The sell button: opens selling mode unless a battle runs.</summary>
    public void ToggleSellingMode()
    {
        if (IsBattleRunning) return;
        SellCharacterPanel?.ShowSellingModeUI();
    }

    /// <summary>The knowledge button: opens the page and renders it against the discoveries.</summary>
    public void OnKnowledgeButtonClicked()
    {
        Show(knowledgeUI);
        MergeInfoPageUI.Instance?.RefreshRuntime();
    }

    /// <summary>For a scene event: changes the battle background.</summary>
    public void ChangeBackground(int index) => GameManager.Instance?.ChangeBackground(index);

    /// <summary>
    /// The banner's battle state: small and at the side, its icon hidden and its number allowed to grow.
    /// A restore still under way is dropped first, so its end cannot bring the icon back mid-battle.
    /// </summary>
    public void ShrinkLevelBG()
    {
        var banner = levelBGRT;
        if (banner == null) return;
        banner.KillTweens();
        banner.ScaleTo(ShrunkLevelScale, ShrinkScaleSeconds).SetEase(Ease.Linear);
        banner.AnchoredMoveXTo(ShrunkLevelX, BannerMoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            SetBannerIcon(banner, false);
            SetBannerMaxFontSize(banner, ShrunkLevelMaxFontSize);
        });
    }

    /// <summary>The banner's resting state: full size in its place, with its icon.</summary>
    public void RestoreLevelBG()
    {
        var banner = levelBGRT;
        if (banner == null) return;
        banner.KillTweens();
        banner.ScaleTo(1f, RestoreScaleSeconds).SetEase(Ease.Linear);
        banner.AnchoredMoveXTo(0f, BannerMoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            SetBannerIcon(banner, true);
            SetBannerMaxFontSize(banner, LevelMaxFontSize);
        });
    }

    /// <summary>The level ended, won or lost: the banner comes back.</summary>
    public void OnLevelEnd(bool won)
    {
        _ = won;
        RestoreLevelBG();
    }

    /// <summary>
    /// The back key: outside battles it closes the first open one of, in this order, the sell overlay,
    /// the knowledge page, the reset confirmation, the language panel, the settings and the store.
    /// </summary>
    public void HandleBackButton()
    {
        if (!Input.BackPressed || IsBattleRunning) return;
        if (sellFocusUI != null && sellFocusUI.ActiveSelf)
        {
            if (SellCharacterPanel != null) SellCharacterPanel.HideSellingModeUI();
            else sellFocusUI.SetActive(false);
        }
        else if (knowledgeUI != null && knowledgeUI.ActiveSelf) knowledgeUI.SetActive(false);
        else if (resetPanelUI != null && resetPanelUI.ActiveSelf) resetPanelUI.SetActive(false);
        else if (languageSelector != null && languageSelector.IsLanguageUIActive()) languageSelector.HideLanguageUI();
        else if (settingsUI != null && settingsUI.ActiveSelf) settingsUI.SetActive(false);
        else if (storeUI != null && storeUI.ActiveSelf) storeUI.SetActive(false);
    }

    /// <summary>
    /// A panel that takes the whole screen is open: the ones the back key closes (the sell overlay aside,
    /// which leaves the board to the finger), the old-units payout and the unlock panel. The board does not
    /// answer the pointer meanwhile.
    /// </summary>
    public bool IsModalPanelOpen =>
        IsShown(settingsUI) || IsShown(storeUI) || IsShown(knowledgeUI) || IsShown(resetPanelUI)
        || IsShown(migrateOldPlayersUI)
        || (languageSelector != null && languageSelector.IsLanguageUIActive())
        || (characterUnlockPanel != null && characterUnlockPanel.IsOpen);

    private static bool IsShown(GameObject? panel) => panel != null && panel.ActiveInHierarchy;

    /// <summary>Opens the unlock panel for a newly discovered unit, which the save manager has hidden.</summary>
    public void ShowCharacterUnlockPanel(Player player)
    {
        Log.Info("UIManager: ShowCharacterUnlockPanel => " + (player != null ? player.playerID : ""));
        if (characterUnlockPanel != null && player != null) characterUnlockPanel.ShowCharacterPanel(player);
    }

    private static bool IsBattleRunning
    {
        get
        {
            var manager = GameManager.Instance;
            return manager != null && manager.BattleStarted;
        }
    }

    private static void SetBannerIcon(RectTransform banner, bool shown)
    {
        if (banner.ChildCount > 0) banner.GetChild(0).GameObject.SetActive(shown);
    }

    private static void SetBannerMaxFontSize(RectTransform banner, float size)
    {
        if (banner.ChildCount < 2) return;
        var text = banner.GetChild(1).GameObject.GetComponentInChildren<Label>(includeInactive: true);
        if (text != null) text.MaxFontSize = size;
    }

    private static void Show(GameObject? panel)
    {
        if (panel != null) panel.SetActive(true);
    }

    private static void Hide(GameObject? panel)
    {
        if (panel != null) panel.SetActive(false);
    }
}
