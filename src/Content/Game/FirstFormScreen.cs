using Engine.Rendering;
using Platform.Tweening;
using Tolvar;

namespace Content.Game;

/// <summary>
/// The first form of the main screen: four buy buttons, one per element, each placing a tier-1 unit
/// through <see cref="GameManager.OnAddPlayerButtonClick"/> at the game manager's unit price, and the
/// coin counter. The price pills turn grey while the coins do not cover the price. The counter and
/// the prices are read again whenever they change.
/// <para>
/// This form has no unlock panel, and a first discovery hides its new unit until that panel closes:
/// a unit of the player's that stays hidden outside a battle for <see cref="revealAfterSeconds"/>
/// (longer than a merge portal keeps its result hidden) pops back in on its tile.
/// </para>
/// </summary>
public sealed class FirstFormScreen : Behaviour
{
    public Label? coinsText;
    public Button[] buyButtons = [];
    public Player?[] buyTemplates = [];
    public Label[] priceTexts = [];
    public Image[] priceImages = [];
    public Sprite? affordableSprite;
    public Sprite? unaffordableSprite;
    public float revealAfterSeconds = 1f;
    public float revealGrowSeconds = 0.4f;

    [NotCopied] private int shownCoins = int.MinValue;
    [NotCopied] private int shownPrice = int.MinValue;
    [NotCopied] private readonly Dictionary<Player, float> hiddenFor = new();
    [NotCopied] private readonly List<Player> scratch = new();

    protected override void Awake()
    {
        for (int i = 0; i < buyButtons.Length; i++)
        {
            var button = buyButtons[i];
            var template = i < buyTemplates.Length ? buyTemplates[i] : null;
            if (button == null) continue;
            if (template == null)
            {
                Log.Error($"FirstFormScreen: buy button {button.Name} has no unit template");
                continue;
            }
            button.OnClick.AddListener(() => Buy(template));
        }
    }

    protected override void Update() => RevealHiddenUnits();

    protected override void LateUpdate() => Refresh();

    /// <summary>Shows the current balance and price; called each frame, it only writes what changed.</summary>
    public void Refresh()
    {
        var currency = CurrencyManager.Instance;
        var manager = GameManager.Instance;
        int coins = currency != null && currency.coinsCurrency != null ? currency.coinsCurrency.totalCurrency : 0;
        int price = manager != null ? manager.playerSpawnCost : 0;
        if (coins == shownCoins && price == shownPrice) return;
        shownCoins = coins;
        shownPrice = price;
        if (coinsText != null) coinsText.Text = CurrencyManager.FormatNumber(coins);
        foreach (var text in priceTexts)
            if (text != null) text.Text = CurrencyManager.FormatNumber(price);
        var pill = coins >= price ? affordableSprite : unaffordableSprite;
        foreach (var image in priceImages)
            if (image != null && pill != null) image.Sprite = pill;
    }

    private void RevealHiddenUnits()
    {
        var manager = GameManager.Instance;
        if (manager == null || manager.BattleStarted)
        {
            hiddenFor.Clear();
            return;
        }
        scratch.Clear();
        foreach (var unit in manager.userPlayersOnBattlefield)
        {
            if (unit == null || unit.isDead || unit.GameObject.ActiveSelf) continue;
            float hidden = hiddenFor.GetValueOrDefault(unit) + Time.DeltaTime;
            hiddenFor[unit] = hidden;
            if (hidden >= revealAfterSeconds) scratch.Add(unit);
        }
        foreach (var unit in scratch)
        {
            hiddenFor.Remove(unit);
            // A grow-in still running would leave a part-grown size as "the size": finish it first.
            unit.Transform.KillTweens(complete: true);
            var size = unit.Transform.LocalScale;
            unit.GameObject.SetActive(true);
            unit.Transform.LocalScale = Vector3.Zero;
            unit.Transform.ScaleTo(size, revealGrowSeconds).SetEase(Ease.OutBack);
        }
        // Forget units that came back by other means or left the board.
        if (hiddenFor.Count > 0)
            foreach (var unit in hiddenFor.Keys.ToArray())
                if (unit.IsDestroyed || unit.GameObject.ActiveSelf || !manager.userPlayersOnBattlefield.Contains(unit)) hiddenFor.Remove(unit);
    }

    private static void Buy(Player template)
    {
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("FirstFormScreen: no game manager in the scene; nothing bought");
            return;
        }
        manager.OnAddPlayerButtonClick(template);
    }
}
