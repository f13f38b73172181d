using Tolvar;

namespace Game.Tests.core;

/// <summary>A unit on its way into the merge portal is gone from the game: it can be neither picked up nor merged into.</summary>
public sealed class MergePortalTests : TestKit.RealSceneFixture
{
    public MergePortalTests()
    {
        StartGame();
        ClearOpponents();
        // A known result, so that the merge plays the portal instead of opening the unlock panel.
        PlayerSaveManager.mergeKnowledge.discoveredCharacters.Add("fire_2");
    }

    private int UnitsOnBoard(string id) =>
        UserGrid.gridTiles.Count(t => t.owningPlayer != null && t.owningPlayer.playerID == id);

    public static TheoryData<string> SecondMoves => new() { "the third dropped on the consumed one", "the consumed one picked up and dropped on the third" };

    [Theory]
    [MemberData(nameof(SecondMoves))]
    public void Three_units_merged_two_at_a_time_make_exactly_one_result_while_the_portal_runs(string secondMove)
    {
        var a = Place("fire_1", 0);
        var b = Place("fire_1", 5);
        var c = Place("fire_1", 10);
        Settle();
        var cGrip = GripScreenPoint(c);
        var cStand = c.Transform.Position;

        DragUnitOnto(a, b);
        // The dropped unit lies where it was let go, over the result's tile, and still holds its old tile.
        Assert.True(a != null, "the dropped unit is destroyed only when the portal has drawn it in");
        var consumedTile = a.owningTile!;
        if (secondMove.StartsWith("the third", StringComparison.Ordinal))
            DragUnitTo(c, consumedTile.Transform.Position);
        else
            Host.Drag(GripScreenPoint(a), cGrip);

        Host.RunSeconds(Grid.PortalOpenSeconds + Grid.PortalHoldSeconds + Grid.PortalGrowSeconds + 0.5f);
        Frame();

        Assert.Equal(1, UnitsOnBoard("fire_2"));
        Assert.Equal(1, UnitsOnBoard("fire_1"));
        Assert.Equal(2, Manager.userPlayersOnBattlefield.Count);
        Assert.Same(c, UserUnitAt(10));
        Assert.Equal(cStand, c.Transform.Position);
        Assert.Equal("fire_2", UserUnitAt(5)!.playerID);
        Assert.True(a == null);
        Assert.Empty(Errors);
    }
}
