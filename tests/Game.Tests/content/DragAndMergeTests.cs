/*
 * Drags and presses with the pointer over the started game scene and checks what is left on the
 * player's board: a merge, a move, a swap or a return. The constructor starts the game, and xUnit
 * makes a new instance per case, so each case works on its own scene. A test places units by tile
 * index, calls Settle so they have grown before a pointer point is taken, then drags and reads
 * gridTiles and the manager's unit list.
 */
using Tolvar;

namespace Game.Tests.content;

/// <summary>Dragging the real unit templates over the real board with the pointer.</summary>
public sealed class DragAndMergeTests : RealSceneFixture
{
    public DragAndMergeTests() => StartGame();

    private Vector2 TilePoint(int index) => ScreenPoint(UserGrid.gridTiles[index].Transform.Position);

    [Theory]
    [InlineData("fire_1", "fire_1", "fire_2")]
    [InlineData("water_3", "water_3", "water_4")]
    [InlineData("fire_1", "earth_1", "magma_2")]
    [InlineData("cloud_2", "water_2", "storm_3")]
    public void Dropping_a_unit_on_its_partner_merges_them_on_the_partners_tile(string dropped, string target, string result)
    {
        var a = Place(dropped, 1);
        var b = Place(target, 10);
        Settle();

        Host.Drag(GripScreenPoint(a), GripScreenPoint(b));
        Frame();

        var made = UserGrid.gridTiles[10].owningPlayer!;
        Assert.Equal(result, made.playerID);
        // Comparing with a list of one shows that both ingredients have left the battlefield list
        // and the result was entered once.
        Assert.Equal([made], Manager.userPlayersOnBattlefield);
        // Both variables still hold a reference, so == null can only be true through the engine's
        // own equality, which counts a destroyed object as null. Assert.Null looks at the bare
        // reference and would fail here.
        Assert.True(a == null && b == null);
        Assert.True(UserGrid.gridTiles[1].IsAvailable());
    }

    [Fact]
    public void A_first_discovery_keeps_its_new_unit_hidden_on_its_tile_for_the_unlock_panel()
    {
        var a = Place("earth_1", 4);
        var b = Place("earth_1", 7);
        Settle();

        Host.Drag(GripScreenPoint(a), GripScreenPoint(b));
        Frame();

        var made = UserGrid.gridTiles[7].owningPlayer!;
        Assert.Equal("earth_2", made.playerID);
        Assert.False(made.GameObject.ActiveSelf);
        Assert.Equal([made], Manager.userPlayersOnBattlefield);
        Assert.Contains("earth_2", PlayerSaveManager.mergeKnowledge.discoveredCharacters);
    }

    [Fact]
    public void A_known_merge_shows_the_portal_and_the_result_grows_out_of_it()
    {
        // With the result already known, the drop takes the portal path; without this line the new
        // unit would stay hidden, as in the first-discovery test.
        PlayerSaveManager.mergeKnowledge.discoveredCharacters.Add("cloud_2");
        var a = Place("cloud_1", 0);
        var b = Place("cloud_1", 3);
        Settle();

        Host.Drag(GripScreenPoint(a), GripScreenPoint(b));
        Frame();
        Assert.Contains(EngineObject.FindObjectsOfType<Content.Game.Effects.Spin>(), s => s.GameObject.Transform.Parent?.Name == "PortalVFX(Clone)");

        Host.RunSeconds(1.2f);
        var made = UserGrid.gridTiles[3].owningPlayer!;
        Assert.Equal("cloud_2", made.playerID);
        Assert.True(made.GameObject.ActiveSelf);
        Assert.Empty(EngineObject.FindObjectsOfType<Content.Game.Effects.Spin>());
    }

    [Fact]
    public void A_unit_dropped_on_a_free_tile_moves_there_and_one_without_a_recipe_swaps()
    {
        var fire = Place("fire_1", 0);
        var cloud = Place("cloud_1", 2);
        Settle();

        Host.Drag(GripScreenPoint(fire), TilePoint(9));
        Assert.Same(fire, UserGrid.gridTiles[9].owningPlayer);
        Assert.True(UserGrid.gridTiles[0].IsAvailable());

        // The grip point is worked out again because fire now stands on tile 9. That is also why
        // the swap sends cloud to tile 9 and not to tile 0, where fire began.
        Host.Drag(GripScreenPoint(fire), GripScreenPoint(cloud));
        Assert.Same(fire, UserGrid.gridTiles[2].owningPlayer);
        Assert.Same(cloud, UserGrid.gridTiles[9].owningPlayer);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(0f)]
    [InlineData(-8.6f)]
    public void A_unit_let_go_off_the_players_board_goes_back_where_it_stood(float worldY)
    {
        var water = Place("water_1", 6);
        Settle();
        var stood = water.Transform.Position;

        // X stays that of the unit's own tile, so the height alone decides. The player's tiles
        // have negative Y: 5 is on the opponent's side and 0 is the middle line.
        Host.Drag(GripScreenPoint(water), ScreenPoint(new Vector3(stood.X, worldY, 0f)));

        Assert.Equal(stood, water.Transform.Position);
        Assert.Same(water, UserGrid.gridTiles[6].owningPlayer);
    }

    [Fact]
    public void While_a_unit_is_held_the_board_shows_and_its_partners_light_up()
    {
        var fire = Place("fire_1", 0);
        var earth = Place("earth_1", 5);
        var cloud = Place("cloud_1", 6);
        Settle();

        // Pressing without a release keeps the unit in hand while the tiles are read. Fire and
        // earth of tier 1 have a recipe (magma_2), fire and cloud have none, so just the earth
        // tile may change its sprite.
        Host.Press(GripScreenPoint(fire));

        Assert.All(UserGrid.gridTiles, t => Assert.True(t.spriteRenderer!.Enabled));
        Assert.Same(earth.owningTile!.mergeAvailableSprite, earth.owningTile.spriteRenderer!.Sprite);
        Assert.Same(cloud.owningTile!.normalSprite, cloud.owningTile.spriteRenderer!.Sprite);

        Host.Release();
        Assert.All(UserGrid.gridTiles, t => Assert.False(t.spriteRenderer!.Enabled));
    }
}
