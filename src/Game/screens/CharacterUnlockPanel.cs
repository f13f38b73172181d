using System.Collections;
using System.Globalization;
using Platform.Animation;
using Platform.Localization;
using Platform.Particles;
using Platform.Tweening;
using Tolvar;
using Tolvar.TutorialSystem;

/// <summary>
/// The panel that greets a newly discovered character above tier 1; reached as
/// <see cref="UIManager.characterUnlockPanel"/>. The save manager hides the new unit and opens it; the
/// panel reveals the character with an effect and its stats, then shows a chest that opens once when
/// tapped and pays 50 coins per tier above 1. After the coins have flown the panel closes and the unit
/// pops back onto its tile. The component sits on an object that stays active while its pages are
/// hidden, so its routine and tweens keep running.
/// </summary>
public class CharacterUnlockPanel : Behaviour
{
    /// <summary>Coins per tier above the first.</summary>
    public const int CoinsPerTier = 50;

    /// <summary>Seconds of the reveal effect before the character appears.</summary>
    public const float RevealDelaySeconds = 2f;

    /// <summary>Seconds the character's picture takes to grow in.</summary>
    public const float ImageGrowSeconds = 0.5f;

    /// <summary>Seconds after the character appears before the tutorial is asked for its step.</summary>
    public const float TutorialDelaySeconds = 0.7f;

    /// <summary>Seconds the reward label takes to appear, and to drop into its place.</summary>
    public const float RewardGrowSeconds = 0.5f;
    public const float RewardDropSeconds = 0.5f;

    /// <summary>How far the reward label drops after it appears.</summary>
    public static readonly Vector2 RewardDrop = new(0f, -350f);

    /// <summary>Seconds the unit takes to pop back onto its tile.</summary>
    public const float PopSeconds = 0.6f;

    /// <summary>The localization term of the reward label's second part.</summary>
    public const string CoinsTerm = "coins";

    public const string EventName = "Character Unlocked";

    /// <summary>The whole panel.</summary>
    public GameObject? rootUIPanel;

    /// <summary>The character reveal page.</summary>
    public GameObject? characterPanel;

    /// <summary>Played when the reveal starts.</summary>
    public UIParticle? unlockVFX;

    public Image? characterImage;

    /// <summary>Hidden at each reveal.</summary>
    public SkeletonGraphic? characterSkeleton;

    /// <summary>Leaves the reveal for the chest page.</summary>
    public Button? closeBtnCharacterPanel;

    /// <summary>Glow effects, hidden at the start of the reveal and shown with the stats.</summary>
    public List<GameObject> glowParticles = new();

    public GameObject? statsRoot;
    public Label? healthText;
    public Label? attackText;

    /// <summary>The chest page.</summary>
    public GameObject? coinsPanel;

    /// <summary>The reward label group of the chest page.</summary>
    public GameObject? rewardUI;

    /// <summary>The reward label ("+50 Coins").</summary>
    public Label? coinsText;

    public SkeletonGraphic? chestSkeleton;

    /// <summary>Name of the chest's opening animation.</summary>
    public string chestAnim = "open";

    public Button? claimCoinsBtn;
    public Button? chestBtn;

    /// <summary>The unit being revealed.</summary>
    [NotCopied] public Player? _player;

    /// <summary>Anchored position of <see cref="rewardUI"/> when the panel started.</summary>
    [NotCopied] public Vector2 rewardUIInitialPosition;

    /// <summary>Coins of the opened chest: 1 until the chest opens and again after each claim.</summary>
    [NotCopied] public int coinsToClaim = 1;

    /// <summary>Units discovered while the panel was open, shown one after the other as each claim ends.</summary>
    [NotCopied] private Queue<Player>? waiting;

    /// <summary>A unit is being shown, from the panel's opening to the end of its claim.</summary>
    [NotCopied] private bool open;

    [NotCopied] private Routine? reveal;
    [NotCopied] private TrackEntry? chestOpening;

    protected override void Start()
    {
        if (rewardUI != null) rewardUI.SetActive(false);
        closeBtnCharacterPanel?.OnClick.AddListener(ShowCoinsPanel);
        chestBtn?.OnClick.AddListener(PlayChestAnimation);
        claimCoinsBtn?.OnClick.AddListener(ClaimReward);
        var rewardRect = rewardUI != null ? rewardUI.RectTransform : null;
        if (rewardRect != null) rewardUIInitialPosition = rewardRect.AnchoredPosition;
    }

    /// <summary>A character is on the panel, from its opening until its coins have flown.</summary>
    public bool IsOpen => open;

    /// <summary>
    /// Opens the panel for a unit that the save manager has just hidden, and reports the unlock. While
    /// another character is on the panel the unit waits, hidden, and is shown once that one's claim ends:
    /// each discovery gets its own reveal and its own chest.
    /// </summary>
    public void ShowCharacterPanel(Player player)
    {
        if (open)
        {
            (waiting ??= new Queue<Player>()).Enqueue(player);
            return;
        }
        open = true;
        _player = player;
        if (rootUIPanel != null) rootUIPanel.SetActive(true);
        if (reveal != null) StopRoutine(reveal);
        reveal = StartRoutine(RevealCharacter());
        SendUnlockEvent(player);
    }

    /// <summary>Hides every page of the panel and the panel itself.</summary>
    public void HidePanels()
    {
        open = false;
        SetShown(characterPanel, false);
        SetShown(coinsPanel, false);
        SetShown(rewardUI, false);
        SetShown(rootUIPanel, false);
    }

    /// <summary>The close button of the reveal: the chest page, with the chest closed and ready to open.</summary>
    public void ShowCoinsPanel()
    {
        if (chestBtn != null) chestBtn.Enabled = true;
        var rewardRect = rewardUI != null ? rewardUI.RectTransform : null;
        if (rewardRect != null)
        {
            rewardRect.KillTweens();
            rewardRect.AnchoredPosition = rewardUIInitialPosition;
        }
        SetShown(rewardUI, false);
        SetShown(characterPanel, false);
        SetShown(claimCoinsBtn?.GameObject, false);
        SetShown(coinsPanel, true);
        if (chestSkeleton != null)
        {
            DropChestOpening();
            chestSkeleton.SetToSetupPose();
            chestSkeleton.AnimationState.ClearTracks();
            chestSkeleton.UpdateAnimation(0f);
        }
    }

    /// <summary>The chest button: the chest opens once per showing of the chest page.</summary>
    public void PlayChestAnimation()
    {
        if (chestBtn != null) chestBtn.Enabled = false;
        SoundManager.Instance?.ChestOpenSFX();
        DropChestOpening();
        var entry = chestSkeleton != null ? chestSkeleton.AnimationState.SetAnimation(0, chestAnim, false) : null;
        if (entry == null)
        {
            // Without its animation the chest would never open and the panel could not be left.
            Log.Warning($"CharacterUnlockPanel: the chest has no animation \"{chestAnim}\"; it opens at once");
            OnChestAnimComplete(null);
            return;
        }
        chestOpening = entry;
        entry.Complete += OnChestAnimComplete;
    }

    /// <summary>The chest has opened: the reward label appears with the amount, then the claim button.</summary>
    public void OnChestAnimComplete(TrackEntry? track)
    {
        if (track != null) track.Complete -= OnChestAnimComplete;
        if (ReferenceEquals(track, chestOpening)) chestOpening = null;
        Log.Info("ChestAnimation: OnChestAnimComplete");
        SetShown(rewardUI, true);
        int tier = _player != null ? _player.playerLevel : 1;
        coinsToClaim = CoinsPerTier * tier - CoinsPerTier;
        if (coinsText != null)
            coinsText.Text = string.Format(CultureInfo.InvariantCulture, "+{0} {1}", coinsToClaim, Localizer.GetTranslation(CoinsTerm) ?? "");

        var rewardRect = rewardUI != null ? rewardUI.RectTransform : null;
        if (rewardRect == null)
        {
            ShowClaim();
            return;
        }
        rewardRect.KillTweens(complete: true);
        var scale = rewardRect.LocalScale;
        rewardRect.LocalScale = Vector3.Zero;
        var settle = rewardRect.AnchoredPosition + RewardDrop;
        Tweens.Sequence()
            .Append(rewardRect.ScaleTo(scale, RewardGrowSeconds).SetEase(Ease.OutFlash))
            .Append(rewardRect.AnchoredMoveTo(settle, RewardDropSeconds).SetEase(Ease.OutBounce))
            .AppendCallback(ShowClaim)
            .SetTarget(rewardRect);
    }

    /// <summary>The claim button: pays the chest's coins, which fly to the coin bar before the panel closes.</summary>
    public void ClaimReward()
    {
        SetShown(claimCoinsBtn?.GameObject, false);
        SetShown(rewardUI, false);
        int amount = coinsToClaim;
        coinsToClaim = 1;
        var currency = CurrencyManager.Instance;
        if (currency != null) currency.GrantCoinsReward(amount, null, CloseRewardUI);
        else
        {
            Log.Error("CharacterUnlockPanel: no currency manager; the chest's coins are not paid");
            CloseRewardUI();
        }
    }

    /// <summary>After the coin flight: the panel closes and the unit pops back onto its tile.</summary>
    public void CloseRewardUI()
    {
        HidePanels();
        var unit = _player;
        if (unit != null)
        {
            // A grow-in still running would leave a part-grown size as the unit's own size: finish it first.
            unit.Transform.KillTweens(complete: true);
            var size = unit.Transform.LocalScale;
            unit.GameObject.SetActive(true);
            unit.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            unit.Transform.ScaleTo(size, PopSeconds).SetEase(Ease.OutBack);
        }
        GameManager.Instance?.ShakeCamera();
        SoundManager.Instance?.PlayMergeSFX();
        ShowNextTutorial(false);
        ShowNextWaiting();
    }

    /// <summary>The next waiting unit that still exists gets the panel.</summary>
    private void ShowNextWaiting()
    {
        while (waiting != null && waiting.Count > 0)
        {
            var next = waiting.Dequeue();
            if (next == null) continue;
            ShowCharacterPanel(next);
            return;
        }
    }

    /// <summary>
    /// Asks a running tutorial to show its current step; with <paramref name="checkJugar"/> a step that
    /// waits for the battle button is left alone.
    /// </summary>
    public void ShowNextTutorial(bool checkJugar)
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial == null || !tutorial.IsTutorialRunning) return;
        if (checkJugar && tutorial.IsJugarStep) return;
        tutorial.ShowCurrentTutorial();
    }

    private IEnumerator RevealCharacter()
    {
        foreach (var glow in glowParticles) SetShown(glow, false);
        SetShown(characterPanel, true);
        SetShown(characterImage?.GameObject, false);
        SetShown(characterSkeleton?.GameObject, false);
        SetShown(closeBtnCharacterPanel?.GameObject, false);
        SetShown(statsRoot, false);
        unlockVFX?.Play();
        SoundManager.Instance?.PlayerUnlockSFX();

        yield return new WaitSeconds(RevealDelaySeconds);

        var data = _player != null ? _player.GetComponent<CharacterData>() : null;
        if (characterImage != null && data != null) characterImage.Sprite = data.icon;
        if (healthText != null) healthText.Text = data != null ? data.hp.ToString(CultureInfo.CurrentCulture) : "";
        if (attackText != null) attackText.Text = data != null ? data.attack.ToString(CultureInfo.CurrentCulture) : "";
        SetShown(characterImage?.GameObject, true);
        foreach (var glow in glowParticles) SetShown(glow, true);
        SetShown(statsRoot, true);
        if (characterImage != null)
        {
            var picture = characterImage.Transform;
            picture.KillTweens(complete: true);
            var scale = picture.LocalScale;
            picture.LocalScale = Vector3.Zero;
            picture.ScaleTo(scale, ImageGrowSeconds).SetEase(Ease.OutBounce);
        }
        SetShown(closeBtnCharacterPanel?.GameObject, true);

        yield return new WaitSeconds(TutorialDelaySeconds);
        reveal = null;
        ShowNextTutorial(true);
    }

    private void ShowClaim()
    {
        ShowNextTutorial(true);
        SetShown(claimCoinsBtn?.GameObject, true);
    }

    /// <summary>Forgets an opening still under way, so its completion cannot show a reward on a closed chest.</summary>
    private void DropChestOpening()
    {
        if (chestOpening != null) chestOpening.Complete -= OnChestAnimComplete;
        chestOpening = null;
    }

    private static void SendUnlockEvent(Player player)
    {
        var data = player != null ? player.GetComponent<CharacterData>() : null;
        var levels = LevelManager.Instance;
        SingularSDK.Event(new Dictionary<string, object>
        {
            ["Character"] = data != null ? data.characterName : "",
            ["Character Tier"] = player != null ? player.playerLevel : 0,
            ["Level"] = (levels != null ? levels.CurrentLevel : 0) + 1,
        }, EventName);
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
