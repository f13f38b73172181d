/*
 * Drives a simulated pointer over a small scene and checks where units, tiles and board highlights
 * end up. Each test starts with StartQuiet, places units by tile index and lets the scene settle.
 * It then either makes a whole drag with DragUnitTo, or splits it into Host.Press, Host.MoveTo and
 * Host.Release to look at the state while a unit is held. A move is judged from both ends, by the
 * tile's owningPlayer and by the unit's position or owningTile. Tutorial, battle and selling modes
 * are switched on after the start and before the drag.
 */
using Tolvar;
using Tolvar.TutorialSystem;

namespace Game.Tests.core;

/// <summary>Picking up, moving, swapping and dropping units with the pointer.</summary>
public sealed class DragTests : SmallSceneFixture
{
    public DragTests() : base("core/data") { }

    /// <summary>
    /// The flag is set before configure runs, so a configure that touches the same flag has the
    /// last word.
    /// </summary>
    private void StartQuiet(Action? configure = null) => StartGame(() =>
    {
        Tutorial.CanSpawnAIPlayers = false;
        configure?.Invoke();
    });

    /// <summary>
    /// Call it after StartQuiet, as the tests here do. The ending decides which drops the running
    /// step lets through: see the theory on free tiles below, where only the merge ending sends the
    /// unit back.
    /// </summary>
    private void RunTutorialStep(StepEndBehaviour ending)
    {
        Tutorial.IsTutorialRunning = true;
        Tutorial.currentStepEndBehaviour = ending;
    }

    /// <summary>
    /// Looked up again at each use, so it follows the scene that is loaded now. Without a
    /// DragPlayer in the scene the result is null, and the first member access fails.
    /// </summary>
    private static DragPlayer Drag => EngineObject.FindFirstObjectOfType<DragPlayer>()!;

    /// <summary>Where a drop lands for each case: the screen's middle line, a point on the unit's own tile, an opposing tile, a point below both boards.</summary>
    private Vector3 SnapBackTarget(string where) => where switch
    {
        "empty ground between the boards" => new Vector3(0.3f, 0f, 0f),
        "its own tile" => UserStand(0) + new Vector3(0.3f, 0.2f, 0f),
        "an opposing tile" => AIGrid.gridTiles[5].Transform.Position,
        "off the boards" => new Vector3(4.8f, -8.5f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(where)),
    };

    /// <summary>
    /// The strings are keys into SnapBackTarget and must match its cases exactly; an unknown one
    /// throws ArgumentOutOfRangeException instead of testing a wrong point.
    /// </summary>
    [Theory]
    [InlineData("empty ground between the boards")]
    [InlineData("its own tile")]
    [InlineData("an opposing tile")]
    [InlineData("off the boards")]
    public void Letting_go_anywhere_but_another_player_tile_puts_the_unit_back_where_it_was(string where)
    {
        StartQuiet();
        var unit = Place(Template("fire_1"), 0);
        Settle();
        // Read only after Settle, so it is the resting position. The comparison below gives no
        // tolerance: the unit has to return to this spot, not just near it.
        var start = unit.Transform.Position;
        var target = SnapBackTarget(where);

        DragUnitTo(unit, target);

        Assert.Equal(start, unit.Transform.Position);
        Assert.Same(unit, UserGrid.gridTiles[0].owningPlayer);
        Assert.Same(UserGrid.gridTiles[0], unit.owningTile);
    }

    [Fact]
    public void A_held_unit_follows_the_pointer_without_jumping_under_it()
    {
        StartQuiet();
        var unit = Place(Template("fire_1"), 0);
        Settle();
        // The pointer takes the unit 0.2 and 0.3 away from its usual grip point. A unit that
        // jumped to put its grip point under the pointer would be found 1.2 and -1.7 from its
        // stand, instead of the 1 and -2 that the pointer moved.
        var grip = GripPoint(unit) + new Vector3(0.2f, 0.3f, 0f);

        Host.Press(ScreenPoint(grip));
        Host.MoveTo(ScreenPoint(grip + new Vector3(1f, -2f, 0f)));

        // Compared to two decimals, since the pointer's way leads from world to screen coordinates
        // and back.
        var moved = unit.Transform.Position - UserStand(0);
        Assert.Equal(1f, moved.X, 2);
        Assert.Equal(-2f, moved.Y, 2);
        Host.Release();
    }

    [Fact]
    public void Dropping_on_a_free_tile_moves_the_unit_there_and_frees_its_old_tile()
    {
        StartQuiet();
        var unit = Place(Template("fire_1"), 0);

        Settle();
        // Let go 0.2 off the stand in both directions, yet the last check expects UserStand(9)
        // itself: the drop picks the tile, and the tile sets the final position.
        DragUnitTo(unit, UserStand(9) + new Vector3(0.2f, 0.2f, 0f));

        Assert.True(UserGrid.gridTiles[0].IsAvailable());
        Assert.Same(unit, UserGrid.gridTiles[9].owningPlayer);
        Assert.Same(UserGrid.gridTiles[9], unit.owningTile);
        Assert.Equal(UserStand(9), unit.Transform.Position);
    }

    [Fact]
    public void Dropping_on_a_unit_without_a_recipe_swaps_the_two()
    {
        StartQuiet();
        var fire = Place(Template("fire_1"), 0);
        var water = Place(Template("water_1"), 6);

        Settle();
        DragUnitTo(fire, water.Transform.Position);

        Assert.Same(fire, UserGrid.gridTiles[6].owningPlayer);
        Assert.Same(water, UserGrid.gridTiles[0].owningPlayer);
        Assert.Equal(UserStand(6), fire.Transform.Position);
        Assert.Equal(UserStand(0), water.Transform.Position);
        // A swap only exchanges tiles, so the list of units must neither grow nor shrink.
        Assert.Equal(2, Manager.userPlayersOnBattlefield.Count);
    }

    /// <summary>
    /// Same units and same drop as in the swap test above; the running tutorial is the only
    /// difference, so it alone accounts for the fire unit going back to tile 0.
    /// </summary>
    [Fact]
    public void During_the_tutorial_a_drop_on_a_unit_without_a_recipe_goes_back_instead_of_swapping()
    {
        StartQuiet();
        RunTutorialStep(StepEndBehaviour.NONE);
        var fire = Place(Template("fire_1"), 0);
        var water = Place(Template("water_1"), 6);

        Settle();
        DragUnitTo(fire, water.Transform.Position);

        Assert.Equal(UserStand(0), fire.Transform.Position);
        Assert.Same(fire, UserGrid.gridTiles[0].owningPlayer);
        Assert.Same(water, UserGrid.gridTiles[6].owningPlayer);
    }

    /// <summary>
    /// endTile is where the unit must be after a drop on the free tile 9. With the merge ending it
    /// is back on tile 0; with the other two endings it stays on 9, so a running tutorial alone
    /// does not forbid moves.
    /// </summary>
    [Theory]
    [InlineData(StepEndBehaviour.MERGE_START_NEXT_STEP, 0)]
    [InlineData(StepEndBehaviour.SELL_PLAYER_NEXT_STEP, 9)]
    [InlineData(StepEndBehaviour.NONE, 9)]
    public void During_a_tutorial_step_that_ends_by_a_merge_a_drop_on_a_free_tile_goes_back(StepEndBehaviour ending, int endTile)
    {
        StartQuiet();
        RunTutorialStep(ending);
        var unit = Place(Template("fire_1"), 0);

        Settle();
        DragUnitTo(unit, UserStand(9));

        Assert.Same(unit, UserGrid.gridTiles[endTile].owningPlayer);
        Assert.Equal(UserStand(endTile), unit.Transform.Position);
    }

    [Fact]
    public void A_merge_during_the_tutorial_completes_its_merge_step()
    {
        StartQuiet();
        RunTutorialStep(StepEndBehaviour.MERGE_START_NEXT_STEP);
        var a = Place(Template("fire_1"), 0);
        var b = Place(Template("fire_1"), 4);

        Settle();
        // The drop on tile 4 leaves fire_2 there. The same merge ends the step and, with it, the
        // tutorial of this scene, which must log its completion exactly once.
        DragUnitTo(a, b.Transform.Position);

        Assert.Equal("fire_2", UserGrid.gridTiles[4].owningPlayer!.playerID);
        Assert.False(Tutorial.IsTutorialRunning);
        Assert.Equal(1, Logs.Count("TutorialManager: Tutorial Completed"));
    }

    [Fact]
    public void Holding_a_unit_shows_the_board_with_its_merge_partners_marked_until_it_is_let_go()
    {
        StartQuiet();
        // The partners cover three cases for a held fire_1: the same type on tile 5 and earth_1 on
        // tile 10 have a recipe and get marked, while water_1 on tile 15 has none and keeps its
        // normal sprite. The held unit's own tile 0 is not marked either.
        var held = Place(Template("fire_1"), 0);
        Place(Template("fire_1"), 5);
        Place(Template("earth_1"), 10);
        Place(Template("water_1"), 15);
        var tiles = UserGrid.gridTiles;

        Settle();
        Host.Press(GripScreenPoint(held));

        Assert.All(tiles, t => Assert.True(t.spriteRenderer!.Enabled));
        Assert.Same(tiles[5].mergeAvailableSprite, tiles[5].spriteRenderer!.Sprite);
        Assert.Equal(Color.White, tiles[5].spriteRenderer!.Color);
        Assert.Same(tiles[10].mergeAvailableSprite, tiles[10].spriteRenderer!.Sprite);
        Assert.Same(tiles[15].normalSprite, tiles[15].spriteRenderer!.Sprite);
        Assert.Same(tiles[0].normalSprite, tiles[0].spriteRenderer!.Sprite);

        Host.Release();

        // The tiles are hidden again, but sprite and colour are checked as well: a mark left on a
        // hidden tile would show up the next time the board is displayed.
        Assert.All(tiles, t => Assert.False(t.spriteRenderer!.Enabled));
        Assert.Same(tiles[5].normalSprite, tiles[5].spriteRenderer!.Sprite);
        Assert.Equal(tiles[5].initialColor, tiles[5].spriteRenderer!.Color);
        Assert.Same(tiles[10].normalSprite, tiles[10].spriteRenderer!.Sprite);
    }

    [Fact]
    public void During_the_tutorial_holding_a_unit_does_not_show_the_board()
    {
        StartQuiet();
        // With this ending a move to a free tile still works, so the hidden board goes with the
        // running tutorial and not with a forbidden move.
        RunTutorialStep(StepEndBehaviour.NONE);
        var held = Place(Template("fire_1"), 0);

        Settle();
        Host.Press(GripScreenPoint(held));

        Assert.All(UserGrid.gridTiles, t => Assert.False(t.spriteRenderer!.Enabled));
        Host.Release();
    }

    [Fact]
    public void Opposing_units_cannot_be_picked_up()
    {
        StartQuiet();
        var opponent = Place(Template("fire_1"), 0, TeamType.AI);
        Settle();
        var start = opponent.Transform.Position;

        DragUnitTo(opponent, new Vector3(0f, -3f, 0f));

        Assert.Equal(start, opponent.Transform.Position);
        Assert.Null(Drag.draggedPlayer);
    }

    [Fact]
    public void While_a_battle_runs_nothing_is_picked_up()
    {
        StartQuiet();
        var unit = Place(Template("fire_1"), 0);
        // Set after placing and before the press. Tile 9 is free, so the same drag outside a
        // battle would move the unit there.
        Manager.BattleStarted = true;

        Settle();
        DragUnitTo(unit, UserStand(9));

        Assert.Equal(UserStand(0), unit.Transform.Position);
        Assert.Same(unit, UserGrid.gridTiles[0].owningPlayer);
        Assert.False(UserGrid.gridTiles[0].spriteRenderer!.Enabled);
    }

    [Fact]
    public void In_selling_mode_a_touch_offers_the_unit_for_sale_and_does_not_move_it()
    {
        StartQuiet();
        var unit = Place(Template("fire_2"), 3);
        Manager.ToggleSellingMode(true);

        Settle();
        // The press selects the unit for the sell panel, and the rest of the drag towards the free
        // tile 9 must have no effect on it.
        DragUnitTo(unit, UserStand(9));

        Assert.Same(unit, Ui.SellCharacterPanel!.selectedPlayer);
        Assert.Equal(UserStand(3), unit.Transform.Position);
        Assert.Same(unit, UserGrid.gridTiles[3].owningPlayer);
    }

    [Fact]
    public void A_touch_press_outside_the_interface_hides_the_out_of_battle_group_until_the_release()
    {
        StartQuiet();
        var unit = Place(Template("fire_1"), 0);
        var group = Ui.battleUIToHide[0];
        Settle();
        var point = GripScreenPoint(unit);
        // The touch goes into the feed before Host.Press, because the state is checked straight
        // after the press with no further frame between. The release below keeps the same order
        // with the Ended phase.
        Engine.InputFeed.SetTouches([new Touch(0, point, TouchPhase.Began)]);

        Host.Press(GripScreenPoint(unit));
        Assert.False(group.ActiveSelf);
        Assert.True(Drag.isDragStarted);

        Engine.InputFeed.SetTouches([new Touch(0, point, TouchPhase.Ended)]);
        Host.Release();
        Assert.True(group.ActiveSelf);
        Assert.False(Drag.isDragStarted);
    }

    [Fact]
    public void A_mouse_press_leaves_the_out_of_battle_group_shown()
    {
        StartQuiet();
        var unit = Place(Template("fire_1"), 0);

        Settle();
        // No touch is put into the feed here, which is what makes this press a mouse press and
        // leaves the group visible.
        Host.Press(GripScreenPoint(unit));

        Assert.True(Ui.battleUIToHide[0].ActiveSelf);
        Host.Release();
    }

    [Fact]
    public void A_touch_on_the_interface_over_the_board_never_picks_up_a_unit_and_a_held_one_stops_following()
    {
        StartQuiet();
        var unit = Place(Template("fire_1"), 0);
        Settle();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = RectTransform.CreateObject("Button", canvas.Transform);
        // Anchors from (0, 0) to (1, 0.5) with no extra size stretch the panel over the lower half
        // of the canvas, where the grip point of tile 0 lies.
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1f, 0.5f);
        panel.SizeDelta = Vector2.Zero;
        var image = panel.GameObject.AddComponent<Image>();
        Frame();
        var point = GripScreenPoint(unit);
        Engine.InputFeed.SetTouches([new Touch(0, point, TouchPhase.Began)]);

        Host.Press(GripScreenPoint(unit));

        Assert.Null(Drag.dragging);
        Assert.False(UserGrid.gridTiles[0].spriteRenderer!.Enabled);

        // The first touch is cleared and the pointer released, so that the next press counts as a
        // new one.
        Engine.InputFeed.SetTouches([]);
        Host.Release();
        // With raycasts off the image no longer catches the pointer, and the same press now picks
        // the unit up. That shows the image was what stopped the first one.
        image.RaycastTarget = false;
        Engine.InputFeed.SetTouches([new Touch(0, point, TouchPhase.Began)]);
        Host.Press(GripScreenPoint(unit));
        Assert.NotNull(Drag.dragging);

        // The image catches the pointer again while the unit is held, so a move by (1, 1) must
        // leave the unit where it is.
        image.RaycastTarget = true;
        var heldAt = unit.Transform.Position;
        var away = heldAt + new Vector3(1f, 1f, 0f);
        Engine.InputFeed.SetTouches([new Touch(0, ScreenPoint(away), TouchPhase.Moved)]);
        Host.MoveTo(ScreenPoint(away));
        Assert.Equal(heldAt, unit.Transform.Position);
    }
}
