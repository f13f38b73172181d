namespace Tolvar;

/// <summary>A unit of the old save layout, read only to pay the player for it.</summary>
[Serializable]
public class OldSavedPlayer
{
    public string? playerTypeId;
    public int index;
    public TilePosition playerGridPos;
}
