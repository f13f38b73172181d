namespace Tolvar;

/// <summary>One saved unit: its tier, its type id and the cell of the tile it stood on.</summary>
[Serializable]
public class SavedPlayer
{
    public int playerLevel;
    public string? playerId;
    public TilePosition playerGridPos;
}
