/*
 * Covers the board of 16 tiles: how it is laid out, how units come to stand on it and how its
 * bullets are cleared. Each test starts the game itself and then works on UserGrid or AIGrid,
 * directly or through the fixture's Place. A tile and its unit point at each other through
 * owningPlayer and owningTile, and the manager lists the units of each side, so the tests check
 * these links along with the positions. Where objects are destroyed, a frame is run before the
 * result is read.
 */
using Tolvar;

namespace Game.Tests.core;

public sealed class BoardTests : SmallSceneFixture
{
    public BoardTests() : base("core/data") { }

    /// <summary>
    /// The rows follow index = 4 * y + x, so index 6 is (2, 1). The colour depends on x + y: an
    /// even sum gives colour 1, an odd one colour 2, so (2, 1) with sum 3 has colour 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(3, 3, 0, 2)]
    [InlineData(4, 0, 1, 2)]
    [InlineData(5, 1, 1, 1)]
    [InlineData(6, 2, 1, 2)]
    [InlineData(12, 0, 3, 2)]
    [InlineData(15, 3, 3, 1)]
    public void Layout_numbers_tiles_column_by_column_in_a_checkerboard(int index, int x, int y, int colour)
    {
        StartGame();
        var tile = UserGrid.gridTiles[index];
        Assert.Equal(new TilePosition(x, y), tile.tilePos);
        var expected = colour == 1 ? UserGrid.gridTileColor1 : UserGrid.gridTileColor2;
        Assert.Equal(expected, tile.initialColor);
        Assert.Equal(expected, tile.spriteRenderer!.Color);
    }

    [Fact]
    public void Layout_empties_and_hides_the_tiles_but_leaves_their_units_standing()
    {
        StartGame();
        var unit = Place(Template("fire_1"), 7);
        // Shows the tiles first, so that the hidden state checked below is the work of SetupGrid.
        UserGrid.ToggleGridVisibility(true);

        UserGrid.SetupGrid();

        Assert.All(UserGrid.gridTiles, t => Assert.False(t.spriteRenderer!.Enabled));
        Assert.True(UserGrid.gridTiles[7].IsAvailable());
        // Compares with the engine object's own operator, under which a destroyed object equals
        // null although the variable still holds a reference. Assert.NotNull looks only at the
        // reference and would pass for a destroyed unit.
        Assert.True(unit != null);
        Assert.Equal(UserStand(7), unit.Transform.Position);
    }

    [Theory]
    [InlineData(TeamType.USER, 2.5f)]
    [InlineData(TeamType.AI, 3.0f)]
    public void A_placed_unit_stands_half_a_unit_low_only_for_the_player(TeamType team, float expectedY)
    {
        StartGame();
        var tile = UserGrid.gridTiles[0];
        // The tile is moved to a known height: the player's unit must stand at 3 - 0.5 = 2.5 and
        // the opponent's at 3. Both are put on this same tile of the user board, so the offset
        // follows the unit's team and not the board.
        tile.Transform.Position = new Vector3(2f, 3f, 0f);
        var unit = Place(Template("fire_1"), 1, team);

        tile.PlaceOnMe(unit, forcePlace: true);

        Assert.Equal(new Vector3(2f, expectedY, 0f), unit.Transform.Position);
        Assert.Same(tile, unit.owningTile);
        Assert.Same(unit, tile.owningPlayer);
    }

    [Fact]
    public void Placing_without_force_skips_a_taken_tile_but_not_one_whose_unit_was_destroyed()
    {
        StartGame();
        var tile = UserGrid.gridTiles[2];
        var first = Place(Template("fire_1"), 2);
        var second = Place(Template("water_1"), 3);

        tile.PlaceOnMe(second, forcePlace: false);
        Assert.Same(first, tile.owningPlayer);

        // The tile's link isn't cleared by hand here: IsAvailable must itself count a destroyed
        // owner as no owner.
        EngineObject.Destroy(first.GameObject);
        Frame();
        Assert.True(tile.IsAvailable());
        tile.PlaceOnMe(second, forcePlace: false);
        Assert.Same(second, tile.owningPlayer);
        Assert.Same(tile, second.owningTile);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_last_free_tile_is_always_the_one_a_new_unit_takes(int seed)
    {
        StartGame();
        for (int i = 0; i < 16; i++)
            if (i != 9) Place(Template("water_1"), i);
        // Seeded only after the 15 placements, so the draw under test starts from a known state.
        // Whatever the seed, tile 9 is the only possible result.
        RandomSource.InitState(seed);

        Assert.True(UserGrid.AddPlayerToBattlefield(Template("fire_1"), TeamType.USER));

        var unit = UserUnitAt(9);
        Assert.NotNull(unit);
        Assert.Equal("fire_1", unit.playerID);
        // A full board is reported by the return value, and the count below shows that no unit was
        // added.
        Assert.False(UserGrid.AddPlayerToBattlefield(Template("fire_1"), TeamType.USER));
        Assert.Equal(16, Manager.userPlayersOnBattlefield.Count);
    }

    [Fact]
    public void New_units_land_on_free_tiles_spread_over_the_board()
    {
        StartGame();
        RandomSource.InitState(7);
        for (int i = 0; i < 16; i++) Assert.True(UserGrid.AddPlayerToBattlefield(Template("fire_1"), TeamType.USER));

        var tiles = Manager.userPlayersOnBattlefield.Select(p => p.owningTile).ToList();
        // Sixteen units on sixteen different tiles means that no tile was handed out twice.
        Assert.Equal(16, tiles.Distinct().Count());
        Assert.All(UserGrid.gridTiles, t => Assert.False(t.IsAvailable()));
    }

    [Fact]
    public void A_new_unit_is_a_copy_set_up_for_its_side_and_board()
    {
        StartGame();
        var unit = Place(Template("earth_1"), 4, TeamType.AI);

        Assert.NotSame(Template("earth_1"), unit);
        Assert.Equal(Layers.NameToLayer("AIPlayer"), unit.GameObject.Layer);
        Assert.Equal("AIBullet", unit.bulletLayer);
        Assert.Same(AIGrid, unit.MyGrid);
        Assert.Same(AIGrid.spawnedPlayersParent, unit.Transform.Parent);
        Assert.Equal(120f, unit.currentHealth);
        Assert.True(unit.selectedForBattle);
        Assert.Equal(Player.OpponentHealthColor, unit.healthBar!.Color);
        Assert.Equal(1f, unit.healthBar.FillAmount);
        Assert.Equal("1", unit.levelNoText!.Text);
        Assert.Equal("idle", unit.skeletonAnimation!.CurrentAnimationName);
        Assert.Contains(unit, Manager.aiPlayersOnBattlefield);
        Assert.DoesNotContain(unit, Manager.userPlayersOnBattlefield);
    }

    [Fact]
    public void A_new_unit_grows_in_from_nothing_to_its_size()
    {
        StartGame();
        var unit = Place(Template("fire_1"), 0);
        Assert.Equal(Vector3.Zero, unit.Transform.LocalScale);

        // The unit starts at scale zero, so a test that needs its full size must let this time run
        // first.
        Host.RunSeconds(1.1f);

        Assert.Equal(Vector3.One, unit.Transform.LocalScale);
    }

    [Fact]
    public void Restoring_saved_records_skips_those_without_a_tile_or_a_template()
    {
        StartGame();
        // (7, 7) lies outside the 4 by 4 board and unknown_1 has no template. Both stand before
        // magma_2, so a bad record must not stop the ones after it. (2, 1) is tile 4 * 1 + 2 = 6
        // and (3, 3) is tile 15.
        var records = new[]
        {
            new SavedPlayer { playerLevel = 1, playerId = "water_1", playerGridPos = new TilePosition(2, 1) },
            new SavedPlayer { playerLevel = 1, playerId = "fire_1", playerGridPos = new TilePosition(7, 7) },
            new SavedPlayer { playerLevel = 1, playerId = "unknown_1", playerGridPos = new TilePosition(0, 0) },
            new SavedPlayer { playerLevel = 2, playerId = "magma_2", playerGridPos = new TilePosition(3, 3) },
        };

        UserGrid.AddSavedPlayersToBattlefield(records, TeamType.USER);

        Assert.Equal(["water_1", "magma_2"], Manager.userPlayersOnBattlefield.Select(p => p.playerID));
        Assert.Equal("water_1", UserUnitAt(6)!.playerID);
        Assert.Equal("magma_2", UserUnitAt(15)!.playerID);
    }

    [Fact]
    public void Clearing_bullets_destroys_everything_under_the_bullet_parent()
    {
        StartGame();
        var parent = UserGrid.spawnedBulletsParent!;
        var a = new GameObject("a", parent);
        var b = new GameObject("b", parent);

        UserGrid.ClearAllBullets();
        Frame();

        Assert.True(a == null);
        Assert.True(b == null);
    }

    [Fact]
    public void Outside_battles_the_manager_clears_both_boards_bullets_each_frame_and_not_during_one()
    {
        StartGame();
        // Must be set before the object is made, or the frames that follow would clear it as they
        // do outside a battle.
        Manager.BattleStarted = true;
        var kept = new GameObject("kept", AIGrid.spawnedBulletsParent);
        Frame(2);
        Assert.True(kept != null);

        Manager.BattleStarted = false;
        Frame(2);
        Assert.True(kept == null);
    }
}
