/*
 * Checks the game scene after its first frame, which the constructor runs: the order and position
 * of the tiles, the cameras, the backgrounds, which layers collide, and the references and start
 * values the managers hold. The tests read the scene and change nothing but time, by running more
 * frames. Other tests rely on the tile numbering checked here when they place units by index.
 */
using Engine.Physics;
using Tolvar;

namespace Game.Tests.content;

/// <summary>The game scene as it stands after its first frame: boards, cameras, background, layers.</summary>
public sealed class SceneLayoutTests : RealSceneFixture
{
    public SceneLayoutTests() => StartGame();

    [Fact]
    public void Builds_and_starts_without_an_error()
    {
        // Thirty more frames also bring out errors that are logged after the first one.
        Frame(30);
        Assert.Empty(Errors);
        Assert.True(Manager.isInitialized);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_board_has_sixteen_tiles_numbered_row_within_column(bool playerBoard)
    {
        var grid = playerBoard ? UserGrid : AIGrid;
        Assert.Equal(16, grid.gridTiles.Length);
        // The remainder is the row and the quotient the column: tile 6 gives 6 % 4 = 2 and 6 / 4 =
        // 1, so TilePosition(2, 1).
        for (int i = 0; i < 16; i++)
            Assert.Equal(new TilePosition(i % 4, i / 4), grid.gridTiles[i].tilePos);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Column_zero_lies_next_to_the_middle_line_and_rows_run_left_to_right(bool playerBoard)
    {
        var grid = playerBoard ? UserGrid : AIGrid;
        // The player's tiles lie at negative Y and the opponent's at positive Y; multiplying by
        // this sign lets one check serve both boards.
        float side = playerBoard ? -1f : 1f;
        for (int i = 0; i < 16; i++)
        {
            var p = grid.gridTiles[i].Transform.Position;
            Assert.True(p.Y * side > 0f, $"tile {i} is on the wrong side of the middle line");
            if (i % 4 > 0) Assert.True(p.X > grid.gridTiles[i - 1].Transform.Position.X, $"tile {i} is not right of its row neighbour");
            // Tile i - 4 has the same row one column nearer the middle line, so tile 5 is held
            // against tile 1. The absolute value makes the distance grow on both sides of the
            // line.
            if (i >= 4) Assert.True(MathF.Abs(p.Y) > MathF.Abs(grid.gridTiles[i - 4].Transform.Position.Y), $"column of tile {i} is not behind the one before");
        }
    }

    [Fact]
    public void A_row_faces_the_same_row_across_the_line()
    {
        for (int i = 0; i < 16; i++)
            Assert.Equal(UserGrid.gridTiles[i].Transform.Position.X, AIGrid.gridTiles[i].Transform.Position.X, 3);
    }

    [Fact]
    public void The_player_board_lies_between_the_middle_line_and_the_buy_buttons()
    {
        var camera = Camera.Main!;
        // The canvas rectangle is compared directly with screen points, which holds as long as the
        // canvas scale is one, as on the 1080 x 1920 screen. The fire card's top edge stands for
        // the whole row of cards.
        float cardsTop = UIManager.Instance.fireSpawnButton!.GameObject.RectTransform!.WorldRect.YMax;
        foreach (var tile in UserGrid.gridTiles)
        {
            // A unit stands half a unit below its tile's centre.
            var feet = camera.WorldToScreenPoint(tile.Transform.Position - new Vector3(0f, GridTile.UserUnitDrop, 0f));
            Assert.True(feet.Y > cardsTop, $"{tile.Name} puts its unit behind the buy cards");
        }
    }

    [Fact]
    public void Tiles_are_hidden_carry_both_looks_and_meet_edge_to_edge_for_drops()
    {
        foreach (var tile in UserGrid.gridTiles.Concat(AIGrid.gridTiles))
        {
            // The renderers are off until a unit is held; the drag tests check that they come on.
            Assert.False(tile.spriteRenderer!.Enabled);
            Assert.NotNull(tile.normalSprite?.Texture);
            Assert.NotNull(tile.mergeAvailableSprite?.Texture);
        }
        // A point between two tiles of the player's board still finds one of them.
        var a = UserGrid.gridTiles[0].Transform.Position;
        // Tile 5 is the diagonal neighbour of tile 0 (row 1, column 1 against row 0, column 0), so
        // the midpoint is the corner where four tiles meet, the place where a gap would show
        // first.
        var b = UserGrid.gridTiles[5].Transform.Position;
        var between = (a + b) * 0.5f;
        // The mask admits just the layer of the player's tiles, so nothing on another layer can
        // answer in their place.
        var hit = Physics2D.OverlapPoint(new Vector2(between.X, between.Y), LayerMask.GetMask("UserGridTile"));
        Assert.NotNull(hit?.GetComponent<GridTile>());
    }

    [Fact]
    public void The_cameras_fit_the_reference_screen_and_the_shake_camera_waits_inactive()
    {
        var main = Camera.Main!;
        Assert.Equal(Camera.MainCameraTag, main.GameObject.Tag);
        Assert.Equal(10.6f, main.OrthographicSize, 4);
        Assert.NotNull(Manager.shakeCamera);
        Assert.False(Manager.shakeCamera!.GameObject.ActiveSelf);
        Assert.Equal(1080f / 1920f, Manager.ReferenceAspect, 4);
    }

    /// <summary>
    /// The size check needs twice the orthographic size because that value is half the view's
    /// height: 2 x 10.6 = 21.2, less 0.01 for rounding. It measures height alone.
    /// </summary>
    [Fact]
    public void Four_backgrounds_with_icons_and_the_first_shows()
    {
        Assert.Equal(4, Manager.backgrounds.Length);
        Assert.All(Manager.backgrounds, b =>
        {
            Assert.NotNull(b.BattleBG?.Texture);
            Assert.NotNull(b.IconBG?.Texture);
        });
        Assert.Same(Manager.backgrounds[0].BattleBG, Manager.background!.Sprite);
        // The picture covers the camera's whole view.
        Assert.True(Manager.background.WorldSize.Y >= 2f * Camera.Main!.OrthographicSize - 0.01f);
    }

    [Theory]
    [InlineData("UserBullet", "AIPlayer", true)]
    [InlineData("AIBullet", "UserPlayer", true)]
    [InlineData("UserBullet", "Bounds", true)]
    [InlineData("AIBullet", "Bounds", true)]
    [InlineData("UserBullet", "UserPlayer", false)]
    [InlineData("AIBullet", "AIPlayer", false)]
    [InlineData("UserBullet", "AIBullet", false)]
    [InlineData("UserBullet", "AIGridTile", false)]
    [InlineData("UserPlayer", "AIPlayer", false)]
    [InlineData("UserPlayer", "UserGridTile", false)]
    [InlineData("AIBullet", "Default", false)]
    public void Projectiles_meet_only_the_other_sides_units_and_the_bounds(string a, string b, bool meet)
    {
        int la = Layers.NameToLayer(a), lb = Layers.NameToLayer(b);
        // An unknown layer name gives a negative number; stopping here keeps a misspelt name from
        // reaching the collision query.
        Assert.True(la >= 0 && lb >= 0);
        // The engine stores which pairs are ignored, the opposite of meeting, hence the negation.
        Assert.Equal(!meet, Physics2D.GetIgnoreLayerCollision(la, lb));
    }

    [Fact]
    public void Boards_managers_and_screen_hold_what_the_game_manager_needs()
    {
        Assert.Equal("UserPlayer", UserGrid.playerLayer);
        Assert.Equal("AIBullet", AIGrid.bulletLayer);
        Assert.NotNull(UserGrid.portalVFX);
        Assert.NotNull(UserGrid.spawnedPlayersParent);
        Assert.NotNull(AIGrid.spawnedBulletsParent);
        // Both must hold the same instance, not two databases with equal contents.
        Assert.Same(Manager.mergeRecipeDatabase, MergeSystem.Instance.mergeRecipeDatabase);
        // The order counts as well as the ids: it is the left-to-right order of the buy cards in
        // the first form's tests.
        Assert.Equal(["fire_1", "cloud_1", "earth_1", "water_1"], MergeSystem.Instance.basePlayers.Select(p => p.playerID));
        // Equality with this one mask means that the pointer can pick up the player's units but
        // not the opponent's.
        Assert.Equal(LayerMask.GetMask("UserPlayer"), EngineObject.FindFirstObjectOfType<DragPlayer>()!.movableLayers);
        Assert.Equal(40, Manager.playerSpawnCost);
        Assert.Equal(200, Coins.totalCurrency);
        Assert.NotNull(AIUnitBuilderAdvance.Instance.difficultyConfig);
        // Range takes a start and a count, so this is tiers 1 to 11, one group each and in rising
        // order.
        Assert.Equal(Enumerable.Range(1, 11), AIUnitBuilderAdvance.Instance.tierUnits.Select(g => g.tier));
        var ui = UIManager.Instance;
        Assert.Equal(["fire_1", "cloud_1", "earth_1", "water_1"], new[] { ui.firePlayer, ui.cloudPlayer, ui.earthPlayer, ui.waterPlayer }.Select(p => p!.playerID));
        Assert.NotNull(SoundManager.Instance.mergeSFX);
        Assert.NotNull(SoundManager.Instance.musicAS);
    }
}
