namespace Tolvar;

/// <summary>
/// Keeping the save of the boards and the coin balance in agreement on disk. They live in two files
/// (the save file and the preference store), so a process killed between the two writes keeps one and
/// loses the other. The boards are always written first and the coins second: a kill in between then
/// leaves a bought unit on its tile with its price not yet taken, or a sold unit gone with its price not
/// yet paid. Coins first would instead leave coins spent on a unit that is gone, or a sold unit back on
/// its tile with its price paid as well.
/// </summary>
public partial class GameManager
{
    private bool progressSaveRequested;

    /// <summary>
    /// A change the coins or the discoveries depend on (a buy, a sale, a merge, the next army) was made on
    /// the boards: they and the preference store are written at the end of this frame, once per frame at
    /// most, or, while a sale's coins are still in the air, at the end of the frame they land in.
    /// </summary>
    public void RequestProgressSave() => progressSaveRequested = true;

    protected override void LateUpdate()
    {
        if (!progressSaveRequested || !isInitialized) return;
        var flight = CoinsAnimationManager.Instance;
        // The sold unit is already off the board; written before its coins arrive, a kill would lose the sale.
        if (flight != null && flight.HasPayoutsInFlight) return;
        SaveBoards();
        Preferences.Save();
    }

    /// <summary>
    /// Writes the boards ahead of a commit of the coins: whatever coins are still in the air pay first, so
    /// that no unit is written as sold while its price is still on the way. The caller commits the coins
    /// right after (a reward does so itself; on pause and quit the engine saves the store).
    /// </summary>
    public void SaveBoards()
    {
        progressSaveRequested = false;
        var flight = CoinsAnimationManager.Instance;
        if (flight != null) flight.DeliverPayoutsInFlight();
        SavePlayers();
    }
}
