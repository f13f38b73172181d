using Platform.Animation;
using Tolvar;

namespace Game.Tests.reliability;

/// <summary>Units and tiles made once in the running scene and reused by every save of a torture run.</summary>
public sealed class UnitPool
{
    private readonly GridTile[] tiles = new GridTile[SavePlan.TileCount];

    public UnitPool()
    {
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i] = new GameObject("tile " + i).AddComponent<GridTile>();
            tiles[i].tilePos = TileAt(i);
        }
        Players = Make("player");
        AiPlayers = Make("ai");
    }

    public Player[] Players { get; }
    public Player[] AiPlayers { get; }

    /// <summary>The grid cell of the tile with this index (x the index modulo 4, y the index divided by 4).</summary>
    public static TilePosition TileAt(int index) => new(index % 4, index / 4);

    internal Player[] Apply(Player[] side, List<(string id, int level, int tile)> units)
    {
        var chosen = new Player[units.Count];
        for (int i = 0; i < units.Count; i++)
        {
            var p = side[i];
            (p.playerID, p.playerLevel) = (units[i].id, units[i].level);
            p.owningTile = tiles[units[i].tile];
            chosen[i] = p;
        }
        return chosen;
    }

    private static Player[] Make(string side)
    {
        var units = new Player[SavePlan.TileCount];
        for (int i = 0; i < units.Length; i++)
        {
            var go = new GameObject(side + " " + i);
            go.AddComponent<SkeletonAnimation>();
            units[i] = go.AddComponent<Player>();
        }
        return units;
    }
}
