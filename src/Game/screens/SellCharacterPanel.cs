using Tolvar;

/// <summary>
/// The sell overlay: holds the unit on offer.
/// Stand-in until the sell panel is built: it opens and closes selling mode and remembers the unit a
/// touch offered; there is no offer shown and no sale yet.
/// </summary>
public class SellCharacterPanel : Behaviour
{
    /// <summary>Leaves selling mode.</summary>
    public Button? closeButton;

    /// <summary>The unit on offer.</summary>
    public Player? selectedPlayer;

    protected override void Start() => closeButton?.OnClick.AddListener(HideSellingModeUI);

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

    /// <summary>Puts a unit on offer.</summary>
    public void UpdateSellCharacterData(Player player) => selectedPlayer = player;
}
