using System.Globalization;
using Engine.Rendering;
using Tolvar;
using TolvarRemoteAds;

/// <summary>
/// The double-speed button of the battle screen. From level index 20 on (the level shown as 21) it
/// toggles double speed, drawing on a stock of time that counts down in real time during every battle
/// and is kept across runs; once the stock has run out it shows an advertisement icon and a watched
/// rewarded advertisement refills it. Below index 20 it only opens an information popup.
/// </summary>
public class Battle2XButton : Behaviour
{
    /// <summary>Preference holding the remaining stock, in seconds.</summary>
    public const string SavedTimerKey = "SAVED_TIMER";

    /// <summary>The rewarded placement, and the name of the attribution and design events sent with it.</summary>
    public const string RewardedPlacement = "2X Battle Button";

    /// <summary>The attribution event's attribute carrying the level shown to the player.</summary>
    public const string LevelAttribute = "sng_attr_level";

    /// <summary>The first level index at which double speed can be used.</summary>
    public const int FirstLevelIndex = 20;

    /// <summary>The remaining stock's display form: two-digit minutes, a colon and two-digit seconds.</summary>
    public const string TimerFormat = "mm':'ss";

    public Sprite? normalSpeedSprite;
    public Sprite? fastSpeedSprite;

    /// <summary>Shown once the stock has run out.</summary>
    public GameObject? adIcon;

    /// <summary>The remaining time.</summary>
    public Label? timerText;

    /// <summary>Shown when the button is pressed below level index 20.</summary>
    public GameObject? infoPopup;

    /// <summary>Looked up on this object when it wakes.</summary>
    public Image? btnImage;

    /// <summary>Looked up on this object when it wakes.</summary>
    public Button? myButton;

    /// <summary>Size of a full stock, in minutes.</summary>
    public float maxTime = 5f;

    /// <summary>The remaining stock, in seconds.</summary>
    public float maxTimeInSeconds;

    /// <summary>The stock has run out.</summary>
    public bool timerFinished;

    /// <summary>The countdown runs.</summary>
    public bool calculateSpeedTime;

    /// <summary>The remaining stock as a time span, for the text.</summary>
    public TimeSpan timer;

    /// <summary>The saved stock has been read; until then there is nothing of ours to write back.</summary>
    [NotCopied] private bool stockLoaded;

    private float FullStockSeconds => maxTime * 60f;

    protected override void Awake()
    {
        btnImage = GetComponent<Image>();
        myButton = GetComponent<Button>();
    }

    protected override void Start()
    {
        if (infoPopup != null) infoPopup.SetActive(false);
        if (adIcon != null) adIcon.SetActive(false);
        LoadStock();
        myButton?.OnClick.AddListener(OnButtonClicked);
    }

    /// <summary>
    /// The battle starts: the button shows and, from level index 20 on, its timer shows and the countdown
    /// starts whether double speed is on or not.
    /// </summary>
    public void ShowMeAndEnable()
    {
        GameObject.SetActive(true);
        if (myButton != null) myButton.Interactable = true;
        // A button hidden before it could start reads its stock now, so the countdown never starts from nothing.
        LoadStock();
        if (CurrentLevel < FirstLevelIndex)
        {
            // A stock used up on a later level (before a progress reset) is of no concern here: no ad is reachable.
            if (timerText != null) timerText.GameObject.SetActive(false);
            if (adIcon != null) adIcon.SetActive(false);
            return;
        }
        if (adIcon != null) adIcon.SetActive(timerFinished);
        if (timerText != null)
        {
            timerText.GameObject.SetActive(true);
            if (!timerFinished && maxTimeInSeconds > 0f) ShowRemainingTime();
        }
        UpdateButtonPicture();
        calculateSpeedTime = true;
    }

    /// <summary>
    /// The battle ends: the button hides with its information popup and, from level index 20 on, the
    /// countdown stops and the stock is saved.
    /// </summary>
    public void HideMe()
    {
        GameObject.SetActive(false);
        if (infoPopup != null) infoPopup.SetActive(false);
        if (CurrentLevel < FirstLevelIndex) return;
        calculateSpeedTime = false;
        SaveStock();
    }

    protected override void Update()
    {
        // The back key closes the information popup; the main screen ignores the key during a battle.
        if (infoPopup != null && infoPopup.ActiveSelf && Input.BackPressed) infoPopup.SetActive(false);
        if (!calculateSpeedTime || timerFinished) return;
        maxTimeInSeconds -= Time.UnscaledDeltaTime;
        ShowRemainingTime();
        if (maxTimeInSeconds > 0f) return;

        Preferences.SetFloat(SavedTimerKey, 0f);
        timerFinished = true;
        calculateSpeedTime = false;
        GameManager.Instance?.Disable2XBattle();
        if (adIcon != null) adIcon.SetActive(true);
        if (timerText != null) timerText.Text = "";
    }

    protected override void LateUpdate() => UpdateButtonPicture();

    protected override void OnApplicationQuit() => SaveStock();

    /// <summary>
    /// The click: below level index 20 the information popup; with time left double speed on or off;
    /// with the stock used up a rewarded advertisement, announced to attribution and analytics whatever
    /// its outcome.
    /// </summary>
    public void OnButtonClicked()
    {
        int level = CurrentLevel;
        if (level < FirstLevelIndex)
        {
            if (infoPopup != null) infoPopup.SetActive(true);
            return;
        }
        if (!timerFinished)
        {
            GameManager.Instance?.Toggle2XBattle();
            return;
        }
        var ads = AdNetworks.Instance;
        if (ads != null) ads.ShowRewardedAd(RewardedPlacement, OnRewardedAdWatched);
        else Log.Warning("Battle2XButton: no ad service; the stock stays empty");
        SingularSDK.Event(new Dictionary<string, object> { [LevelAttribute] = level + 1 }, RewardedPlacement);
        GAManager.Instance?.CustomDesignEvent(RewardedPlacement);
    }

    /// <summary>
    /// The watched advertisement: a full stock (replacing what was left) saved at once, the icon hidden
    /// and, while the battle still runs, the countdown and double speed on. A reward that arrives after
    /// the battle has ended only refills the stock, so double speed cannot outlast the battle.
    /// </summary>
    public void OnRewardedAdWatched()
    {
        stockLoaded = true;
        maxTimeInSeconds = FullStockSeconds;
        Preferences.SetFloat(SavedTimerKey, maxTimeInSeconds);
        timerFinished = false;
        if (adIcon != null) adIcon.SetActive(false);
        if (!GameObject.ActiveInHierarchy) return;
        calculateSpeedTime = true;
        ShowRemainingTime();
        GameManager.Instance?.Enable2XBattle();
    }

    private void LoadStock()
    {
        if (stockLoaded) return;
        stockLoaded = true;
        if (Preferences.HasKey(SavedTimerKey))
        {
            float saved = Preferences.GetFloat(SavedTimerKey);
            // The game never saves more than a full stock; a value it could not have written (a damaged or
            // hand-edited preference) cannot be shown or counted down, so it is taken as a fresh full stock.
            if (!float.IsNaN(saved) && !float.IsInfinity(saved) && saved <= FullStockSeconds)
            {
                maxTimeInSeconds = saved;
                return;
            }
            Log.Warning($"Battle2XButton: the saved {SavedTimerKey} {saved.ToString(CultureInfo.InvariantCulture)} is not a stock of 0 to {FullStockSeconds.ToString(CultureInfo.InvariantCulture)} s; a full stock is used");
        }
        maxTimeInSeconds = FullStockSeconds;
        Preferences.SetFloat(SavedTimerKey, maxTimeInSeconds);
    }

    private void SaveStock()
    {
        // The last frame of a used-up stock overshoots a little below zero; nothing below zero is kept.
        if (stockLoaded) Preferences.SetFloat(SavedTimerKey, Math.Max(0f, maxTimeInSeconds));
    }

    private void ShowRemainingTime()
    {
        timer = TimeSpan.FromSeconds(Math.Max(0f, maxTimeInSeconds));
        if (timerText != null) timerText.Text = timer.ToString(TimerFormat, CultureInfo.InvariantCulture);
    }

    private void UpdateButtonPicture()
    {
        if (btnImage == null) return;
        var manager = GameManager.Instance;
        btnImage.Sprite = manager != null && manager.Is2XBattleOn ? fastSpeedSprite : normalSpeedSprite;
    }

    private static int CurrentLevel
    {
        get
        {
            var levels = LevelManager.Instance;
            return levels != null ? levels.CurrentLevel : 0;
        }
    }
}
