using Engine.Rendering;

namespace Tolvar;

/// <summary>
/// The main screen: the core's door to the screens.
/// Stand-in until the main screen is built: it shows and hides the out-of-battle group, logs the
/// coin-bar shake and the unlock panel, and holds the buy buttons' unit templates.
/// </summary>
public class UIManager : Singleton<UIManager>
{
    /// <summary>The level-1 units the buy buttons place; a progress reset also puts the fire unit on the opposing board.</summary>
    public Player? firePlayer;
    public Player? cloudPlayer;
    public Player? earthPlayer;
    public Player? waterPlayer;

    /// <summary>The out-of-battle group.</summary>
    public List<GameObject> battleUIToHide = new();

    /// <summary>The sell overlay; its transform is where a sale's coins start.</summary>
    public GameObject? sellFocusUI;

    /// <summary>Where granted shop coins start their flight.</summary>
    public Transform? coinsRewardParent;

    /// <summary>The double-speed button.</summary>
    public Battle2XButton? twoXBattleButton;

    /// <summary>The result screen; its transform is where a battle reward's coins start.</summary>
    public GameObject? matchResultUI;

    /// <summary>The coin counter; its parent is the coin bar group.</summary>
    public Label? coinsText;

    /// <summary>The sell panel on <see cref="sellFocusUI"/>, looked up when the screen starts.</summary>
    public SellCharacterPanel? SellCharacterPanel { get; private set; }

    protected override void Awake()
    {
    }

    protected override void Start()
    {
        if (sellFocusUI != null) SellCharacterPanel = sellFocusUI.GetComponent<SellCharacterPanel>();
    }

    /// <summary>Sets the screen up once, with the game's backgrounds.</summary>
    public void Init(Background[] backgrounds)
    {
        _ = backgrounds;
        UpdateLevelTextUI();
    }

    public void ToggleBattleUI(bool show)
    {
        foreach (var go in battleUIToHide)
            if (go != null) go.SetActive(show);
        Log.Info("UIManager: ToggleBattleUI => " + (show ? "True" : "False"));
    }

    /// <summary>The not-enough-coins feedback.</summary>
    public void PlayCoinsBarAnimation()
    {
        Log.Info("UIManager: PlayCoinsBarAnimation");
        SoundManager.Instance?.PlayCoinsFailSFX();
    }

    public void UpdateLevelTextUI()
    {
    }

    /// <summary>Opens the result screen after a battle; completes when its sequence is done (at once here).</summary>
    public Task ShowMatchResultUI(bool isWon, int reward)
    {
        Log.Info("UIManager: ShowMatchResultUI => " + (isWon ? "won " : "lost ") + reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Task.CompletedTask;
    }

    public void HideMatchResultUI() => Log.Info("UIManager: HideMatchResultUI");

    /// <summary>Opens the unlock panel for a newly discovered unit.</summary>
    public void ShowCharacterUnlockPanel(Player player) =>
        Log.Info("UIManager: ShowCharacterUnlockPanel => " + (player != null ? player.playerID : ""));
}
