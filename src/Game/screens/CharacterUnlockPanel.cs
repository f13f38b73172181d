using System.Globalization;
using Platform.Tweening;
using Tolvar;

/// <summary>
/// The panel that greets a newly discovered character; reached as <see cref="UIManager.characterUnlockPanel"/>.
/// Stand-in until the unlock panel is built: it opens with the character's picture and stats, and its
/// claim button pays the chest's 50 coins per tier above 1, closes the panel and pops the hidden unit
/// back onto its tile. There is no reveal effect, chest animation or tutorial step yet.
/// </summary>
public class CharacterUnlockPanel : Behaviour
{
    /// <summary>Coins per tier above the first.</summary>
    public const int CoinsPerTier = 50;

    /// <summary>Seconds the unit takes to pop back.</summary>
    public const float PopSeconds = 0.6f;

    public GameObject? rootUIPanel;
    public GameObject? characterPanel;
    public Image? characterImage;
    public Label? healthText;
    public Label? attackText;

    /// <summary>The reward label ("+50 Coins").</summary>
    public Label? coinsText;

    public Button? claimCoinsBtn;

    /// <summary>The unit being revealed.</summary>
    [NotCopied] public Player? _player;

    protected override void Start() => claimCoinsBtn?.OnClick.AddListener(ClaimReward);

    /// <summary>Opens the panel for a unit that the save manager has just hidden.</summary>
    public void ShowCharacterPanel(Player player)
    {
        _player = player;
        if (rootUIPanel != null) rootUIPanel.SetActive(true);
        if (characterPanel != null) characterPanel.SetActive(true);
        var data = player != null ? player.GetComponent<CharacterData>() : null;
        if (characterImage != null) characterImage.Sprite = data?.icon;
        if (healthText != null) healthText.Text = data != null ? data.hp.ToString(CultureInfo.InvariantCulture) : "";
        if (attackText != null) attackText.Text = data != null ? data.attack.ToString(CultureInfo.InvariantCulture) : "";
        if (coinsText != null) coinsText.Text = string.Format(CultureInfo.InvariantCulture, "+{0} {1}", CoinsFor(player),
            Platform.Localization.Localizer.GetTranslation("coins") ?? "");
        SoundManager.Instance?.PlayerUnlockSFX();
    }

    /// <summary>Hides every page of the panel.</summary>
    public void HidePanels()
    {
        if (characterPanel != null) characterPanel.SetActive(false);
        if (rootUIPanel != null) rootUIPanel.SetActive(false);
    }

    /// <summary>The claim button: pays the chest's coins, then closes after the coin flight.</summary>
    public void ClaimReward()
    {
        if (claimCoinsBtn != null) claimCoinsBtn.Interactable = false;
        int coins = CoinsFor(_player);
        var currency = CurrencyManager.Instance;
        if (currency != null) currency.GrantCoinsReward(coins, null, CloseRewardUI);
        else CloseRewardUI();
    }

    /// <summary>After the coin flight: the panel closes and the unit pops back onto its tile.</summary>
    public void CloseRewardUI()
    {
        HidePanels();
        if (claimCoinsBtn != null) claimCoinsBtn.Interactable = true;
        var unit = _player;
        _player = null;
        if (unit == null) return;
        // A grow-in still running would leave a part-grown size as "the size": finish it first.
        unit.Transform.KillTweens(complete: true);
        var size = unit.Transform.LocalScale;
        unit.GameObject.SetActive(true);
        unit.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        unit.Transform.ScaleTo(size, PopSeconds).SetEase(Ease.OutBack);
        SoundManager.Instance?.PlayMergeSFX();
    }

    private static int CoinsFor(Player? player) => player != null ? CoinsPerTier * player.playerLevel - CoinsPerTier : 0;
}
