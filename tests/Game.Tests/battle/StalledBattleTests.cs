using Engine.Physics;
using Tolvar;

namespace Game.Tests.battle;

/// <summary>
/// Battles on the game's own scene in which nothing can happen any more (no unit can fire, or its
/// projectiles hurt nobody): they still end, as a loss, with the result screen, and the player can go on.
/// A slow battle in which units keep losing health is left to end by its deaths.
/// </summary>
public sealed class StalledBattleTests : RealSceneFixture
{
    private const string StallLine = "the battle ends as a loss";

    public enum Stall { NoProjectiles, NoDamage, ProjectilesPassThrough }

    private MatchResultUI Result => Ui.matchResultUI!;

    private bool IsResultShown => Result.GameObject.ActiveSelf && !GameManager.stoppingBattle;

    private void Press(Button button) => Host.Click(button.GameObject.RectTransform!.WorldRect.Center);

    /// <summary>A tier-1 unit on each side, one lane apart, made unable to win as <paramref name="stall"/> says.</summary>
    private (Player mine, Player theirs) StartStalledBattle(Stall stall)
    {
        StartGame();
        ClearOpponents();
        var mine = Place("fire_1", 1);
        var theirs = Place("earth_1", 1, TeamType.AI);
        foreach (var unit in new[] { mine, theirs })
        {
            if (stall == Stall.NoProjectiles) unit.bulletPrefab = null;
            if (stall == Stall.NoDamage) unit.Data!.attack = 0f;
        }
        if (stall == Stall.ProjectilesPassThrough)
            foreach (var (bullet, target) in new[] { ("UserBullet", "AIPlayer"), ("AIBullet", "UserPlayer") })
                Engine.Physics.IgnoreLayerCollision(Layers.NameToLayer(bullet), Layers.NameToLayer(target));
        Settle();
        Press(Ui.startBattleBtn!);
        Assert.True(Manager.BattleStarted);
        return (mine, theirs);
    }

    [Theory]
    [InlineData(Stall.NoProjectiles)]
    [InlineData(Stall.NoDamage)]
    [InlineData(Stall.ProjectilesPassThrough)]
    public void A_battle_in_which_nobody_can_be_hurt_ends_as_a_loss_with_the_result_screen(Stall stall)
    {
        var (mine, theirs) = StartStalledBattle(stall);

        Assert.True(Host.RunUntil(() => IsResultShown, 60f), "the battle never ended");

        Assert.False(GameManager.isWonMatch);
        Assert.True(Result.matchEndFailTitle.root!.ActiveSelf);
        Assert.Equal(0, LevelManager.Instance.CurrentLevel);
        Assert.Single(Logs.Containing(StallLine));
        Assert.True(Host.RunUntil(() => Result.nextButton!.GameObject.ActiveInHierarchy, 5f), "no continue button");
        Press(Result.nextButton!);
        Frame();
        Assert.False(Manager.BattleStarted);
        Assert.True(mine.GameObject.ActiveSelf && theirs.GameObject.ActiveSelf);
        Assert.Single(Logs.Containing(StallLine));
    }

    [Fact]
    public void A_stalled_battle_ends_the_same_at_double_speed_and_only_once()
    {
        StartStalledBattle(Stall.NoProjectiles);
        Manager.Enable2XBattle();

        Assert.True(Host.RunUntil(() => IsResultShown, 60f), "the battle never ended");
        Host.RunSeconds(30f);

        Assert.Single(Logs.Containing(StallLine));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, PlayerAssist.LoseStreak);
    }

    [Fact]
    public void A_slow_battle_in_which_units_keep_losing_health_ends_by_its_deaths()
    {
        StartGame();
        ClearOpponents();
        var mine = Place("fire_1", 1);
        var theirs = Place("earth_1", 1, TeamType.AI);
        mine.Data!.attack = 3f;
        theirs.Data!.attack = 2f;
        Settle();
        float start = Time.GameTime;
        Press(Ui.startBattleBtn!);

        Assert.True(Host.RunUntil(() => IsResultShown, 300f), "the battle never ended");

        Assert.True(Time.GameTime - start > 40f, "the battle was meant to outlast the stall time");
        Assert.Empty(Logs.Containing(StallLine));
        Assert.True(GameManager.isWonMatch);
        Assert.Empty(Errors);
    }
}
