using Game.Tests.core.Support;
using Tolvar;
using Tolvar.TutorialSystem;

namespace Game.Tests.core;

/// <summary>Picking up, moving, swapping and dropping units with the pointer.</summary>
public sealed class DragTests : CoreFixture
{
    private void StartQuiet(Action<CoreScene>? configure = null) => Start(s =>
    {
        s.Tutorial.CanSpawnAIPlayers = false;
        configure?.Invoke(s);
    });

    private void RunTutorialStep(StepEndBehaviour ending)
    {
        Scene.Tutorial.IsTutorialRunning = true;
        Scene.Tutorial.currentStepEndBehaviour = ending;
    }

    /// <summary>New units grow in from nothing over a second; only then can a finger catch them.</summary>
    private void Settle() => Host.RunSeconds(Player.GrowInSeconds + 0.1f);

    private void Press(Vector3 world)
    {
        Engine.InputFeed.MovePointer(ScreenPoint(world));
        Engine.InputFeed.PressPrimary();
        Frame();
    }

    private void MovePointer(Vector3 world)
    {
        Engine.InputFeed.MovePointer(ScreenPoint(world));
        Frame();
    }

    private void Release()
    {
        Engine.InputFeed.ReleasePrimary();
        Frame();
    }

    public static TheoryData<string, Vector3> SnapBackTargets => new()
    {
        { "empty ground between the boards", new Vector3(0.3f, 0f, 0f) },
        { "its own tile", UserStand(0) + new Vector3(0.3f, 0.2f, 0f) },
        { "an opposing tile", CoreScene.TileCentre(true, 5) },
        { "off the boards", new Vector3(4.8f, -8.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(SnapBackTargets))]
    public void Letting_go_anywhere_but_another_player_tile_puts_the_unit_back_where_it_was(string where, Vector3 target)
    {
        _ = where;
        StartQuiet();
        var unit = Place(Scene.Fire1, 0);
        Settle();
        var start = unit.Transform.Position;

        DragUnitTo(unit, target);

        Assert.Equal(start, unit.Transform.Position);
        Assert.Same(unit, Scene.UserGrid.gridTiles[0].owningPlayer);
        Assert.Same(Scene.UserGrid.gridTiles[0], unit.owningTile);
    }

    [Fact]
    public void A_held_unit_follows_the_pointer_without_jumping_under_it()
    {
        StartQuiet();
        var unit = Place(Scene.Fire1, 0);
        Settle();
        var grip = unit.Transform.Position + new Vector3(0.2f, 0.3f, 0f);

        Press(grip);
        MovePointer(grip + new Vector3(1f, -2f, 0f));

        var moved = unit.Transform.Position - UserStand(0);
        Assert.Equal(1f, moved.X, 2);
        Assert.Equal(-2f, moved.Y, 2);
        Release();
    }

    [Fact]
    public void Dropping_on_a_free_tile_moves_the_unit_there_and_frees_its_old_tile()
    {
        StartQuiet();
        var unit = Place(Scene.Fire1, 0);

        Settle();
        DragUnitTo(unit, UserStand(9) + new Vector3(0.2f, 0.2f, 0f));

        Assert.True(Scene.UserGrid.gridTiles[0].IsAvailable());
        Assert.Same(unit, Scene.UserGrid.gridTiles[9].owningPlayer);
        Assert.Same(Scene.UserGrid.gridTiles[9], unit.owningTile);
        Assert.Equal(UserStand(9), unit.Transform.Position);
    }

    [Fact]
    public void Dropping_on_a_unit_without_a_recipe_swaps_the_two()
    {
        StartQuiet();
        var fire = Place(Scene.Fire1, 0);
        var water = Place(Scene.Water1, 6);

        Settle();
        DragUnitTo(fire, water.Transform.Position);

        Assert.Same(fire, Scene.UserGrid.gridTiles[6].owningPlayer);
        Assert.Same(water, Scene.UserGrid.gridTiles[0].owningPlayer);
        Assert.Equal(UserStand(6), fire.Transform.Position);
        Assert.Equal(UserStand(0), water.Transform.Position);
        Assert.Equal(2, Manager.userPlayersOnBattlefield.Count);
    }

    [Fact]
    public void During_the_tutorial_a_drop_on_a_unit_without_a_recipe_goes_back_instead_of_swapping()
    {
        StartQuiet();
        RunTutorialStep(StepEndBehaviour.NONE);
        var fire = Place(Scene.Fire1, 0);
        var water = Place(Scene.Water1, 6);

        Settle();
        DragUnitTo(fire, water.Transform.Position);

        Assert.Equal(UserStand(0), fire.Transform.Position);
        Assert.Same(fire, Scene.UserGrid.gridTiles[0].owningPlayer);
        Assert.Same(water, Scene.UserGrid.gridTiles[6].owningPlayer);
    }

    [Theory]
    [InlineData(StepEndBehaviour.MERGE_START_NEXT_STEP, 0)]
    [InlineData(StepEndBehaviour.SELL_PLAYER_NEXT_STEP, 9)]
    [InlineData(StepEndBehaviour.NONE, 9)]
    public void During_a_tutorial_step_that_ends_by_a_merge_a_drop_on_a_free_tile_goes_back(StepEndBehaviour ending, int endTile)
    {
        StartQuiet();
        RunTutorialStep(ending);
        var unit = Place(Scene.Fire1, 0);

        Settle();
        DragUnitTo(unit, UserStand(9));

        Assert.Same(unit, Scene.UserGrid.gridTiles[endTile].owningPlayer);
        Assert.Equal(UserStand(endTile), unit.Transform.Position);
    }

    [Fact]
    public void A_merge_during_the_tutorial_completes_its_merge_step()
    {
        StartQuiet();
        RunTutorialStep(StepEndBehaviour.MERGE_START_NEXT_STEP);
        var a = Place(Scene.Fire1, 0);
        var b = Place(Scene.Fire1, 4);

        Settle();
        DragUnitTo(a, b.Transform.Position);

        Assert.Equal("fire_2", Scene.UserGrid.gridTiles[4].owningPlayer!.playerID);
        Assert.False(Scene.Tutorial.IsTutorialRunning);
        Assert.Equal(1, LinesContaining("TutorialManager: Tutorial Completed"));
    }

    [Fact]
    public void Holding_a_unit_shows_the_board_with_its_merge_partners_marked_until_it_is_let_go()
    {
        StartQuiet();
        var held = Place(Scene.Fire1, 0);
        Place(Scene.Fire1, 5);
        Place(Scene.Earth1, 10);
        Place(Scene.Water1, 15);
        var tiles = Scene.UserGrid.gridTiles;

        Settle();
        Press(held.Transform.Position);

        Assert.All(tiles, t => Assert.True(t.spriteRenderer!.Enabled));
        Assert.Same(tiles[5].mergeAvailableSprite, tiles[5].spriteRenderer!.Sprite);
        Assert.Equal(Color.White, tiles[5].spriteRenderer!.Color);
        Assert.Same(tiles[10].mergeAvailableSprite, tiles[10].spriteRenderer!.Sprite);
        Assert.Same(tiles[15].normalSprite, tiles[15].spriteRenderer!.Sprite);
        Assert.Same(tiles[0].normalSprite, tiles[0].spriteRenderer!.Sprite);

        Release();

        Assert.All(tiles, t => Assert.False(t.spriteRenderer!.Enabled));
        Assert.Same(tiles[5].normalSprite, tiles[5].spriteRenderer!.Sprite);
        Assert.Equal(tiles[5].initialColor, tiles[5].spriteRenderer!.Color);
        Assert.Same(tiles[10].normalSprite, tiles[10].spriteRenderer!.Sprite);
    }

    [Fact]
    public void During_the_tutorial_holding_a_unit_does_not_show_the_board()
    {
        StartQuiet();
        RunTutorialStep(StepEndBehaviour.NONE);
        var held = Place(Scene.Fire1, 0);

        Settle();
        Press(held.Transform.Position);

        Assert.All(Scene.UserGrid.gridTiles, t => Assert.False(t.spriteRenderer!.Enabled));
        Release();
    }

    [Fact]
    public void Opposing_units_cannot_be_picked_up()
    {
        StartQuiet();
        var opponent = Place(Scene.Fire1, 0, TeamType.AI);
        Settle();
        var start = opponent.Transform.Position;

        DragUnitTo(opponent, new Vector3(0f, -3f, 0f));

        Assert.Equal(start, opponent.Transform.Position);
        Assert.Null(Scene.Drag.draggedPlayer);
    }

    [Fact]
    public void While_a_battle_runs_nothing_is_picked_up()
    {
        StartQuiet();
        var unit = Place(Scene.Fire1, 0);
        Manager.BattleStarted = true;

        Settle();
        DragUnitTo(unit, UserStand(9));

        Assert.Equal(UserStand(0), unit.Transform.Position);
        Assert.Same(unit, Scene.UserGrid.gridTiles[0].owningPlayer);
        Assert.False(Scene.UserGrid.gridTiles[0].spriteRenderer!.Enabled);
    }

    [Fact]
    public void In_selling_mode_a_touch_offers_the_unit_for_sale_and_does_not_move_it()
    {
        StartQuiet();
        var unit = Place(Scene.Fire2, 3);
        Manager.ToggleSellingMode(true);

        Settle();
        DragUnitTo(unit, UserStand(9));

        Assert.Same(unit, Scene.SellPanel.selectedPlayer);
        Assert.Equal(UserStand(3), unit.Transform.Position);
        Assert.Same(unit, Scene.UserGrid.gridTiles[3].owningPlayer);
    }

    [Fact]
    public void A_touch_press_outside_the_interface_hides_the_out_of_battle_group_until_the_release()
    {
        StartQuiet();
        var unit = Place(Scene.Fire1, 0);
        var group = Scene.Ui.battleUIToHide[0];
        Settle();
        var point = ScreenPoint(unit.Transform.Position);
        Engine.InputFeed.SetTouches([new Touch(0, point, TouchPhase.Began)]);

        Press(unit.Transform.Position);
        Assert.False(group.ActiveSelf);
        Assert.True(Scene.Drag.isDragStarted);

        Engine.InputFeed.SetTouches([new Touch(0, point, TouchPhase.Ended)]);
        Release();
        Assert.True(group.ActiveSelf);
        Assert.False(Scene.Drag.isDragStarted);
    }

    [Fact]
    public void A_mouse_press_leaves_the_out_of_battle_group_shown()
    {
        StartQuiet();
        var unit = Place(Scene.Fire1, 0);

        Settle();
        Press(unit.Transform.Position);

        Assert.True(Scene.Ui.battleUIToHide[0].ActiveSelf);
        Release();
    }

    [Fact]
    public void A_touch_on_the_interface_over_the_board_never_picks_up_a_unit_and_a_held_one_stops_following()
    {
        StartQuiet();
        var unit = Place(Scene.Fire1, 0);
        Settle();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = RectTransform.CreateObject("Button", canvas.Transform);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1f, 0.5f);
        panel.SizeDelta = Vector2.Zero;
        var image = panel.GameObject.AddComponent<Image>();
        Frame();
        var point = ScreenPoint(unit.Transform.Position);
        Engine.InputFeed.SetTouches([new Touch(0, point, TouchPhase.Began)]);

        Press(unit.Transform.Position);

        Assert.Null(Scene.Drag.dragging);
        Assert.False(Scene.UserGrid.gridTiles[0].spriteRenderer!.Enabled);

        Engine.InputFeed.SetTouches([]);
        Release();
        image.RaycastTarget = false;
        Engine.InputFeed.SetTouches([new Touch(0, point, TouchPhase.Began)]);
        Press(unit.Transform.Position);
        Assert.NotNull(Scene.Drag.dragging);

        image.RaycastTarget = true;
        var heldAt = unit.Transform.Position;
        var away = heldAt + new Vector3(1f, 1f, 0f);
        Engine.InputFeed.SetTouches([new Touch(0, ScreenPoint(away), TouchPhase.Moved)]);
        MovePointer(away);
        Assert.Equal(heldAt, unit.Transform.Position);
    }
}
