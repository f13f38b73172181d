namespace Content.Data;

/// <summary>The two looks of a board tile.</summary>
[Serializable]
public class TileSpritesRecord
{
    public string normal = "art/tiles/tile_normal.png";
    public string mergeAvailable = "art/tiles/tile_merge.png";
}
