using Engine.Physics;
using Tolvar.TutorialSystem;

namespace Tolvar;

/// <summary>
/// Reads the pointer each frame outside battles: a press on one of the player's units picks it up
/// (in selling mode it offers the unit for sale instead), the unit follows the pointer while held,
/// and the release hands it to the drop rule, <see cref="Player.PlaceAtNewTile"/>. The board is shown
/// and merge partners are highlighted while a unit is held.
/// </summary>
public class DragPlayer : Behaviour
{
    /// <summary>The layers on which a press looks for a unit.</summary>
    public LayerMask movableLayers;

    /// <summary>The object that follows the pointer.</summary>
    [NotCopied] public Transform? dragging;

    /// <summary>The held object's position minus the pointer's at the press, so it does not jump under the finger.</summary>
    [NotCopied] public Vector3 offset;

    /// <summary>Where the held object was picked up; the snap-back position.</summary>
    [NotCopied] public Vector2 hitPlayerOriginalPos;

    /// <summary>The unit of the last press that hit something.</summary>
    [NotCopied] public Player? draggedPlayer;

    /// <summary>A touch press outside the interface hid the out-of-battle group.</summary>
    [NotCopied] public bool isDragStarted;

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (manager == null || manager.BattleStarted) return;

        var tutorial = TutorialManager.Instance;
        bool tutorialRunning = tutorial != null && tutorial.IsTutorialRunning;

        // A modal panel owns the pointer: nothing on the board answers, and a unit still held goes back.
        var ui = UIManager.Instance;
        if (ui != null && ui.IsModalPanelOpen)
        {
            if (dragging != null || draggedPlayer != null) LetGo(manager, putBack: true);
            EndTouchDrag(tutorialRunning);
            return;
        }

        bool hasTouch = Input.TouchCount > 0;
        // The mouse is a finger too: where it is over the interface, the board does not see it.
        bool overInterface = (Input.PrimaryDown || dragging != null) && IsPointerOverInterface(hasTouch);

        if (Input.PrimaryDown)
        {
            if (overInterface) return;
            Press(manager, tutorialRunning, hasTouch);
        }
        else if (Input.PrimaryUp)
        {
            // Handled over the interface too, so that no unit stays held once the finger has lifted.
            LetGo(manager, putBack: false);
            EndTouchDrag(tutorialRunning);
            return;
        }

        if (dragging != null && !overInterface) dragging.Position = PointerWorldPosition() + offset;
    }

    private void Press(GameManager manager, bool tutorialRunning, bool hasTouch)
    {
        // Whatever the last press touched, this one holds only what it hits.
        draggedPlayer = null;
        dragging = null;
        var p = PointerWorldPosition();
        var hit = Physics2D.OverlapPoint(new Vector2(p.X, p.Y), movableLayers);
        var unit = hit != null ? hit.GetComponent<Player>() : null;
        // A unit on its way into the merge portal is already gone from the game.
        if (unit != null && unit.IsEnteringPortal) hit = null;
        if (hit != null)
        {
            draggedPlayer = unit;
            if (unit != null && manager.SellingMode)
            {
                var ui = UIManager.Instance;
                var panel = ui != null ? ui.SellCharacterPanel : null;
                if (panel != null) panel.UpdateSellCharacterData(unit);
                return;
            }
            var hitPosition = hit.Transform.Position;
            hitPlayerOriginalPos = new Vector2(hitPosition.X, hitPosition.Y);
            dragging = hit.Transform;
            offset = hitPosition - p;
            if (!tutorialRunning) manager.ToggleGridVisibility(true);
            manager.HighlightMatchingPlayers(unit);
            if (unit != null) SoundManager.Instance?.PlayDragSFX();
        }
        if (hasTouch)
        {
            isDragStarted = true;
            if (!tutorialRunning) UIManager.Instance?.ToggleBattleUI(false);
        }
    }

    /// <summary>A touch press hid the out-of-battle group; it comes back when the touch ends.</summary>
    private void EndTouchDrag(bool tutorialRunning)
    {
        if (!isDragStarted) return;
        isDragStarted = false;
        if (!tutorialRunning) UIManager.Instance?.ToggleBattleUI(true);
    }

    /// <summary>
    /// Ends a hold: the board hides, and the held unit is dropped where it is (or, with
    /// <paramref name="putBack"/>, returned to where it was picked up). A unit touched in selling mode
    /// was only offered, never held, so it stays where it is.
    /// </summary>
    private void LetGo(GameManager manager, bool putBack)
    {
        bool wasHeld = dragging != null;
        dragging = null;
        manager.ToggleGridVisibility(false);
        var unit = draggedPlayer;
        draggedPlayer = null;
        if (unit == null || manager.SellingMode || !wasHeld) return;
        if (putBack) unit.Transform.Position = new Vector3(hitPlayerOriginalPos, 0f);
        else unit.PlaceAtNewTile(hitPlayerOriginalPos);
    }

    /// <summary>Over the interface: touch 0 when the screen is touched, otherwise the mouse pointer.</summary>
    private static bool IsPointerOverInterface(bool hasTouch)
    {
        var engine = EngineCore.Current;
        if (engine == null) return false;
        var point = hasTouch ? Input.GetTouch(0).Position : Input.PointerPosition;
        return engine.EventSystem.IsPointerOverInterface(point);
    }

    private static Vector3 PointerWorldPosition()
    {
        var camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }
}
