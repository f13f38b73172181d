namespace Tolvar;

public partial class GameManager
{
    /// <summary>
    /// An opposing unit died: it moves to the dead list and is hidden.
    /// Stand-in until the battle sequence is built: an emptied side does not end the battle yet.
    /// </summary>
    public void RemoveAIPlayerFromBattlefield(Player player) => MoveToDeadList(player, aiPlayersOnBattlefield, deadAIPlayers);

    /// <summary>
    /// One of the player's units died: it moves to the dead list and is hidden.
    /// Stand-in until the battle sequence is built: an emptied side does not end the battle yet.
    /// </summary>
    public void RemoveUserPlayerFromBattlefield(Player player) => MoveToDeadList(player, userPlayersOnBattlefield, deadUserPlayers);

    private static void MoveToDeadList(Player player, List<Player> live, List<Player> dead)
    {
        if (stoppingBattle || player == null) return;
        dead.Add(player);
        live.Remove(player);
        player.GameObject.SetActive(false);
    }
}
