using System.Globalization;
using Tolvar;
using Tolvar.TutorialSystem;

/// <summary>
/// The overlay of selling mode. While it is open a touch on one of the player's units puts that unit on
/// offer (its picture and price show) and the sell button sells it for its cost, with the coins flying
/// from this panel; selling mode stays on for further sales until the close button or the back key.
/// Selecting a unit also ends a tutorial step that waits for a selection.
/// </summary>
public class SellCharacterPanel : Behaviour
{
    /// <summary>The selected unit's group: picture, price and sell button.</summary>
    public GameObject? sellInfoUI;

    /// <summary>The selected unit's picture.</summary>
    public Image? characterImage;

    /// <summary>The selected unit's price.</summary>
    public Label? characterPriceText;

    /// <summary>Sells the selected unit.</summary>
    public Button? sellButton;

    /// <summary>Leaves selling mode.</summary>
    public Button? closeButton;

    /// <summary>The unit on offer.</summary>
    public Player? selectedPlayer;

    /// <summary>A reopened panel shows no stale offer.</summary>
    protected override void OnEnable() => HideOffer();

    protected override void Start()
    {
        sellButton?.OnClick.AddListener(OnSellButtonClicked);
        closeButton?.OnClick.AddListener(HideSellingModeUI);
    }

    /// <summary>Selling mode on: the overlay shows and the out-of-battle group hides.</summary>
    public void ShowSellingModeUI()
    {
        GameManager.Instance?.ToggleSellingMode(true);
        GameObject.SetActive(true);
        UIManager.Instance?.ToggleBattleUI(false);
    }

    /// <summary>Selling mode off: the overlay hides and the out-of-battle group comes back.</summary>
    public void HideSellingModeUI()
    {
        GameManager.Instance?.ToggleSellingMode(false);
        GameObject.SetActive(false);
        UIManager.Instance?.ToggleBattleUI(true);
    }

    /// <summary>
    /// Puts a unit on offer, replacing any earlier one, and ends a tutorial step that waits for a unit to
    /// be selected here (a selection is enough; the step does not wait for the sale).
    /// </summary>
    public void UpdateSellCharacterData(Player player)
    {
        selectedPlayer = player;
        var data = player != null ? player.Data : null;
        if (characterImage != null) characterImage.Sprite = data != null ? data.icon : null;
        if (characterPriceText != null) characterPriceText.Text = (data != null ? data.cost : 0).ToString(CultureInfo.InvariantCulture);
        if (sellInfoUI != null) sellInfoUI.SetActive(true);

        var tutorial = TutorialManager.Instance;
        if (tutorial != null && tutorial.IsTutorialRunning && tutorial.IsCurrentStepEndBehaviourIsSellPlayer())
            tutorial.CompleteCurrentTutorial(StepEndBehaviour.SELL_PLAYER_NEXT_STEP);
    }

    /// <summary>
    /// The sell button: the unit on offer is sold and the offer cleared. Nothing happens without an offer,
    /// and a unit that is gone by now (merged or destroyed) counts as no offer.
    /// </summary>
    public void OnSellButtonClicked()
    {
        var player = selectedPlayer;
        if (player == null)
        {
            selectedPlayer = null;
            return;
        }
        player.SellMe();
        HideOffer();
    }

    private void HideOffer()
    {
        selectedPlayer = null;
        if (sellInfoUI != null) sellInfoUI.SetActive(false);
    }
}
