namespace Tolvar;

public partial class GameManager
{
    /// <summary>Shows or hides the player's tiles; hiding also takes every merge highlight away.</summary>
    public void ToggleGridVisibility(bool show)
    {
        if (userGrid != null) userGrid.ToggleGridVisibility(show);
        if (show) return;
        foreach (var p in userPlayersOnBattlefield)
            if (p != null && p.owningTile != null) p.owningTile.ShowNormalTile();
    }

    /// <summary>Marks the tiles of the player's units that have a recipe with the held unit.</summary>
    public void HighlightMatchingPlayers(Player? draggedPlayer)
    {
        if (mergeRecipeDatabase == null) return;
        foreach (var partner in mergeRecipeDatabase.GetMergeablePlayers(draggedPlayer, userPlayersOnBattlefield))
            if (partner.owningTile != null) partner.owningTile.ShowMergeAvailableTile();
    }
}
