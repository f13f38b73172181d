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
        var engine = EngineCore.Current;
        bool hasTouch = Input.TouchCount > 0;
        bool touchOverInterface = hasTouch && engine != null && engine.EventSystem.IsPointerOverInterface(Input.GetTouch(0).Position);
        if (touchOverInterface) return;

        var manager = GameManager.Instance;
        if (manager == null || manager.BattleStarted) return;

        var tutorial = TutorialManager.Instance;
        bool tutorialRunning = tutorial != null && tutorial.IsTutorialRunning;

        if (Input.PrimaryDown)
        {
            var p = PointerWorldPosition();
            var hit = Physics2D.OverlapPoint(new Vector2(p.X, p.Y), movableLayers);
            if (hit != null)
            {
                draggedPlayer = hit.GetComponent<Player>();
                if (draggedPlayer != null && manager.SellingMode)
                {
                    var ui = UIManager.Instance;
                    var panel = ui != null ? ui.SellCharacterPanel : null;
                    if (panel != null) panel.UpdateSellCharacterData(draggedPlayer);
                    return;
                }
                var hitPosition = hit.Transform.Position;
                hitPlayerOriginalPos = new Vector2(hitPosition.X, hitPosition.Y);
                dragging = hit.Transform;
                offset = hitPosition - p;
                if (!tutorialRunning) manager.ToggleGridVisibility(true);
                manager.HighlightMatchingPlayers(draggedPlayer);
                if (draggedPlayer != null) SoundManager.Instance?.PlayDragSFX();
            }
            if (hasTouch)
            {
                isDragStarted = true;
                if (!tutorialRunning) UIManager.Instance?.ToggleBattleUI(false);
            }
        }
        else if (Input.PrimaryUp)
        {
            dragging = null;
            manager.ToggleGridVisibility(false);
            if (draggedPlayer != null && !manager.SellingMode)
            {
                draggedPlayer.PlaceAtNewTile(hitPlayerOriginalPos);
                draggedPlayer = null;
            }
            if (isDragStarted)
            {
                isDragStarted = false;
                if (!tutorialRunning) UIManager.Instance?.ToggleBattleUI(true);
            }
        }

        if (dragging != null) dragging.Position = PointerWorldPosition() + offset;
    }

    private static Vector3 PointerWorldPosition()
    {
        var camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }
}
