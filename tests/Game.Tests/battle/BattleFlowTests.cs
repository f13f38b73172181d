/*
 * Plays battles in a small scene and checks what the game manager does at the start, at the last
 * death, during the timed end sequence and at the continue step. A test sets up the boards, calls
 * Settle, starts the battle and runs frames until the end event, then until stoppingBattle falls,
 * and only then usually continues to the next level. Handlers on the static GameManager events
 * count starts and ends and collect level results, while RunUntil notes when the result and the
 * reward appear. Those notes are kept in fields that the timing checks read afterwards.
 */
using Tolvar;

namespace Game.Tests.battle;

/// <summary>Whole battles from the battle button to the result and the continue step, after a win and after a loss.</summary>
public sealed class BattleFlowTests : SmallSceneFixture
{
    /// <summary>Tier 1: 100 health, 10 damage a shot.</summary>
    private static Player Weak => Template("fire_1");

    /// <summary>Tier 3: 300 health, 100 damage a shot; one shot kills a weak unit, a strong one needs twenty.</summary>
    private static Player Medium => Template("fire_3");

    /// <summary>Tier 5: 2000 health, 400 damage a shot; one shot kills a weak unit.</summary>
    private static Player Strong => Template("fire_5");

    /// <summary>Tier 1 with 1000 health and no damage: it never ends a battle by itself.</summary>
    private static Player Wall => Template("earth_1");

    /// <summary>
    /// The game started on the battle data with the analytics reporter that the start-up scene brings
    /// along, its opposing board emptied so each test sets its own.
    /// </summary>
    private void StartBattlefield()
    {
        StartGame(() => new GameObject("Analytics").AddComponent<GAManager>());
        ClearOpponents();
    }

    /// <summary>
    /// Moments are seen only once a frame, so the timing checks allow a few frames of lateness.
    /// </summary>
    private const double Frame60 = 1.0 / 60.0;

    /// <summary>
    /// NaN means the moment has not been seen yet. This one is overwritten at each battle end,
    /// while the result and reward moments keep their first value, so their differences hold for
    /// the first battle of a test.
    /// </summary>
    private double endedAtReal = double.NaN;
    private double resultAtReal = double.NaN;
    private double rewardAtReal = double.NaN;
    /// <summary>
    /// While this is null the comparison with the balance is false, so no reward moment is recorded
    /// unless WatchReward was called.
    /// </summary>
    private int? watchedCoins;
    private int battleStartedEvents;
    private int battleEndedEvents;
    private readonly List<bool> levelEnds = new();

    /// <summary>
    /// The handlers are attached before a test body runs, so even the first battle is counted.
    /// </summary>
    public BattleFlowTests() : base("battle/data")
    {
        GameManager.OnBattleStarted += CountStart;
        GameManager.OnBattleEnded += RecordEnd;
        GameManager.OnLevelEnd += RecordLevelEnd;
    }

    /// <summary>
    /// The events are static and outlive this instance. Without detaching, its handlers would go on
    /// recording the battles of later tests.
    /// </summary>
    public override void Dispose()
    {
        GameManager.OnBattleStarted -= CountStart;
        GameManager.OnBattleEnded -= RecordEnd;
        GameManager.OnLevelEnd -= RecordLevelEnd;
        base.Dispose();
    }

    /// <summary>Runs frames until the condition holds, noting the frames in which the result screen was asked for and the reward was paid.</summary>
    private new void RunUntil(Func<bool> condition, float maxSeconds, string what) => base.RunUntil(() =>
    {
        // Both notes are taken before the condition is asked, so the frame that ends the wait is
        // still recorded.
        if (double.IsNaN(resultAtReal) && Logs.Count("ShowMatchResultUI") > 0) resultAtReal = Engine.Clock.RealTime;
        // The balance counts only once the end has been recorded, so coins gained during the fight
        // are not mistaken for the reward.
        if (double.IsNaN(rewardAtReal) && !double.IsNaN(endedAtReal) && Coins.totalCurrency > watchedCoins) rewardAtReal = Engine.Clock.RealTime;
        return condition();
    }, maxSeconds, what);

    /// <summary>
    /// Children without a Bullet and those already marked destroyed are passed over, so a
    /// projectile that is on its way out does not count as live.
    /// </summary>
    private IEnumerable<Bullet> LiveBullets(Grid grid)
    {
        foreach (var child in grid.spawnedBulletsParent!.Children)
        {
            var bullet = child.GameObject.GetComponent<Bullet>();
            if (bullet != null && !bullet.IsDestroyed) yield return bullet;
        }
    }

    [Fact]
    public void AWinPaysEightyThreeSecondsAfterTheLastDeathAdvancesTheLevelAndTheContinueStepBringsANewArmy()
    {
        StartBattlefield();
        var first = PlaceAt(Strong, 0, 0);
        var second = PlaceAt(Strong, 2, 1);
        var oldArmy = new[] { PlaceAt(Weak, 0, 0, TeamType.AI), PlaceAt(Weak, 3, 0, TeamType.AI) };
        Settle();
        // Taken before the battle, so the balance noted here is the one the reward is measured
        // against.
        WatchReward();
        int coinsBefore = Coins.totalCurrency;

        Manager.StartBattle();

        // No frame runs between the start and these checks: the flag, the event, the buttons and
        // the firing must all change inside the call.
        Assert.True(Manager.BattleStarted);
        Assert.Equal(1, battleStartedEvents);
        Assert.True(Ui.twoXBattleButton!.GameObject.ActiveSelf);
        Assert.False(Ui.battleUIToHide[0].ActiveSelf);
        Assert.Single(Logs.Containing("progression event Start Level_1 1"));
        Assert.All(new[] { first, second }, p => Assert.True(p.startFiring));

        RunUntil(() => battleEndedEvents > 0, 10f, "the end of the battle");

        // The first step ran inside the last death.
        Assert.True(GameManager.isWonMatch);
        Assert.True(GameManager.stoppingBattle);
        // The level index starts at 0, while reports count from 1. Winning index 0 is therefore
        // reported as Level_1 and stores 1.
        Assert.Equal(1, LevelManager.Instance.CurrentLevel);
        Assert.Equal(1, Preferences.GetInt(LevelManager.CURRENT_LEVEL_PREF));
        Assert.Single(Logs.Containing("progression event Complete Level_1 1"));
        Assert.Single(Logs.Containing("SingularSDK: event sng_level_achieved sng_attr_level=1"));
        Assert.False(Ui.twoXBattleButton!.GameObject.ActiveSelf);
        Assert.Empty(Manager.aiPlayersOnBattlefield);
        // The dead are listed in the order they fell, which here is also the order they were
        // placed.
        Assert.Equal(oldArmy, Manager.deadAIPlayers);
        Assert.All(new[] { first, second }, p => Assert.False(p.startFiring));
        Assert.Empty(LiveBullets(UserGrid));
        Assert.Empty(LiveBullets(AIGrid));
        // The shake camera is on after a win only; the test of a loss expects it off at this same
        // point.
        Assert.True(Manager.shakeCamera!.GameObject.ActiveSelf);

        // stoppingBattle stays true from the last death until the reward is paid and the dead are
        // back in their lists.
        RunUntil(() => !GameManager.stoppingBattle, 10f, "the end sequence");

        // The result is asked for 1.5 seconds after the last death and the reward follows at 3
        // seconds, both on the real clock and seen up to a few frames late.
        Assert.InRange(resultAtReal - endedAtReal, 1.5, 1.5 + 2 * Frame60);
        Assert.InRange(rewardAtReal - endedAtReal, 3.0, 3.0 + 3 * Frame60);
        Assert.Equal(coinsBefore + 80, Coins.totalCurrency);
        Assert.Single(Logs.Containing("ShowMatchResultUI => won 80"));
        // After a win the beaten army returns to the battlefield list but stays inactive, because
        // the continue step replaces it.
        Assert.Equal(oldArmy, Manager.aiPlayersOnBattlefield);
        Assert.Empty(Manager.deadAIPlayers);
        Assert.All(oldArmy, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.False(Manager.shakeCamera!.GameObject.ActiveSelf);
        // The end sequence does not clear this flag; the continue step does.
        Assert.True(Manager.BattleStarted);

        // Nothing fires after the end: no new projectiles and the survivors go back to idle.
        Host.RunSeconds(2f);
        Assert.Empty(LiveBullets(UserGrid));
        Assert.All(new[] { first, second }, p => Assert.Equal(p.idleAnimName, p.skeletonAnimation!.CurrentAnimationName));

        Manager.PlayNextOrRestartLevel();
        // The old army is checked only after one more frame has run.
        Frame();

        Assert.Equal(new[] { true }, levelEnds);
        Assert.False(Manager.BattleStarted);
        Assert.False(GameManager.isWonMatch);
        Assert.True(Ui.battleUIToHide[0].ActiveSelf);
        // The array still holds the references, but comparing a destroyed engine object with null
        // gives true.
        Assert.All(oldArmy, p => Assert.True(p == null));
        Assert.NotEmpty(Manager.aiPlayersOnBattlefield);
        Assert.All(Manager.aiPlayersOnBattlefield, p => Assert.DoesNotContain(p, oldArmy));
        // The survivors keep their order and are back at the full 2000 health for the next level.
        Assert.Equal(new[] { first, second }, Manager.userPlayersOnBattlefield);
        Assert.All(new[] { first, second }, p => Assert.Equal(2000f, p.currentHealth));
        Assert.Equal(0, PlayerAssist.LoseStreak);
    }

    /// <summary>
    /// Two tier 3 units lose to one tier 5 unit. Each list is expected as survivors first and then
    /// the dead in order of death, which differs from the placement order on both sides.
    /// </summary>
    [Fact]
    public void ALossRevivesBothArmiesWithTheSurvivorsFirstAndTheDeadInTheOrderTheyDied()
    {
        StartBattlefield();
        // Joined back unit first; it dies last.
        var back = PlaceAt(Medium, 3, 1);
        var front = PlaceAt(Medium, 0, 0);
        var a = PlaceAt(Weak, 0, 0, TeamType.AI);
        var strong = PlaceAt(Strong, 1, 1, TeamType.AI);
        var c = PlaceAt(Weak, 3, 0, TeamType.AI);
        // The tiles are noted in the order a, strong, c and compared in that order later, so the
        // reordering of the army list cannot hide a unit that changed its place.
        var tiles = new[] { a, strong, c }.Select(p => p.owningTile).ToArray();
        Settle();
        WatchReward();
        int coinsBefore = Coins.totalCurrency;

        Manager.StartBattle();
        RunUntil(() => battleEndedEvents > 0, 10f, "the end of the battle");

        Assert.False(GameManager.isWonMatch);
        // The streak grows as soon as the battle is lost, before the continue step.
        Assert.Equal(1, PlayerAssist.LoseStreak);
        Assert.Equal(0, LevelManager.Instance.CurrentLevel);
        Assert.Single(Logs.Containing("progression event Fail Level_1 1"));
        Assert.Empty(Logs.Containing("sng_level_achieved"));
        // The back unit was placed first but dies last, so this order can only come from the
        // deaths.
        Assert.Equal(new[] { front, back }, Manager.deadUserPlayers);
        Assert.Equal(new[] { strong }, Manager.aiPlayersOnBattlefield);
        Assert.Equal(new[] { a, c }, Manager.deadAIPlayers);
        Assert.False(Manager.shakeCamera!.GameObject.ActiveSelf);

        RunUntil(() => !GameManager.stoppingBattle, 10f, "the end sequence");

        Assert.InRange(rewardAtReal - endedAtReal, 3.0, 3.0 + 3 * Frame60);
        // A loss pays 30 coins, against 80 for the win on the same level.
        Assert.Equal(coinsBefore + 30, Coins.totalCurrency);
        Assert.Equal(new[] { front, back }, Manager.userPlayersOnBattlefield);
        Assert.Equal(new[] { strong, a, c }, Manager.aiPlayersOnBattlefield);

        Manager.PlayNextOrRestartLevel();
        Frame();

        Assert.Equal(new[] { false }, levelEnds);
        // Unlike after a win, the same opponents stay for another try, here with the survivor in
        // front.
        Assert.Equal(new[] { strong, a, c }, Manager.aiPlayersOnBattlefield);
        Assert.Equal(tiles, new[] { a, strong, c }.Select(p => p.owningTile).ToArray());
        foreach (var p in new[] { a, strong, c, front, back })
        {
            Assert.True(p.GameObject.ActiveSelf);
            Assert.False(p.isDead);
            Assert.True(p.selectedForBattle);
            // Survivors and revived units alike start the next try with the full health of their
            // data.
            Assert.Equal(p.Data!.hp, p.currentHealth);
        }
        Assert.Equal(1, PlayerAssist.LoseStreak);
        Assert.False(Manager.BattleStarted);
    }

    [Fact]
    public void ALossMakesTheNextBattleHitHarderAndAWinThenResetsTheStreak()
    {
        StartBattlefield();
        var mine = PlaceAt(Weak, 0, 0);
        PlaceAt(Strong, 0, 0, TeamType.AI);
        Settle();
        FightToTheEnd();
        Manager.PlayNextOrRestartLevel();
        // One loss adds 5 % to the player's damage.
        Assert.Equal(1.05f, PlayerAssist.GetDamageMultiplier(), 5);

        // The same opponent again: the player's first hit now deals 5 % more.
        var opponent = Manager.aiPlayersOnBattlefield.Single();
        Settle();
        Manager.StartBattle();
        RunUntil(() => opponent.currentHealth < 2000f, 5f, "the first hit");
        // A tier 1 hit of 10 becomes 10.5, so 2000 health drops to 1989.5.
        Assert.Equal(2000f - 10f * 1.05f, opponent.currentHealth, 3);
        // stoppingBattle is also false while the fight is still running, so the count of ends is
        // needed to keep this wait from finishing at once.
        RunUntil(() => !GameManager.stoppingBattle && battleEndedEvents == 2, 20f, "the second loss");
        Manager.PlayNextOrRestartLevel();
        Assert.Equal(2, PlayerAssist.LoseStreak);

        ClearOpponents();
        PlaceAt(Weak, 0, 0, TeamType.AI);
        // A hit of 500 is far above the 100 health of the weak opponent, so the third battle is
        // won.
        mine.Data!.attack = 500f;
        Settle();
        FightToTheEnd();
        Assert.True(GameManager.isWonMatch);
        // Winning does not touch the streak at the end of the battle; only the continue step
        // resets it.
        Assert.Equal(2, PlayerAssist.LoseStreak);
        Manager.PlayNextOrRestartLevel();
        Assert.Equal(0, PlayerAssist.LoseStreak);
    }

    [Fact]
    public void DoubleSpeedIsOffBeforeTheResultWaitSoItLastsOneAndAHalfSecondsOnTheClock()
    {
        StartBattlefield();
        PlaceAt(Strong, 0, 0);
        PlaceAt(Wall, 0, 3, TeamType.AI).Data!.hp = 700;
        Settle();
        WatchReward();
        Assert.Equal(1f, Manager.initialTimeScale);

        // Double speed is switched on after the start, so that the battle's own end has to switch
        // it off.
        Manager.StartBattle();
        Manager.Enable2XBattle();
        Assert.Equal(2f, Time.TimeScale);
        Assert.True(Manager.Is2XBattleOn);

        RunUntil(() => battleEndedEvents > 0, 10f, "the end of the battle");
        // The scale must already be back when the end is seen. At double speed a wait of 1.5 game
        // seconds would pass in 0.75 seconds on the real clock and miss the range below.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager.Is2XBattleOn);

        RunUntil(() => !GameManager.stoppingBattle, 10f, "the end sequence");
        Assert.InRange(resultAtReal - endedAtReal, 1.5, 1.5 + 2 * Frame60);
        Assert.InRange(rewardAtReal - endedAtReal, 3.0, 3.0 + 3 * Frame60);
    }

    [Fact]
    public void DoubleSpeedDoublesTheCurrentScaleAndOffRestoresTheStartingOne()
    {
        StartBattlefield();
        Assert.Equal(1f, Manager.initialTimeScale);

        Manager.Toggle2XBattle();
        Assert.True(Manager.Is2XBattleOn);
        Assert.Equal(2f, Time.TimeScale);
        Manager.Toggle2XBattle();
        Assert.False(Manager.Is2XBattleOn);
        Assert.Equal(1f, Time.TimeScale);

        // Enabling multiplies whatever scale is current, so two calls give 1, 2, 4. Disabling
        // returns straight to the starting 1 instead of halving to 2.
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
        StartBattlefield();
        // Index 4 is the fifth level, since the index starts at 0; the win raises it to 5, which
        // is the value stored.
        LevelManager.Instance.SetCurrentLevel(4);
        PlaceAt(Strong, 0, 0);
        PlaceAt(Weak, 0, 0, TeamType.AI);
        Settle();

        FightToTheEnd();

        Assert.Single(Logs.Containing("progression event Start Level_5 5"));
        Assert.Single(Logs.Containing("progression event Complete Level_5 5"));
        Assert.Single(Logs.Containing("sng_attr_level=5"));
        Assert.Equal(5, Preferences.GetInt(LevelManager.CURRENT_LEVEL_PREF));
    }

    [Fact]
    public void TheFifthWinOfARunAdvancesTheBackgroundAtTheContinueStep()
    {
        StartBattlefield();
        // Four level advances stand for four wins of this run, which makes the battle below the
        // fifth.
        for (int i = 0; i < 4; i++) LevelManager.Instance.UpdateCurrentLevel();
        // Starting from the last background shows that the step after it wraps round to index 0.
        Manager.ChangeBackground(Manager.backgrounds.Length - 1);
        PlaceAt(Strong, 0, 0);
        PlaceAt(Weak, 0, 0, TeamType.AI);
        Settle();

        FightToTheEnd();
        // The end of the battle leaves the background alone; it changes with the continue step.
        Assert.Equal(Manager.backgrounds.Length - 1, Preferences.GetInt(GameManager.BACKGROUND_INDEX_PREF));
        Manager.PlayNextOrRestartLevel();

        Assert.Equal(0, Preferences.GetInt(GameManager.BACKGROUND_INDEX_PREF));
        Assert.Same(Manager.backgrounds[0].BattleBG, Manager.background!.Sprite);
    }

    /// <summary>The stored index counts from the end when negative (-1: the last background); null means no index was stored yet.</summary>
    [Theory]
    [InlineData(5, -1, 0)]
    [InlineData(5, null, 1)]
    [InlineData(10, 1, 2)]
    [InlineData(4, 0, 0)]
    [InlineData(6, 1, 1)]
    public void TheBackgroundAdvancesOnEveryFifthWinAndWraps(int winsThisRun, int? storedIndex, int expectedIndex)
    {
        StartBattlefield();
        // With no stored index this call is skipped, so that the preference stays absent.
        if (storedIndex is int index) Manager.ChangeBackground(index >= 0 ? index : Manager.backgrounds.Length + index);
        for (int i = 0; i < winsThisRun; i++) LevelManager.Instance.UpdateCurrentLevel();

        // One call moves at most one step: ten wins with index 1 lead to 2, while four or six wins
        // are no multiple of five and change nothing.
        Manager.CheckForBattlefieldBGUpdate();

        // A missing preference counts as index 0, which is why five wins without one lead to 1.
        int stored = Preferences.HasKey(GameManager.BACKGROUND_INDEX_PREF) ? Preferences.GetInt(GameManager.BACKGROUND_INDEX_PREF) : 0;
        Assert.Equal(expectedIndex, stored);
    }

    /// <summary>
    /// Opponents alone are not enough: without a player unit the start is refused before the event,
    /// the report or the screen changes.
    /// </summary>
    [Fact]
    public void TheBattleButtonDoesNothingVisibleWithAnEmptyBoard()
    {
        StartBattlefield();
        var opponent = PlaceAt(Weak, 0, 0, TeamType.AI);

        Manager.StartBattle();

        Assert.False(Manager.BattleStarted);
        Assert.Equal(0, battleStartedEvents);
        Assert.False(Ui.twoXBattleButton!.GameObject.ActiveSelf);
        Assert.True(Ui.battleUIToHide[0].ActiveSelf);
        Assert.Empty(Logs.Containing("progression event"));
        Assert.False(opponent.startFiring);
    }

    /// <summary>
    /// An empty opposing board does not stop the start. The army is created inside the same call
    /// and is already firing when it returns.
    /// </summary>
    [Fact]
    public void TheBattleButtonBuildsAnArmyWhenTheOpposingBoardIsEmpty()
    {
        StartBattlefield();
        var mine = PlaceAt(Weak, 0, 0);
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
        StartBattlefield();
        var mine = PlaceAt(Strong, 0, 0);
        var spare = PlaceAt(Strong, 1, 0);
        PlaceAt(Weak, 0, 0, TeamType.AI);
        Settle();
        Manager.StartBattle();
        RunUntil(() => battleEndedEvents > 0, 10f, "the end of the battle");

        // Imitates a death that arrives late: the object goes inactive and is reported to the
        // manager while the end sequence runs.
        spare.GameObject.SetActive(false);
        Manager.RemoveUserPlayerFromBattlefield(spare);

        // The report is dropped, so the unit stays in the living list and is not added to the
        // dead. The continue step then makes it active again.
        Assert.Contains(spare, Manager.userPlayersOnBattlefield);
        Assert.Empty(Manager.deadUserPlayers);
        RunUntil(() => !GameManager.stoppingBattle, 10f, "the end sequence");
        Manager.PlayNextOrRestartLevel();
        Assert.True(spare.GameObject.ActiveSelf);
        Assert.Equal(new[] { mine, spare }, Manager.userPlayersOnBattlefield);
    }

    /// <summary>
    /// The continue step can be taken once the result shows, about 1.5 seconds before the end
    /// sequence is over. In that gap BattleStarted is already false, so stoppingBattle has to hold
    /// off a new start.
    /// </summary>
    [Fact]
    public void NoNewBattleStartsWhileTheLastOneIsStillEnding()
    {
        StartBattlefield();
        var mine = PlaceAt(Strong, 0, 0);
        PlaceAt(Weak, 0, 0, TeamType.AI);
        Settle();
        Manager.StartBattle();
        RunUntil(() => battleEndedEvents > 0, 10f, "the end of the battle");
        // A comparison with NaN is false, so this waits until RunUntil has recorded the result.
        RunUntil(() => resultAtReal > 0, 5f, "the result screen");
        Manager.PlayNextOrRestartLevel();
        Assert.True(GameManager.stoppingBattle);

        Manager.StartBattle();

        Assert.False(Manager.BattleStarted);
        Assert.Equal(1, battleStartedEvents);
        Assert.False(mine.startFiring);
        RunUntil(() => !GameManager.stoppingBattle, 5f, "the end sequence");
        // The same call succeeds once the sequence is over, so the refusal was only temporary.
        Manager.StartBattle();
        Assert.True(Manager.BattleStarted);
    }

    /// <summary>
    /// Plays one battle from start to paid reward, with units already placed on the board. The
    /// continue step is left to the caller, so state can be checked before it.
    /// </summary>
    private void FightToTheEnd()
    {
        // Comparing with the earlier count lets this work for a second or third battle in the same
        // test.
        int before = battleEndedEvents;
        Manager.StartBattle();
        RunUntil(() => battleEndedEvents > before, 20f, "the end of the battle");
        RunUntil(() => !GameManager.stoppingBattle, 10f, "the end sequence");
    }

    private void CountStart() => battleStartedEvents++;

    /// <summary>
    /// Runs inside the event itself, so the time is that of the last death and not of the next
    /// check by RunUntil.
    /// </summary>
    private void RecordEnd()
    {
        battleEndedEvents++;
        endedAtReal = Engine.Clock.RealTime;
    }

    private void RecordLevelEnd(bool won) => levelEnds.Add(won);

    /// <summary>From now on, the first frame after the battle's end in which the balance grows is the reward's moment.</summary>
    private void WatchReward() => watchedCoins = Coins.totalCurrency;

}
