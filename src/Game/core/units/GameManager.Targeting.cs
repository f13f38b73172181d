namespace Tolvar;

/// <summary>
/// Targeting: column by column, the front column first, and within a column the unit in the
/// shooter's own row, else the nearest row (the earlier joiner on a tie).
/// </summary>
public partial class GameManager
{
    /// <summary>The columns of a board, front first.</summary>
    public const int ColumnCount = 4;

    /// <summary>The opposing unit <paramref name="requestingPlayer"/> should fire at, or none.</summary>
    public Player? GetPlayerForTarget(Player requestingPlayer)
    {
        if (requestingPlayer == null) return null;
        var opposingSide = requestingPlayer.teamType == TeamType.USER ? TeamType.AI : TeamType.USER;
        var opposing = LiveList(opposingSide);
        if (opposing == null || opposing.Count == 0) return null;

        // The choice GetPlayersByColumn, GetFrontPlayer and GetClosestPlayer make, in one pass over
        // the front column and without building its array: every shot asks.
        int column = FrontColumn(opposing);
        if (column < 0) return null;
        int row = requestingPlayer.owningTile != null ? requestingPlayer.owningTile.tilePos.x : 0;
        Player? first = null, front = null, closest = null;
        int count = 0, bestDistance = int.MaxValue;
        foreach (var p in opposing)
        {
            if (!IsInColumn(p, column)) continue;
            count++;
            first ??= p;
            var at = p.owningTile!.tilePos;
            if (front is null && at.x == row && at.y == column) front = p;
            int distance = Math.Abs(at.x - row);
            if (distance >= bestDistance) continue;
            closest = p;
            bestDistance = distance;
        }
        if (count == 1) return first;
        return front ?? closest;
    }

    /// <summary>The first column, front first, that holds a unit of the list; -1 when none does.</summary>
    private static int FrontColumn(List<Player> list)
    {
        for (int column = 0; column < ColumnCount; column++)
            foreach (var p in list)
                if (IsInColumn(p, column)) return column;
        return -1;
    }

    /// <summary>
    /// The live units of <paramref name="teamType"/> in the first column from
    /// <paramref name="columnNo"/> on that holds any, in list order, with that column; an empty set
    /// when no column up to the last holds a unit.
    /// </summary>
    public (Player[] players, int column) GetPlayersByColumn(TeamType teamType, int columnNo)
    {
        var list = LiveList(teamType);
        if (list == null) return ([], columnNo);
        for (int column = Math.Max(0, columnNo); column < ColumnCount; column++)
        {
            int count = 0;
            foreach (var p in list)
                if (IsInColumn(p, column)) count++;
            if (count == 0) continue;
            var found = new Player[count];
            int i = 0;
            foreach (var p in list)
                if (IsInColumn(p, column)) found[i++] = p;
            return (found, column);
        }
        return ([], columnNo);
    }

    /// <summary>The first unit standing exactly at <paramref name="tilePos"/> (row and column), or none.</summary>
    public Player? GetFrontPlayer(Player[] players, TilePosition tilePos)
    {
        if (players == null) return null;
        foreach (var p in players)
            if (p != null && p.owningTile != null && p.owningTile.tilePos.x == tilePos.x && p.owningTile.tilePos.y == tilePos.y) return p;
        return null;
    }

    /// <summary>The unit whose row is nearest <paramref name="requestingPlayerRow"/>; the earlier one on a tie.</summary>
    public Player? GetClosestPlayer(Player[] players, int requestingPlayerRow)
    {
        if (players == null) return null;
        Player? best = null;
        int bestDistance = int.MaxValue;
        foreach (var p in players)
        {
            if (p == null || p.owningTile == null) continue;
            int distance = Math.Abs(p.owningTile.tilePos.x - requestingPlayerRow);
            if (distance >= bestDistance) continue;
            best = p;
            bestDistance = distance;
        }
        return best;
    }

    private List<Player>? LiveList(TeamType teamType) => teamType switch
    {
        TeamType.USER => userPlayersOnBattlefield,
        TeamType.AI => aiPlayersOnBattlefield,
        _ => null,
    };

    private static bool IsInColumn(Player? p, int column) => p != null && p.owningTile != null && p.owningTile.tilePos.y == column;
}
