using Engine.Rendering;

namespace Tolvar;

/// <summary>
/// One cell of a board, holding at most one unit. A unit that was destroyed compares equal to null,
/// so its tile counts as free; a dead unit is only hidden and keeps its tile.
/// </summary>
public class GridTile : Behaviour
{
    /// <summary>How far below a tile's centre the player's units stand.</summary>
    public const float UserUnitDrop = 0.5f;

    public Player? owningPlayer;

    /// <summary>x is the row within the column, y the column; set by the board's layout.</summary>
    public TilePosition tilePos;

    public SpriteRenderer? spriteRenderer;
    public Sprite? normalSprite;
    public Sprite? mergeAvailableSprite;

    /// <summary>The checkerboard colour the layout gave this tile.</summary>
    public Color initialColor = Color.White;

    /// <summary>Carried on the scene, read by nothing.</summary>
    public Transform? placementTransform;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer != null) spriteRenderer.Sprite = normalSprite;
    }

    public void SetColor(Color color)
    {
        initialColor = color;
        if (spriteRenderer != null) spriteRenderer.Color = color;
    }

    public bool IsAvailable() => owningPlayer == null;

    /// <summary>
    /// Puts the unit on this tile, at the tile's centre for the opponent and half a unit lower for the
    /// player. Without <paramref name="forcePlace"/> a tile that holds a unit is left as it is.
    /// </summary>
    public void PlaceOnMe(Player playerToPlace, bool forcePlace)
    {
        if (!forcePlace && owningPlayer != null) return;
        owningPlayer = playerToPlace;
        var p = Transform.Position;
        if (playerToPlace.teamType == TeamType.USER) p.Y -= UserUnitDrop;
        playerToPlace.Transform.Position = p;
        playerToPlace.SetOwningTile(this);
    }

    public void ShowMergeAvailableTile()
    {
        if (spriteRenderer == null) return;
        spriteRenderer.Color = Color.White;
        spriteRenderer.Sprite = mergeAvailableSprite;
    }

    public void ShowNormalTile()
    {
        if (spriteRenderer == null) return;
        spriteRenderer.Color = initialColor;
        spriteRenderer.Sprite = normalSprite;
    }

    public void ToggleTileVisibility(bool show)
    {
        if (spriteRenderer != null) spriteRenderer.Enabled = show;
    }

    public void MakeTileEmpty() => owningPlayer = null;

    public Player? GetOwningPlayer() => owningPlayer;
}
