using Tolvar;

namespace Game.Tests.core;

/// <summary>
/// The mouse is the player's finger: a press that starts on the interface, or any press while a modal
/// panel is open, never reaches the board. Driven through the host's pointer path, as the window's mouse.
/// </summary>
public sealed class PanelInputTests : TestKit.RealSceneFixture
{
    public PanelInputTests()
    {
        StartGame();
        ClearOpponents();
    }

    private DragPlayer Drag => EngineObject.FindFirstObjectOfType<DragPlayer>()!;

    public static TheoryData<string> Panels => new() { "settings", "merge book", "unlock panel" };

    /// <summary>Opens a panel the way a player does; returns the panel's object.</summary>
    private GameObject OpenPanel(string panel)
    {
        switch (panel)
        {
            case "settings":
                ClickOn(Ui.settingsBtn!.GameObject.RectTransform!);
                return Ui.settingsUI!;
            case "merge book":
                ClickOn(Ui.knowledgeBtn!.GameObject.RectTransform!);
                return Ui.knowledgeUI!;
            default:
                // A first discovery of a tier-2 type opens the unlock panel.
                var fire = Place("fire_1", 12);
                var earth = Place("earth_1", 13);
                Settle();
                DragUnitOnto(fire, earth);
                return Ui.characterUnlockPanel!.rootUIPanel!;
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void With_a_panel_open_a_press_on_a_unit_beneath_picks_nothing_up_and_a_drag_moves_nothing(string panel)
    {
        var unit = Place("cloud_1", 5);
        var other = Place("cloud_1", 10);
        Settle();
        var shown = OpenPanel(panel);
        Frame();
        Assert.True(shown.ActiveInHierarchy, panel + " did not open");
        var start = unit.Transform.Position;
        var grip = GripScreenPoint(unit);

        Host.Press(grip);
        Assert.Null(Drag.dragging);
        Host.MoveTo(grip + new Vector2(160f, 240f));
        Host.MoveTo(GripScreenPoint(other));

        Assert.Equal(start, unit.Transform.Position);
        Assert.All(UserGrid.gridTiles, t => Assert.False(t.spriteRenderer!.Enabled));
        Host.Release();
        Frame();

        Assert.Equal(start, unit.Transform.Position);
        Assert.Same(unit, UserUnitAt(5));
        Assert.Same(other, UserUnitAt(10));
        Assert.True(shown.ActiveInHierarchy);
    }

    [Fact]
    public void A_mouse_press_on_the_interface_over_the_board_picks_nothing_up_and_a_held_unit_stops_following_over_it()
    {
        var unit = Place("fire_1", 0);
        Settle();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 100;
        var cover = RectTransform.CreateObject("Cover", canvas.Transform);
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        cover.SizeDelta = Vector2.Zero;
        var image = cover.GameObject.AddComponent<Image>();
        Frame();
        var grip = GripScreenPoint(unit);

        Host.Press(grip);
        Assert.Null(Drag.dragging);
        Host.MoveTo(grip + new Vector2(200f, 200f));
        Host.Release();
        Assert.Equal(UserGrid.gridTiles[0], unit.owningTile);
        Assert.False(UserGrid.gridTiles[0].spriteRenderer!.Enabled);

        // Picked up off the interface, the unit stops following once the pointer is over it again.
        image.RaycastTarget = false;
        Host.Press(grip);
        Assert.Same(unit.Transform, Drag.dragging);
        image.RaycastTarget = true;
        var heldAt = unit.Transform.Position;
        Host.MoveTo(grip + new Vector2(200f, 200f));
        Assert.Equal(heldAt, unit.Transform.Position);

        // Letting go over the interface still ends the hold: the unit is back and nothing follows the pointer.
        Host.Release();
        Assert.Null(Drag.dragging);
        Host.MoveTo(grip + new Vector2(-150f, 100f));
        Assert.Same(unit, UserUnitAt(0));
        Assert.Equal(heldAt, unit.Transform.Position);
    }
}
