using Tolvar;

namespace Game.Tests.battle;

/// <summary>
/// A unit left hidden on its tile (as a character waiting for its unlock panel is) cannot be hit; it must
/// not keep a battle from ending. Started through the battle button, on the game's own scene.
/// </summary>
public sealed class HiddenUnitBattleTests : TestKit.RealSceneFixture
{
    public HiddenUnitBattleTests()
    {
        StartGame();
        ClearOpponents();
    }

    private bool IsResultShown => Ui.matchResultUI!.GameObject.ActiveSelf && !GameManager.stoppingBattle;

    public static TheoryData<TeamType> HiddenSides => new() { TeamType.USER, TeamType.AI };

    [Theory]
    [MemberData(nameof(HiddenSides))]
    public void A_battle_with_a_hidden_unit_on_either_side_still_ends_with_the_result_screen(TeamType hiddenSide)
    {
        var mine = Place("fire_4", 5);
        var theirs = Place("earth_1", 5, TeamType.AI);
        Settle();
        var hidden = hiddenSide == TeamType.USER ? mine : theirs;
        hidden.GameObject.SetActive(false);

        ClickOn(Ui.startBattleBtn!.GameObject.RectTransform!);
        Assert.True(Manager.BattleStarted);

        Assert.True(Host.RunUntil(() => IsResultShown, 60f), "the battle never ended");
        Assert.True(GameManager.isWonMatch);
        Assert.True(mine.GameObject.ActiveSelf);
        Assert.Empty(Errors);
    }
}
