using Engine.Physics;
using Tolvar.TutorialSystem;

namespace Tolvar;

public partial class Player
{
    [NotCopied] private bool enteringPortal;

    /// <summary>
    /// The unit was merged away and only waits for the portal to draw it in: it can be neither picked up
    /// nor dropped on, though its old tile stays taken until it is gone.
    /// </summary>
    public bool IsEnteringPortal => enteringPortal;

    /// <summary>Called by the merge on both source units, which leave the game with it.</summary>
    public void MarkEnteringPortal() => enteringPortal = true;

    /// <summary>
    /// The drop rule, run when the player lets go of this unit: a free tile takes it, another unit is
    /// merged with it (or, without a recipe, swapped with it), and anything else puts it back at
    /// <paramref name="originalPos"/>, where it was picked up.
    /// </summary>
    public void PlaceAtNewTile(Vector2 originalPos)
    {
        var p = Transform.Position;
        var tile = GetGridTileAtPos(new Vector2(p.X, p.Y));
        if (tile == null || tile == owningTile)
        {
            SnapBack(originalPos);
            return;
        }

        var tutorial = TutorialManager.Instance;
        bool tutorialRunning = tutorial != null && tutorial.IsTutorialRunning;

        if (tile.IsAvailable())
        {
            if (tutorialRunning && tutorial!.IsCurrentStepEndBehaviourIsMergePlayer())
            {
                SnapBack(originalPos);
                return;
            }
            if (owningTile != null) owningTile.owningPlayer = null;
            owningTile = tile;
            tile.PlaceOnMe(this, false);
            return;
        }

        var occupant = tile.owningPlayer!;
        if (occupant.IsEnteringPortal)
        {
            SnapBack(originalPos);
            return;
        }
        if (myGrid != null && myGrid.MergePlayer(this, occupant))
        {
            if (tutorialRunning) tutorial!.CompleteCurrentTutorial(StepEndBehaviour.MERGE_START_NEXT_STEP);
            return;
        }
        if (tutorialRunning || owningTile == null)
        {
            SnapBack(originalPos);
            return;
        }
        var ownTile = owningTile;
        ownTile.PlaceOnMe(occupant, true);
        tile.PlaceOnMe(this, true);
    }

    /// <summary>
    /// The tile under a world point, on the layers of <see cref="gridTileLayer"/>; whichever board it
    /// belongs to. Units are flat, so their forward direction has no x or y and the query is a point test.
    /// </summary>
    public GridTile? GetGridTileAtPos(Vector2 pos)
    {
        var hit = Physics2D.OverlapPoint(pos, gridTileLayer);
        return hit == null ? null : hit.GetComponent<GridTile>();
    }

    private void SnapBack(Vector2 originalPos) => Transform.Position = new Vector3(originalPos, 0f);
}
