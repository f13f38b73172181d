namespace Tolvar;

/// <summary>
/// One board of 16 tiles, four columns of four: tile i stands in column i / 4 at row i % 4, and
/// column 0 is the one targeting searches first. The board makes every unit that stands on it and
/// keeps the parents of its units and their projectiles and the layer names they use.
/// </summary>
public partial class Grid : Behaviour
{
    /// <summary>Tiles per column.</summary>
    public const int TilesPerColumn = 4;

    /// <summary>The parent of every unit made on this board.</summary>
    public Transform? spawnedPlayersParent;

    /// <summary>The parent of every projectile fired by this board's units.</summary>
    public Transform? spawnedBulletsParent;

    public Color gridTileColor1 = Color.White;
    public Color gridTileColor2 = Color.White;

    /// <summary>The tiles in layout order.</summary>
    public GridTile[] gridTiles = [];

    /// <summary>The physics layer name of this board's units.</summary>
    public string playerLayer = "";

    /// <summary>The physics layer name of the projectiles of this board's units.</summary>
    public string bulletLayer = "";

    /// <summary>The effect a merge plays on the result's tile.</summary>
    public GameObject? portalVFX;

    /// <summary>Carried on the scene, read by nothing.</summary>
    public bool testGridVisibility;

    /// <summary>Colours the tiles as a checkerboard, numbers them, empties them and hides them. Units on them are not touched.</summary>
    public void SetupGrid()
    {
        int column = 0, row = 0;
        for (int i = 0; i < gridTiles.Length; i++)
        {
            if (i > 0 && i % TilesPerColumn == 0)
            {
                column++;
                row = 0;
            }
            var tile = gridTiles[i];
            if (tile != null)
            {
                tile.SetColor((row + column) % 2 == 0 ? gridTileColor1 : gridTileColor2);
                tile.tilePos = new TilePosition(row, column);
                tile.owningPlayer = null;
                if (tile.spriteRenderer != null) tile.spriteRenderer.Enabled = false;
            }
            row++;
        }
    }

    public void ToggleGridVisibility(bool show)
    {
        foreach (var tile in gridTiles)
            if (tile != null && tile.spriteRenderer != null) tile.spriteRenderer.Enabled = show;
    }

    /// <summary>Places a new unit made from the template on a random free tile; false when the board is full.</summary>
    public bool AddPlayerToBattlefield(Player player, TeamType teamType)
    {
        var available = new List<GridTile>();
        foreach (var tile in gridTiles)
            if (tile != null && tile.IsAvailable()) available.Add(tile);
        if (available.Count == 0) return false;
        GetRandomAvailableTile(out var randomTile, available);
        if (randomTile == null) return false;
        SpawnPlayer(player, teamType, randomTile);
        return true;
    }

    public bool AddPlayerWithTileToBattlefield(Player player, GridTile? tile, bool aiPlayer)
    {
        if (tile == null) return false;
        SpawnPlayer(player, aiPlayer ? TeamType.AI : TeamType.USER, tile);
        return true;
    }

    public bool AddUserPlayerWithTileToBattlefield(Player player, GridTile? tile) =>
        AddPlayerWithTileToBattlefield(player, tile, false);

    /// <summary>
    /// Restores saved units onto their tiles. A record whose position matches no tile, or whose id
    /// gives no template, is skipped; the others are still restored.
    /// </summary>
    public void AddSavedPlayersToBattlefield(SavedPlayer[]? savedPlayers, TeamType teamType)
    {
        if (savedPlayers == null) return;
        var mergeSystem = MergeSystem.Instance;
        if (mergeSystem == null)
        {
            Log.Error("Grid: no merge system in the scene; saved units cannot be restored");
            return;
        }
        foreach (var record in savedPlayers)
        {
            if (record == null) continue;
            var tile = FindTile(record.playerGridPos.x, record.playerGridPos.y);
            if (mergeSystem.TryGetSavedPlayer(record, out var template) && template != null && tile != null)
                SpawnPlayer(template, teamType, tile);
        }
    }

    /// <summary>Makes a unit from the template on the given tile (whoever stood there) and adds it to its side's list.</summary>
    public Player SpawnPlayer(Player newPlayer, TeamType teamType, GridTile gridTile)
    {
        var copy = Instantiate(newPlayer, spawnedPlayersParent);
        copy.Init(teamType, bulletLayer, playerLayer, this, false);
        gridTile.owningPlayer = null;
        gridTile.PlaceOnMe(copy, false);
        var manager = GameManager.Instance;
        if (manager != null) manager.AddPlayerToBattlefield(copy);
        return copy;
    }

    /// <summary>
    /// A uniform pick among <paramref name="availableTiles"/> by the global random generator, drawn
    /// again while the pick is taken; null when the only tile is taken.
    /// </summary>
    public void GetRandomAvailableTile(out GridTile? randomTile, List<GridTile> availableTiles)
    {
        randomTile = null;
        if (availableTiles == null || availableTiles.Count == 0) return;
        // Bounded so a list of taken tiles cannot spin for ever.
        for (int attempt = 0; attempt < 64 * availableTiles.Count; attempt++)
        {
            var pick = availableTiles[RandomSource.Range(0, availableTiles.Count)];
            if (pick != null && pick.IsAvailable())
            {
                randomTile = pick;
                return;
            }
            if (availableTiles.Count <= 1) return;
        }
    }

    /// <summary>Destroys every projectile under this board's projectile parent.</summary>
    public void ClearAllBullets()
    {
        if (spawnedBulletsParent == null) return;
        // Runs every frame outside battles: index the children rather than box an enumerator.
        for (int i = 0; i < spawnedBulletsParent.ChildCount; i++) Destroy(spawnedBulletsParent.GetChild(i).GameObject);
    }

    private GridTile? FindTile(int x, int y)
    {
        foreach (var tile in gridTiles)
            if (tile != null && tile.tilePos.x == x && tile.tilePos.y == y) return tile;
        return null;
    }
}
