using Tolvar;

namespace Content.Battle;

/// <summary>
/// The first form of the battle's controls on the main screen: a battle button shown while no
/// battle runs, and, once a battle's end sequence has paid its reward, a result panel whose
/// continue button takes the player to the next level (or the same one again after a loss).
/// </summary>
public sealed class FirstFormBattleControls : Behaviour
{
    public const string VictoryText = "VICTORY!";
    public const string DefeatText = "DEFEAT";

    public static readonly Color VictoryColor = Color.FromBytes(46, 125, 50);
    public static readonly Color DefeatColor = Color.FromBytes(198, 40, 40);

    public Button? battleButton;
    public GameObject? resultPanel;
    public Label? resultTitle;
    public Label? rewardText;
    public Button? continueButton;

    [NotCopied] private bool waitingForResult;

    /// <summary>The result panel is up and waits for the continue button.</summary>
    public bool IsResultShown => resultPanel != null && resultPanel.ActiveSelf;

    protected override void Awake()
    {
        battleButton?.OnClick.AddListener(StartBattle);
        continueButton?.OnClick.AddListener(Continue);
        if (resultPanel != null) resultPanel.SetActive(false);
    }

    protected override void OnEnable()
    {
        GameManager.OnBattleStarted += OnBattleStarted;
        GameManager.OnBattleEnded += OnBattleEnded;
    }

    protected override void OnDisable()
    {
        GameManager.OnBattleStarted -= OnBattleStarted;
        GameManager.OnBattleEnded -= OnBattleEnded;
    }

    protected override void Update()
    {
        var manager = GameManager.Instance;
        bool fighting = manager != null && manager.BattleStarted;
        if (battleButton != null && battleButton.GameObject.ActiveSelf == fighting) battleButton.GameObject.SetActive(!fighting);
        // The end sequence is over once the reward is paid and the interstitial asked for.
        if (waitingForResult && !GameManager.stoppingBattle) ShowResult(manager);
    }

    private void StartBattle()
    {
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("FirstFormBattleControls: no game manager in the scene; no battle");
            return;
        }
        SoundManager.Instance?.PlayButtonClickSFX();
        manager.StartBattle();
    }

    private void Continue()
    {
        if (resultPanel != null) resultPanel.SetActive(false);
        var manager = GameManager.Instance;
        if (manager == null) return;
        SoundManager.Instance?.PlayButtonClickSFX();
        manager.PlayNextOrRestartLevel();
    }

    private void OnBattleStarted()
    {
        waitingForResult = false;
        if (resultPanel != null) resultPanel.SetActive(false);
    }

    private void OnBattleEnded() => waitingForResult = true;

    private void ShowResult(GameManager? manager)
    {
        waitingForResult = false;
        if (manager == null || !manager.BattleStarted || resultPanel == null) return;
        bool won = GameManager.isWonMatch;
        var levels = LevelManager.Instance;
        int reward = levels == null ? 0 : won ? levels.levelRewardOnWon : levels.levelRewardOnLost;
        if (resultTitle != null)
        {
            resultTitle.Text = won ? VictoryText : DefeatText;
            resultTitle.Color = won ? VictoryColor : DefeatColor;
        }
        if (rewardText != null) rewardText.Text = "+" + CurrencyManager.FormatNumber(reward);
        resultPanel.SetActive(true);
    }
}
