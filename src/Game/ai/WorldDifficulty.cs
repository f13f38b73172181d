namespace Tolvar;

/// <summary>
/// The difficulty factor range of one range of levels. Both level bounds are inclusive and are
/// compared with the zero-based level index as it comes.
/// </summary>
[Serializable]
public class WorldDifficulty
{
    public int minLevel;
    public int maxLevel;
    public float difficultyFactorMin;
    public float difficultyFactorMax;
}
