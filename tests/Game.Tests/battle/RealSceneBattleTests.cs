/*
 * Plays two whole battles through button presses, one won and one lost, and checks what each pays,
 * shows and leaves on the board. Both tests empty the opposing board, place their own units, let
 * them settle and note the coins, then press start and run simulated time until IsResultShown
 * holds. Continue closes the result screen, and the checks after it cover the state for the next
 * fight.
 */
using Tolvar;

namespace Game.Tests.battle;

/// <summary>Whole battles on the game's own scene, started and continued through the main screen's and the result screen's buttons.</summary>
public sealed class RealSceneBattleTests : RealSceneFixture
{
    /// <summary>
    /// NaN until the battle-ended event fires; NaN sorts below every number, so a battle that never
    /// raises the event fails the InRange check.
    /// </summary>
    private double lastDeathReal = double.NaN;

    public RealSceneBattleTests()
    {
        StartGame();
        GameManager.OnBattleEnded += RecordEnd;
    }

    public override void Dispose()
    {
        // The event is static, so a handler left on it would outlive this test and be called by
        // later battles.
        GameManager.OnBattleEnded -= RecordEnd;
        base.Dispose();
    }

    private MatchResultUI Result => Ui.matchResultUI!;

    /// <summary>The result screen is up and the end sequence has paid the reward.</summary>
    private bool IsResultShown => Result.GameObject.ActiveSelf && !GameManager.stoppingBattle;

    private void Press(Button button) => Host.Click(button.GameObject.RectTransform!.WorldRect.Center);

    /// <summary>Presses continue once the result screen's title has played and its buttons are shown.</summary>
    private void Continue()
    {
        Assert.True(Host.RunUntil(() => Result.nextButton!.GameObject.ActiveInHierarchy, 5f), "no continue button");
        Press(Result.nextButton!);
    }

    [Fact]
    public void AWonBattlePaysWhenTheResultPanelOpensAndContinueBringsTheNextArmy()
    {
        ClearOpponents();
        var mine = new[] { Place("fire_6", 0, TeamType.USER), Place("water_6", 5, TeamType.USER) };
        var oldArmy = new[] { Place("fire_1", 0, TeamType.AI), Place("earth_1", 6, TeamType.AI) };
        Settle();
        // Read after placing and settling, so the difference checked later starts from the moment
        // before the battle.
        int coins = Coins.totalCurrency;

        Press(Ui.startBattleBtn!);
        Frame();

        Assert.True(Manager.BattleStarted);
        Assert.False(Ui.startBattleBtn!.GameObject.ActiveInHierarchy);
        Assert.True(Host.RunUntil(() => IsResultShown, 60f), "no result panel");
        Assert.True(GameManager.isWonMatch);
        Assert.False(GameManager.stoppingBattle);
        // The panel is due 3 real seconds after the event; the slack of four sixtieths allows up
        // to about 3.067.
        Assert.InRange(Engine.Clock.RealTime - lastDeathReal, 3.0, 3.0 + 4.0 / 60.0);
        // Checked before Continue is pressed, so the 80 coins and the new level must come with the
        // panel, not with the button.
        Assert.Equal(coins + 80, Coins.totalCurrency);
        Assert.True(Result.matchEndPassTitle.root!.ActiveSelf);
        Assert.Equal(1, LevelManager.Instance.CurrentLevel);

        Continue();
        Frame();

        Assert.False(Manager.BattleStarted);
        Assert.False(Result.GameObject.ActiveSelf);
        Assert.True(Ui.startBattleBtn.GameObject.ActiveInHierarchy);
        // The array still holds its references, so this can pass only through the engine's
        // equality, which treats a destroyed object as null.
        Assert.All(oldArmy, p => Assert.True(p == null));
        Assert.All(Manager.aiPlayersOnBattlefield, p => Assert.DoesNotContain(p, oldArmy));
        Assert.All(mine, p => Assert.True(p.GameObject.ActiveSelf && p.currentHealth == p.Data!.hp));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ALostBattleRevivesTheSameArmyOnItsTilesAndRaisesTheStreak()
    {
        ClearOpponents();
        var mine = Place("fire_1", 1, TeamType.USER);
        var army = new[] { Place("earth_8", 1, TeamType.AI), Place("cloud_1", 2, TeamType.AI) };
        // Taken before the fight, in army order, so the comparison after Continue catches units
        // that swapped tiles.
        var tiles = army.Select(p => p.owningTile).ToArray();
        Settle();
        int coins = Coins.totalCurrency;

        Press(Ui.startBattleBtn!);
        Assert.True(Host.RunUntil(() => IsResultShown, 60f), "no result panel");

        Assert.False(GameManager.isWonMatch);
        Assert.True(Result.matchEndFailTitle.root!.ActiveSelf);
        Assert.Equal(coins + 30, Coins.totalCurrency);
        Assert.Equal(1, PlayerAssist.LoseStreak);
        Assert.Equal(0, LevelManager.Instance.CurrentLevel);

        Continue();
        Frame();

        Assert.False(Manager.BattleStarted);
        Assert.True(mine.GameObject.ActiveSelf);
        // The equal count, together with finding each old unit in the list, rules out added
        // opponents and fresh copies.
        Assert.Equal(army.Length, Manager.aiPlayersOnBattlefield.Count);
        Assert.All(army, p => Assert.Contains(p, Manager.aiPlayersOnBattlefield));
        Assert.Equal(tiles, army.Select(p => p.owningTile).ToArray());
        Assert.All(army, p => Assert.True(p.GameObject.ActiveSelf && p.currentHealth == p.Data!.hp));
        Assert.Empty(Errors);
    }

    private void RecordEnd() => lastDeathReal = Engine.Clock.RealTime;
}
