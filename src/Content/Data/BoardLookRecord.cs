namespace Content.Data;

/// <summary>What both boards share: tile spacing and size in world units, and the checkerboard colours.</summary>
[Serializable]
public class BoardLookRecord
{
    /// <summary>Distance between tile centres: across the lanes (x) and from one column to the next (y).</summary>
    public float[] tileSpacing = { 2.0f, 1.4f };
    public float[] tileSize = { 1.86f, 1.3f };
    public string gridTileColor1 = "#FFFFFFB8";
    public string gridTileColor2 = "#D6ECFFB8";
}
