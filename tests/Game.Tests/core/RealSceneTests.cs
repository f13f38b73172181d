/*
 * Runs the core rules on the full game scene: board layout, camera size, buying, dragging,
 * merging, the start-up and selling. Most tests call StartGame and then clear the opponents or set
 * the coins they need; the start-up test calls Load instead, to fire the ready event itself before
 * any frame. Prices, recipes and colours are mostly read from the scene, so the checks follow its
 * data. Log lines are counted where an effect has no state to look at, such as the shaking coin
 * bar.
 */
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.core;

/// <summary>The core rules on the game's own scene: its boards, buying, the drag and the start-up.</summary>
public sealed class RealSceneTests : RealSceneFixture
{
    private const string ShakeLine = "UIManager: PlayCoinsBarAnimation";

    /// <summary>
    /// False stands for the player's board and true for the opponent's.
    /// </summary>
    public static TheoryData<bool> BothBoards => new() { false, true };

    [Theory]
    [MemberData(nameof(BothBoards))]
    public void Each_board_numbers_its_tiles_by_column_and_row_in_a_checkerboard(bool opponent)
    {
        StartGame();
        var grid = opponent ? AIGrid : UserGrid;
        var tiles = grid.gridTiles;

        Assert.Equal(16, tiles.Length);
        // The index is the second value times 4 plus the first: tile 6 is (2, 1) and tile 12 is
        // (0, 3). An even sum of the two takes gridTileColor1, as (1, 1) does; an odd one takes
        // gridTileColor2, as both others do.
        Assert.Equal(new TilePosition(1, 1), tiles[5].tilePos);
        Assert.Equal(grid.gridTileColor1, tiles[5].initialColor);
        Assert.Equal(new TilePosition(2, 1), tiles[6].tilePos);
        Assert.Equal(grid.gridTileColor2, tiles[6].initialColor);
        Assert.Equal(new TilePosition(0, 3), tiles[12].tilePos);
        Assert.Equal(grid.gridTileColor2, tiles[12].initialColor);
        Assert.NotEqual(grid.gridTileColor1, grid.gridTileColor2);
        for (int i = 0; i < 16; i++) Assert.Equal(new TilePosition(i % 4, i / 4), tiles[i].tilePos);
    }

    [Fact]
    public void The_player_board_lies_below_the_opponents_with_both_front_columns_at_the_middle()
    {
        StartGame();
        // Height away from the middle line y = 0, made absolute so that one check serves both
        // boards. column * 4 picks tiles 0, 4, 8 and 12, which differ only in the second value of
        // tilePos.
        float Distance(Grid g, int column) => MathF.Abs(g.gridTiles[column * 4].Transform.Position.Y);

        Assert.True(UserGrid.gridTiles[0].Transform.Position.Y < AIGrid.gridTiles[0].Transform.Position.Y);
        for (int column = 1; column < 4; column++)
        {
            Assert.True(Distance(UserGrid, column) > Distance(UserGrid, column - 1));
            Assert.True(Distance(AIGrid, column) > Distance(AIGrid, column - 1));
        }
    }

    /// <summary>
    /// The narrower screen gets the larger size. Width over height is 0.45 and 0.6; 13.25 × 0.45 is
    /// about 5.96 and 10.6 × 0.6 is 6.36, so half the visible width stays near 6 in both cases.
    /// </summary>
    [Theory]
    [InlineData(900, 2000, 13.25f)]
    [InlineData(1080, 1800, 10.6f)]
    public void The_camera_keeps_the_boards_width_on_narrow_screens(int width, int height, float size)
    {
        // The screen size has to be set before StartGame, as the camera is checked right after it.
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        StartGame();

        Assert.Equal(size, Camera.Main!.OrthographicSize, 4);
        Assert.Equal(size, Manager.shakeCamera!.OrthographicSize, 4);
    }

    [Fact]
    public void With_too_few_coins_a_buy_shakes_the_coin_bar_and_places_nothing()
    {
        StartGame();
        Coins.totalCurrency = 35;

        Manager.OnAddPlayerButtonClick(Ui.firePlayer!);

        Assert.Equal(1, Logs.Count(ShakeLine));
        Assert.Empty(Manager.userPlayersOnBattlefield);
        // A refused buy must not charge anything either.
        Assert.Equal(35, Coins.totalCurrency);
    }

    [Fact]
    public void With_exactly_the_price_a_buy_places_a_unit_unless_the_board_is_full()
    {
        StartGame();
        Coins.totalCurrency = 80;
        Manager.OnAddPlayerButtonClick(Ui.waterPlayer!);
        Assert.Single(Manager.userPlayersOnBattlefield);
        Assert.Equal(80 - Manager.playerSpawnCost, Coins.totalCurrency);

        // The bought unit's tile is not assumed; the loop fills whichever tiles are still free.
        for (int i = 0; i < 16; i++)
            if (UserGrid.gridTiles[i].IsAvailable()) Place(Ui.cloudPlayer!, i);
        // The money is enough this time, so only the full board can stop the buy. It must neither
        // charge nor shake the coin bar, which is kept for missing coins.
        Coins.totalCurrency = Manager.playerSpawnCost;
        Manager.OnAddPlayerButtonClick(Ui.firePlayer!);

        Assert.Equal(Manager.playerSpawnCost, Coins.totalCurrency);
        Assert.Equal(16, Manager.userPlayersOnBattlefield.Count);
        Assert.Equal(0, Logs.Count(ShakeLine));
    }

    [Fact]
    public void Dragging_moves_to_a_free_tile_and_letting_go_between_the_boards_puts_the_unit_back()
    {
        StartGame();
        ClearOpponents();
        var unit = Place(Ui.firePlayer!, 0);
        Settle();
        var start = unit.Transform.Position;

        // Halfway between the two front tiles and straight above the unit, so the drop hits
        // neither board.
        DragUnitTo(unit, new Vector3(start.X, (UserGrid.gridTiles[0].Transform.Position.Y + AIGrid.gridTiles[0].Transform.Position.Y) * 0.5f, 0f));
        Assert.Equal(start, unit.Transform.Position);

        var target = UserGrid.gridTiles[10].Transform.Position;
        DragUnitTo(unit, target);
        Assert.Same(unit, UserGrid.gridTiles[10].owningPlayer);
        Assert.True(UserGrid.gridTiles[0].IsAvailable());
        // A player unit stands UserUnitDrop below its tile's centre, so the expected position is
        // not the tile's own.
        Assert.Equal(target - new Vector3(0f, GridTile.UserUnitDrop, 0f), unit.Transform.Position);
    }

    [Fact]
    public void Dropping_a_unit_on_an_identical_one_merges_them_on_the_target_tile()
    {
        StartGame();
        ClearOpponents();
        var a = Place(Ui.firePlayer!, 1);
        var b = Place(Ui.firePlayer!, 9);
        Settle();
        // Asked before the drop, because the merge destroys both units. Taking the result from the
        // recipe database spares the test a fixed id.
        Assert.True(Manager.mergeRecipeDatabase!.TryGetResult(a, b, out var expected));

        DragUnitTo(a, b.Transform.Position);
        Frame();

        var result = UserGrid.gridTiles[9].owningPlayer;
        Assert.NotNull(result);
        Assert.Equal(expected!.playerID, result.playerID);
        Assert.Equal([result], Manager.userPlayersOnBattlefield);
        Assert.True(a == null);
        Assert.True(b == null);
    }

    [Fact]
    public void Dropping_a_unit_on_one_it_cannot_merge_with_swaps_their_tiles()
    {
        StartGame();
        ClearOpponents();
        var bases = MergeSystem.Instance.basePlayers;
        // Searches for a pair without a recipe instead of naming one, so the test survives changed
        // recipes. First throws if every pair of base units can merge.
        var pair = (from x in bases from y in bases
                    where !ReferenceEquals(x, y) && !Manager.mergeRecipeDatabase!.TryGetResult(x, y, out _)
                    select (x, y)).First();
        var dropped = Place(pair.x, 2);
        var other = Place(pair.y, 7);
        Settle();

        DragUnitTo(dropped, other.Transform.Position);

        Assert.Same(dropped, UserGrid.gridTiles[7].owningPlayer);
        Assert.Same(other, UserGrid.gridTiles[2].owningPlayer);
    }

    [Fact]
    public void The_ready_event_before_the_first_frame_starts_the_game_once()
    {
        // Load only brings up the scene. The ready event alone must then initialise the game,
        // before a frame has run.
        Load();
        FirebaseRemoteConfigManager.DeclareConfigReady();
        Assert.True(Manager.isInitialized);
        int opponents = Manager.aiPlayersOnBattlefield.Count;
        int built = Logs.Count("Spawning AI player => ");

        // A frame, a second ready event and a direct InitGame each try to start the game again;
        // unchanged unit and log counts show that none of them spawned a second army.
        Frame();
        FirebaseRemoteConfigManager.DeclareConfigReady();
        Manager.InitGame();

        Assert.Equal(opponents, Manager.aiPlayersOnBattlefield.Count);
        Assert.Equal(built, Logs.Count("Spawning AI player => "));
    }

    [Fact]
    public void Selling_removes_the_unit_at_once_and_pays_its_cost_when_the_first_coin_of_its_flight_lands()
    {
        StartGame();
        ClearOpponents();
        var unit = Place("fire_2", 6);
        Settle();
        int cost = unit.Data!.cost;
        int before = Coins.totalCurrency;
        ClickOn(Ui.sellBtn!.GameObject.RectTransform!);
        Assert.True(Manager.SellingMode);

        unit.SellMe();

        // The unit leaves the list in the same call, while the coins wait for the flight.
        Assert.Empty(Manager.userPlayersOnBattlefield);
        Assert.Equal(before, Coins.totalCurrency);
        // The flight's coins start round the sell panel; the first one leaves at once.
        var first = EngineObject.FindObjectsOfType<Image>()
            .Where(i => i.GameObject.Name.StartsWith(Content.Screens.CoinFlightBuilder.CoinTemplateName, StringComparison.Ordinal))
            .Select(i => i.GameObject).OrderBy(c => c.InstanceId).First();
        Assert.Same(Ui.sellFocusUI!.Transform, first.Transform.Parent);
        double start = Engine.Clock.RealTime;
        // Steps frame by frame until the first coin is destroyed or switched off, and checks
        // before each step that nothing was paid early. The limit of 2 seconds keeps a coin that
        // never lands from looping forever.
        while (first != null && first.ActiveSelf)
        {
            Assert.Equal(before, Coins.totalCurrency);
            Assert.True(Engine.Clock.RealTime - start < 2.0, "the first coin never landed");
            Frame();
        }

        // The flight takes 0.5 s. The range allows one frame less and two and a half frames more
        // at 60 frames a second, about 0.483 to 0.542 s.
        Assert.InRange(Engine.Clock.RealTime - start, 0.5 - 1.0 / 60, 0.5 + 2.5 / 60);
        Assert.Equal(before + cost, Coins.totalCurrency);
        Assert.True(unit == null);
        Assert.True(UserGrid.gridTiles[6].IsAvailable());
        // Another second lets the remaining coins land; the total must not rise again, so the cost
        // is paid once and not per coin.
        Host.RunSeconds(1f);
        Assert.Equal(before + cost, Coins.totalCurrency);
        Assert.Empty(Errors);
    }
}
