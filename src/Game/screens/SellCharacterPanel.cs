using Tolvar;

/// <summary>
/// The sell overlay: holds the unit on offer.
/// Stand-in until the sell panel is built: it only remembers the unit a touch offered.
/// </summary>
public class SellCharacterPanel : Behaviour
{
    /// <summary>The unit on offer.</summary>
    public Player? selectedPlayer;

    /// <summary>Puts a unit on offer.</summary>
    public void UpdateSellCharacterData(Player player) => selectedPlayer = player;
}
