using System.Collections;
using System.Globalization;
using Platform.Tweening;

namespace Tolvar;

/// <summary>
/// The free chest of the main screen: a countdown of at least ten minutes in real time, after which
/// a tap on the chest pays its coins and starts the next countdown. Nothing is kept across runs; every
/// run starts with the full time.
/// </summary>
public class ChestManager : Singleton<ChestManager>
{
    /// <summary>The shortest countdown, in seconds.</summary>
    public const int MinimumChestTime = 600;

    /// <summary>Countdown length in seconds; raised to ten minutes when shorter.</summary>
    public int chestTime = MinimumChestTime;

    public int chestCoins = 100;

    /// <summary>The label on the chest: the remaining time, or the payout once the chest is open.</summary>
    public Label? timerText;

    /// <summary>A countdown is running.</summary>
    public bool calculatingTime;

    /// <summary>The chest can be opened.</summary>
    public bool areChestCoinsAvailable;

    public Button? chestButton;

    public RectTransform? chestIcon;

    /// <summary>The icon's anchored position at start-up, restored after each opening.</summary>
    public Vector2 chestIconUIPosition;

    protected override void Awake()
    {
    }

    public void Init()
    {
        if (chestTime < MinimumChestTime) chestTime = MinimumChestTime;
        if (chestIcon != null) chestIconUIPosition = chestIcon.AnchoredPosition;
        calculatingTime = false;
        areChestCoinsAvailable = false;
        StartRoutine(CalculateTime());
    }

    /// <summary>The countdown: shows mm:ss each second of real time, then opens the chest.</summary>
    public IEnumerator CalculateTime()
    {
        if (calculatingTime) yield break;
        calculatingTime = true;
        if (chestButton != null) chestButton.Interactable = false;
        int remaining = chestTime;
        while (remaining > 0)
        {
            SetTimerText(FormatRemaining(remaining));
            remaining--;
            yield return new WaitRealSeconds(1f);
        }
        calculatingTime = false;
        areChestCoinsAvailable = true;
        SetTimerText(string.Format(CultureInfo.InvariantCulture, "+{0}", chestCoins));
        PlayChestIsAvailableAnimation();
        if (chestButton != null)
        {
            chestButton.Interactable = true;
            chestButton.OnClick.AddListener(GetChestReward);
        }
    }

    /// <summary>The chest button's action while the chest is open.</summary>
    public void GetChestReward()
    {
        chestButton?.OnClick.RemoveListener(GetChestReward);
        var currency = CurrencyManager.Instance;
        if (currency != null) currency.GrantCoinsReward(chestCoins, chestButton != null ? chestButton.Transform : null, null);
        else Log.Error("ChestManager: no currency manager in the scene; the chest paid nothing");
        var levels = LevelManager.Instance;
        SingularSDK.Event(new Dictionary<string, object> { ["sng_attr_level"] = (levels != null ? levels.CurrentLevel : 0) + 1 }, "Chest Opened");
        areChestCoinsAvailable = false;
        ResetChestIcon();
        StartRoutine(CalculateTime());
    }

    /// <summary>Stops the icon's animation and puts it back where and as large as it was.</summary>
    public void ResetChestIcon()
    {
        if (chestIcon == null) return;
        chestIcon.KillTweens();
        chestIcon.AnchoredPosition = chestIconUIPosition;
        chestIcon.LocalScale = Vector3.One;
    }

    /// <summary>The icon swells and wobbles, back and forth, for as long as the chest stays open.</summary>
    public void PlayChestIsAvailableAnimation()
    {
        if (chestIcon == null) return;
        chestIcon.ScaleTo(1.25f, 1f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        chestIcon.PunchPosition(new Vector3(5f, 5f, 1f), 1f, 10, 1f).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Minutes (0 to 59) and seconds of the remaining time; whole hours are not shown.</summary>
    public static string FormatRemaining(int seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", t.Minutes, t.Seconds);
    }

    private void SetTimerText(string text)
    {
        if (timerText != null) timerText.Text = text;
    }
}
