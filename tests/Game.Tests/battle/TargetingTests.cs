using Tolvar;

namespace Game.Tests.battle;

/// <summary>The column-and-row rule: front column first, then the shooter's row, then the nearest row (earlier joiner on a tie).</summary>
public sealed class TargetingTests : SmallSceneFixture
{
    /// <summary>Tier 1: 100 health, 10 damage a shot.</summary>
    private static Player Weak => Template("fire_1");

    /// <summary>Tier 3: 300 health, 100 damage a shot; one shot kills a weak unit, a strong one needs twenty.</summary>
    private static Player Medium => Template("fire_3");

    /// <summary>Tier 5: 2000 health, 400 damage a shot; one shot kills a weak unit.</summary>
    private static Player Strong => Template("fire_5");

    /// <summary>Tier 1 with 1000 health and no damage: it never ends a battle by itself.</summary>
    private static Player Wall => Template("earth_1");

    public TargetingTests() : base("battle/data") { }

    /// <summary>The game started on the battle data, its opposing board emptied so each test sets its own.</summary>
    private void StartBattlefield()
    {
        StartGame();
        ClearOpponents();
    }

    /// <summary>Opposing units as "row,column" in the order they joined; the expected target is an index into them (-1: none).</summary>
    [Theory]
    [InlineData(2, "1,0 3,0 2,1", 0)] // tie between rows 1 and 3: the earlier joiner; the row-2 unit stands further back
    [InlineData(2, "3,0 1,0 2,1", 0)] // the same tie, the other joiner first
    [InlineData(2, "2,0 0,0", 0)] // the shooter's own row wins in the front column
    [InlineData(2, "0,0 2,0", 1)]
    [InlineData(0, "0,2 3,2", 0)] // only column 2 is held: it is the front
    [InlineData(3, "0,2 3,2", 1)]
    [InlineData(1, "3,0 1,1", 0)] // a nearer column beats the shooter's row further back
    [InlineData(1, "0,3", 0)] // a single unit anywhere
    [InlineData(0, "3,1 2,1 1,1", 2)] // nearest row within the column
    [InlineData(1, "", -1)]
    public void ShooterPicksByColumnThenRow(int shooterRow, string opponents, int expected)
    {
        StartBattlefield();
        var shooter = PlaceAt(Weak, shooterRow, 1);
        var placed = Parse(opponents).Select(rc => PlaceAt(Weak, rc.row, rc.column, TeamType.AI)).ToList();

        var target = Manager.GetPlayerForTarget(shooter);

        if (expected < 0) Assert.Null(target);
        else Assert.Same(placed[expected], target);
    }

    [Fact]
    public void OpponentsShootAtThePlayersUnitsByTheSameRule()
    {
        StartBattlefield();
        var shooter = PlaceAt(Weak, 2, 3, TeamType.AI);
        var far = PlaceAt(Weak, 2, 1);
        var above = PlaceAt(Weak, 1, 0);
        PlaceAt(Weak, 3, 0);

        Assert.Same(above, Manager.GetPlayerForTarget(shooter));
        Assert.NotSame(far, Manager.GetPlayerForTarget(shooter));
    }

    [Fact]
    public void ColumnsAreSearchedFromTheGivenOneAndNameTheColumnFound()
    {
        StartBattlefield();
        var a = PlaceAt(Weak, 3, 2, TeamType.AI);
        var b = PlaceAt(Weak, 0, 2, TeamType.AI);
        PlaceAt(Weak, 1, 3, TeamType.AI);

        var (players, column) = Manager.GetPlayersByColumn(TeamType.AI, 0);
        Assert.Equal(2, column);
        Assert.Equal(new[] { a, b }, players);

        var (back, backColumn) = Manager.GetPlayersByColumn(TeamType.AI, 3);
        Assert.Equal(3, backColumn);
        Assert.Single(back);

        Assert.Empty(Manager.GetPlayersByColumn(TeamType.USER, 0).players);
    }

    [Fact]
    public void DeadUnitsLeaveTheListAndAreNoLongerTargeted()
    {
        StartBattlefield();
        var shooter = PlaceAt(Weak, 0, 0);
        var front = PlaceAt(Weak, 0, 0, TeamType.AI);
        var back = PlaceAt(Weak, 0, 1, TeamType.AI);

        Assert.Same(front, Manager.GetPlayerForTarget(shooter));
        front.isDead = true;
        Manager.RemoveAIPlayerFromBattlefield(front);

        Assert.Same(back, Manager.GetPlayerForTarget(shooter));
    }

    [Fact]
    public void AShooterKeepsItsTargetUntilThatTargetDies()
    {
        StartBattlefield();
        var shooter = PlaceAt(Weak, 3, 0);
        var far = PlaceAt(Weak, 3, 1, TeamType.AI);

        Assert.True(shooter.TryUpdateTarget());
        Assert.Same(far, shooter.lastTarget);

        // A unit in front appears: the shooter stays on its living target.
        var near = PlaceAt(Weak, 3, 0, TeamType.AI);
        Assert.True(shooter.TryUpdateTarget());
        Assert.Same(far, shooter.lastTarget);

        far.isDead = true;
        Manager.RemoveAIPlayerFromBattlefield(far);
        Assert.True(shooter.TryUpdateTarget());
        Assert.Same(near, shooter.lastTarget);

        near.isDead = true;
        Manager.RemoveAIPlayerFromBattlefield(near);
        Assert.False(shooter.TryUpdateTarget());
        Assert.Null(shooter.lastTarget);
    }

    private static IEnumerable<(int row, int column)> Parse(string opponents) =>
        opponents.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s =>
        {
            var parts = s.Split(',');
            return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        });
}
