using Game.Tests.battle.Support;
using Tolvar;

namespace Game.Tests.battle;

/// <summary>The column-and-row rule: front column first, then the shooter's row, then the nearest row (earlier joiner on a tie).</summary>
public sealed class TargetingTests : BattleFixture
{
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
        Start();
        var shooter = Place(Scene.Weak, shooterRow, 1);
        var placed = Parse(opponents).Select(rc => Place(Scene.Weak, rc.row, rc.column, TeamType.AI)).ToList();

        var target = Manager.GetPlayerForTarget(shooter);

        if (expected < 0) Assert.Null(target);
        else Assert.Same(placed[expected], target);
    }

    [Fact]
    public void OpponentsShootAtThePlayersUnitsByTheSameRule()
    {
        Start();
        var shooter = Place(Scene.Weak, 2, 3, TeamType.AI);
        var far = Place(Scene.Weak, 2, 1);
        var above = Place(Scene.Weak, 1, 0);
        Place(Scene.Weak, 3, 0);

        Assert.Same(above, Manager.GetPlayerForTarget(shooter));
        Assert.NotSame(far, Manager.GetPlayerForTarget(shooter));
    }

    [Fact]
    public void ColumnsAreSearchedFromTheGivenOneAndNameTheColumnFound()
    {
        Start();
        var a = Place(Scene.Weak, 3, 2, TeamType.AI);
        var b = Place(Scene.Weak, 0, 2, TeamType.AI);
        Place(Scene.Weak, 1, 3, TeamType.AI);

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
        Start();
        var shooter = Place(Scene.Weak, 0, 0);
        var front = Place(Scene.Weak, 0, 0, TeamType.AI);
        var back = Place(Scene.Weak, 0, 1, TeamType.AI);

        Assert.Same(front, Manager.GetPlayerForTarget(shooter));
        front.isDead = true;
        Manager.RemoveAIPlayerFromBattlefield(front);

        Assert.Same(back, Manager.GetPlayerForTarget(shooter));
    }

    [Fact]
    public void AShooterKeepsItsTargetUntilThatTargetDies()
    {
        Start();
        var shooter = Place(Scene.Weak, 3, 0);
        var far = Place(Scene.Weak, 3, 1, TeamType.AI);

        Assert.True(shooter.TryUpdateTarget());
        Assert.Same(far, shooter.lastTarget);

        // A unit in front appears: the shooter stays on its living target.
        var near = Place(Scene.Weak, 3, 0, TeamType.AI);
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
