namespace Content.Data;

/// <summary>
/// One side's board. Its front column (column 0, the one targeting searches first) lies at
/// <see cref="frontColumnY"/>, next to the middle line; each further column lies one spacing further
/// in the direction of <see cref="awayFromMiddle"/> (-1 down for the player, +1 up for the opponent).
/// </summary>
[Serializable]
public class BoardRecord
{
    public string name = "";
    public float frontColumnY;
    public int awayFromMiddle = -1;
    /// <summary>
    /// Where a tile's drop area is centred, from the tile's centre. A unit is dropped by its feet, and
    /// the player's units stand half a unit below their tile's centre: the area follows them there.
    /// </summary>
    public float dropAreaOffsetY;
    public string playerLayer = "";
    public string bulletLayer = "";
    public string tileLayer = "";
}
