using Game.Tests.battle.Support;
using Tolvar;

namespace Game.Tests.battle;

/// <summary>Whole battles from the battle button to the result and the continue step, after a win and after a loss.</summary>
public sealed class BattleFlowTests : BattleFixture
{
    private const double Frame60 = 1.0 / 60.0;

    private double endedAtReal = double.NaN;
    private double resultAtReal = double.NaN;
    private double rewardAtReal = double.NaN;
    private int battleStartedEvents;
    private int battleEndedEvents;
    private readonly List<bool> levelEnds = new();

    public BattleFlowTests()
    {
        GameManager.OnBattleStarted += CountStart;
        GameManager.OnBattleEnded += RecordEnd;
        GameManager.OnLevelEnd += RecordLevelEnd;
        Log.MessageLogged += RecordResultScreen;
    }

    public override void Dispose()
    {
        GameManager.OnBattleStarted -= CountStart;
        GameManager.OnBattleEnded -= RecordEnd;
        GameManager.OnLevelEnd -= RecordLevelEnd;
        Log.MessageLogged -= RecordResultScreen;
        base.Dispose();
    }

    [Fact]
    public void AWinPaysEightyThreeSecondsAfterTheLastDeathAdvancesTheLevelAndTheContinueStepBringsANewArmy()
    {
        Start();
        var first = Place(Scene.Strong, 0, 0);
        var second = Place(Scene.Strong, 2, 1);
        var oldArmy = new[] { Place(Scene.Weak, 0, 0, TeamType.AI), Place(Scene.Weak, 3, 0, TeamType.AI) };
        Settle();
        Scene.Coins.OnCurrencyChanged += RecordReward;
        int coinsBefore = Scene.Coins.totalCurrency;

        Manager.StartBattle();

        Assert.True(Manager.BattleStarted);
        Assert.Equal(1, battleStartedEvents);
        Assert.True(Scene.TwoXButton.GameObject.ActiveSelf);
        Assert.False(Scene.Ui.battleUIToHide[0].ActiveSelf);
        Assert.Single(LinesContaining("progression event Start Level_1 1"));
        Assert.All(new[] { first, second }, p => Assert.True(p.startFiring));

        RunUntil(() => battleEndedEvents > 0, 10f, "the end of the battle");

        // The first step ran inside the last death.
        Assert.True(GameManager.isWonMatch);
        Assert.True(GameManager.stoppingBattle);
        Assert.Equal(1, Scene.Levels.CurrentLevel);
        Assert.Equal(1, Preferences.GetInt(LevelManager.CURRENT_LEVEL_PREF));
        Assert.Single(LinesContaining("progression event Complete Level_1 1"));
        Assert.Single(LinesContaining("SingularSDK: event sng_level_achieved sng_attr_level=1"));
        Assert.False(Scene.TwoXButton.GameObject.ActiveSelf);
        Assert.Empty(Manager.aiPlayersOnBattlefield);
        Assert.Equal(oldArmy, Manager.deadAIPlayers);
        Assert.All(new[] { first, second }, p => Assert.False(p.startFiring));
        Assert.Empty(LiveBullets(Scene.UserGrid));
        Assert.Empty(LiveBullets(Scene.AIGrid));
        Assert.True(Manager.shakeCamera!.GameObject.ActiveSelf);

        RunUntil(() => !GameManager.stoppingBattle, 10f, "the end sequence");

        Assert.InRange(resultAtReal - endedAtReal, 1.5, 1.5 + 2 * Frame60);
        Assert.InRange(rewardAtReal - endedAtReal, 3.0, 3.0 + 3 * Frame60);
        Assert.Equal(coinsBefore + 80, Scene.Coins.totalCurrency);
        Assert.Single(LinesContaining("ShowMatchResultUI => won 80"));
        Assert.Equal(oldArmy, Manager.aiPlayersOnBattlefield);
        Assert.Empty(Manager.deadAIPlayers);
        Assert.All(oldArmy, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.False(Manager.shakeCamera!.GameObject.ActiveSelf);
        Assert.True(Manager.BattleStarted);

        // Nothing fires after the end: no new projectiles and the survivors go back to idle.
        Host.RunSeconds(2f);
        Assert.Empty(LiveBullets(Scene.UserGrid));
        Assert.All(new[] { first, second }, p => Assert.Equal(BattleScene.IdleName, p.skeletonAnimation!.CurrentAnimationName));

        Manager.PlayNextOrRestartLevel();
        Frame();

        Assert.Equal(new[] { true }, levelEnds);
        Assert.False(Manager.BattleStarted);
        Assert.False(GameManager.isWonMatch);
        Assert.True(Scene.Ui.battleUIToHide[0].ActiveSelf);
        Assert.All(oldArmy, p => Assert.True(p == null));
        Assert.NotEmpty(Manager.aiPlayersOnBattlefield);
        Assert.All(Manager.aiPlayersOnBattlefield, p => Assert.DoesNotContain(p, oldArmy));
        Assert.Equal(new[] { first, second }, Manager.userPlayersOnBattlefield);
        Assert.All(new[] { first, second }, p => Assert.Equal(2000f, p.currentHealth));
        Assert.Equal(0, PlayerAssist.LoseStreak);
    }

    [Fact]
    public void ALossRevivesBothArmiesWithTheSurvivorsFirstAndTheDeadInTheOrderTheyDied()
    {
        Start();
        // Joined back unit first; it dies last.
        var back = Place(Scene.Medium, 3, 1);
        var front = Place(Scene.Medium, 0, 0);
        var a = Place(Scene.Weak, 0, 0, TeamType.AI);
        var strong = Place(Scene.Strong, 1, 1, TeamType.AI);
        var c = Place(Scene.Weak, 3, 0, TeamType.AI);
        var tiles = new[] { a, strong, c }.Select(p => p.owningTile).ToArray();
        Settle();
        Scene.Coins.OnCurrencyChanged += RecordReward;
        int coinsBefore = Scene.Coins.totalCurrency;

        Manager.StartBattle();
        RunUntil(() => battleEndedEvents > 0, 10f, "the end of the battle");

        Assert.False(GameManager.isWonMatch);
        Assert.Equal(1, PlayerAssist.LoseStreak);
        Assert.Equal(0, Scene.Levels.CurrentLevel);
        Assert.Single(LinesContaining("progression event Fail Level_1 1"));
        Assert.Empty(LinesContaining("sng_level_achieved"));
        Assert.Equal(new[] { front, back }, Manager.deadUserPlayers);
        Assert.Equal(new[] { strong }, Manager.aiPlayersOnBattlefield);
        Assert.Equal(new[] { a, c }, Manager.deadAIPlayers);
        Assert.False(Manager.shakeCamera!.GameObject.ActiveSelf);

        RunUntil(() => !GameManager.stoppingBattle, 10f, "the end sequence");

        Assert.InRange(rewardAtReal - endedAtReal, 3.0, 3.0 + 3 * Frame60);
        Assert.Equal(coinsBefore + 30, Scene.Coins.totalCurrency);
        Assert.Equal(new[] { front, back }, Manager.userPlayersOnBattlefield);
        Assert.Equal(new[] { strong, a, c }, Manager.aiPlayersOnBattlefield);

        Manager.PlayNextOrRestartLevel();
        Frame();

        Assert.Equal(new[] { false }, levelEnds);
        Assert.Equal(new[] { strong, a, c }, Manager.aiPlayersOnBattlefield);
        Assert.Equal(tiles, new[] { a, strong, c }.Select(p => p.owningTile).ToArray());
        foreach (var p in new[] { a, strong, c, front, back })
        {
            Assert.True(p.GameObject.ActiveSelf);
            Assert.False(p.isDead);
            Assert.True(p.selectedForBattle);
            Assert.Equal(p.Data!.hp, p.currentHealth);
        }
        Assert.Equal(1, PlayerAssist.LoseStreak);
        Assert.False(Manager.BattleStarted);
    }

    [Fact]
    public void ALossMakesTheNextBattleHitHarderAndAWinThenResetsTheStreak()
    {
        Start();
        var mine = Place(Scene.Weak, 0, 0);
        Place(Scene.Strong, 0, 0, TeamType.AI);
        Settle();
        FightToTheEnd();
        Manager.PlayNextOrRestartLevel();
        Assert.Equal(1.05f, PlayerAssist.GetDamageMultiplier(), 5);

        // The same opponent again: the player's first hit now deals 5 % more.
        var opponent = Manager.aiPlayersOnBattlefield.Single();
        Settle();
        Manager.StartBattle();
        RunUntil(() => opponent.currentHealth < 2000f, 5f, "the first hit");
        Assert.Equal(2000f - 10f * 1.05f, opponent.currentHealth, 3);
        RunUntil(() => !GameManager.stoppingBattle && battleEndedEvents == 2, 20f, "the second loss");
        Manager.PlayNextOrRestartLevel();
        Assert.Equal(2, PlayerAssist.LoseStreak);

        ClearOpponents();
        Place(Scene.Weak, 0, 0, TeamType.AI);
        mine.Data!.attack = 500f;
        Settle();
        FightToTheEnd();
        Assert.True(GameManager.isWonMatch);
        Assert.Equal(2, PlayerAssist.LoseStreak);
        Manager.PlayNextOrRestartLevel();
        Assert.Equal(0, PlayerAssist.LoseStreak);
    }

    [Fact]
    public void DoubleSpeedIsOffBeforeTheResultWaitSoItLastsOneAndAHalfSecondsOnTheClock()
    {
        Start();
        Place(Scene.Strong, 0, 0);
        Place(Scene.Wall, 0, 3, TeamType.AI).Data!.hp = 700;
        Settle();
        Scene.Coins.OnCurrencyChanged += RecordReward;
        Assert.Equal(1f, Manager.initialTimeScale);

        Manager.StartBattle();
        Manager.Enable2XBattle();
        Assert.Equal(2f, Time.TimeScale);
        Assert.True(Manager.Is2XBattleOn);

        RunUntil(() => battleEndedEvents > 0, 10f, "the end of the battle");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager.Is2XBattleOn);

        RunUntil(() => !GameManager.stoppingBattle, 10f, "the end sequence");
        Assert.InRange(resultAtReal - endedAtReal, 1.5, 1.5 + 2 * Frame60);
        Assert.InRange(rewardAtReal - endedAtReal, 3.0, 3.0 + 3 * Frame60);
    }

    [Fact]
    public void DoubleSpeedDoublesTheCurrentScaleAndOffRestoresTheStartingOne()
    {
        Start();
        Assert.Equal(1f, Manager.initialTimeScale);

        Manager.Toggle2XBattle();
        Assert.True(Manager.Is2XBattleOn);
        Assert.Equal(2f, Time.TimeScale);
        Manager.Toggle2XBattle();
        Assert.False(Manager.Is2XBattleOn);
        Assert.Equal(1f, Time.TimeScale);

        Manager.Enable2XBattle();
        Manager.Enable2XBattle();
        Assert.Equal(4f, Time.TimeScale);
        Manager.Disable2XBattle();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager.Is2XBattleOn);
    }

    [Fact]
    public void WinningTheFifthLevelReportsItAsLevelFiveAndStoresFive()
    {
        Start();
        Scene.Levels.SetCurrentLevel(4);
        Place(Scene.Strong, 0, 0);
        Place(Scene.Weak, 0, 0, TeamType.AI);
        Settle();

        FightToTheEnd();

        Assert.Single(LinesContaining("progression event Start Level_5 5"));
        Assert.Single(LinesContaining("progression event Complete Level_5 5"));
        Assert.Single(LinesContaining("sng_attr_level=5"));
        Assert.Equal(5, Preferences.GetInt(LevelManager.CURRENT_LEVEL_PREF));
    }

    [Fact]
    public void TheFifthWinOfARunAdvancesTheBackgroundAtTheContinueStep()
    {
        Start();
        for (int i = 0; i < 4; i++) Scene.Levels.UpdateCurrentLevel();
        Manager.ChangeBackground(2);
        Place(Scene.Strong, 0, 0);
        Place(Scene.Weak, 0, 0, TeamType.AI);
        Settle();

        FightToTheEnd();
        Assert.Equal(2, Preferences.GetInt(GameManager.BACKGROUND_INDEX_PREF));
        Manager.PlayNextOrRestartLevel();

        Assert.Equal(0, Preferences.GetInt(GameManager.BACKGROUND_INDEX_PREF));
        Assert.Same(Scene.Backgrounds[0].BattleBG, Scene.BackgroundRenderer.Sprite);
    }

    /// <summary>Three backgrounds; -1 means no index was stored yet.</summary>
    [Theory]
    [InlineData(5, 2, 0)]
    [InlineData(5, -1, 1)]
    [InlineData(10, 1, 2)]
    [InlineData(4, 0, 0)]
    [InlineData(6, 1, 1)]
    public void TheBackgroundAdvancesOnEveryFifthWinAndWraps(int winsThisRun, int storedIndex, int expectedIndex)
    {
        Start();
        if (storedIndex >= 0) Manager.ChangeBackground(storedIndex);
        for (int i = 0; i < winsThisRun; i++) Scene.Levels.UpdateCurrentLevel();

        Manager.CheckForBattlefieldBGUpdate();

        int stored = Preferences.HasKey(GameManager.BACKGROUND_INDEX_PREF) ? Preferences.GetInt(GameManager.BACKGROUND_INDEX_PREF) : 0;
        Assert.Equal(expectedIndex, stored);
    }

    [Fact]
    public void TheBattleButtonDoesNothingVisibleWithAnEmptyBoard()
    {
        Start();
        var opponent = Place(Scene.Weak, 0, 0, TeamType.AI);

        Manager.StartBattle();

        Assert.False(Manager.BattleStarted);
        Assert.Equal(0, battleStartedEvents);
        Assert.False(Scene.TwoXButton.GameObject.ActiveSelf);
        Assert.True(Scene.Ui.battleUIToHide[0].ActiveSelf);
        Assert.Empty(LinesContaining("progression event"));
        Assert.False(opponent.startFiring);
    }

    [Fact]
    public void TheBattleButtonBuildsAnArmyWhenTheOpposingBoardIsEmpty()
    {
        Start();
        var mine = Place(Scene.Weak, 0, 0);
        Assert.Empty(Manager.aiPlayersOnBattlefield);

        Manager.StartBattle();

        Assert.True(Manager.BattleStarted);
        Assert.NotEmpty(Manager.aiPlayersOnBattlefield);
        Assert.All(Manager.aiPlayersOnBattlefield, p => Assert.True(p.startFiring));
        Assert.True(mine.startFiring);
    }

    [Fact]
    public void DeathsAfterTheEndSequenceBeganAreIgnored()
    {
        Start();
        var mine = Place(Scene.Strong, 0, 0);
        var spare = Place(Scene.Strong, 1, 0);
        Place(Scene.Weak, 0, 0, TeamType.AI);
        Settle();
        Manager.StartBattle();
        RunUntil(() => battleEndedEvents > 0, 10f, "the end of the battle");

        spare.GameObject.SetActive(false);
        Manager.RemoveUserPlayerFromBattlefield(spare);

        Assert.Contains(spare, Manager.userPlayersOnBattlefield);
        Assert.Empty(Manager.deadUserPlayers);
        RunUntil(() => !GameManager.stoppingBattle, 10f, "the end sequence");
        Manager.PlayNextOrRestartLevel();
        Assert.True(spare.GameObject.ActiveSelf);
        Assert.Equal(new[] { mine, spare }, Manager.userPlayersOnBattlefield);
    }

    [Fact]
    public void NoNewBattleStartsWhileTheLastOneIsStillEnding()
    {
        Start();
        var mine = Place(Scene.Strong, 0, 0);
        Place(Scene.Weak, 0, 0, TeamType.AI);
        Settle();
        Manager.StartBattle();
        RunUntil(() => battleEndedEvents > 0, 10f, "the end of the battle");
        RunUntil(() => resultAtReal > 0, 5f, "the result screen");
        Manager.PlayNextOrRestartLevel();
        Assert.True(GameManager.stoppingBattle);

        Manager.StartBattle();

        Assert.False(Manager.BattleStarted);
        Assert.Equal(1, battleStartedEvents);
        Assert.False(mine.startFiring);
        RunUntil(() => !GameManager.stoppingBattle, 5f, "the end sequence");
        Manager.StartBattle();
        Assert.True(Manager.BattleStarted);
    }

    private void FightToTheEnd()
    {
        int before = battleEndedEvents;
        Manager.StartBattle();
        RunUntil(() => battleEndedEvents > before, 20f, "the end of the battle");
        RunUntil(() => !GameManager.stoppingBattle, 10f, "the end sequence");
    }

    private void CountStart() => battleStartedEvents++;

    private void RecordEnd()
    {
        battleEndedEvents++;
        endedAtReal = Engine.Clock.RealTime;
    }

    private void RecordLevelEnd(bool won) => levelEnds.Add(won);

    private void RecordReward(int change)
    {
        if (change > 0 && !double.IsNaN(endedAtReal)) rewardAtReal = Engine.Clock.RealTime;
    }

    private void RecordResultScreen(string message, string _, LogLevel __)
    {
        if (message.Contains("ShowMatchResultUI", StringComparison.Ordinal)) resultAtReal = Engine.Clock.RealTime;
    }
}
