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
    public string playerLayer = "";
    public string bulletLayer = "";
    public string tileLayer = "";
}
