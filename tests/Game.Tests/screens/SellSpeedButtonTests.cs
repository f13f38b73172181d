/*
 * Fights battles on a headless host and checks the double-speed button by its fields, the time
 * scale and the saved preference. StartAt comes first: it writes the saved stock before the game
 * loads and sets the level afterwards. A test then starts a long battle, to watch the stock being
 * counted, or a short one, to see what its end saves. The stock is in seconds, 300 when full, and
 * is measured against the engine's real clock, because the button itself changes the speed of game
 * time.
 */
using Content;
using Content.Game;
using Engine.Hosting;
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.screens;

/// <summary>
/// The battle screen's double-speed button on the real game scene: the stock of time that drains in real
/// time from level index 20 on, the information popup below it, the saved timer across battles and runs,
/// the advertisement icon once the stock is used up and the refill by a rewarded advertisement.
/// </summary>
public sealed class SellSpeedButtonTests : RealSceneFixture
{
    /// <summary>
    /// Seconds by which the stock may differ from the time read off the real clock.
    /// </summary>
    private const float Tolerance = 0.05f;
    private static Battle2XButton Button => UIManager.Instance.twoXBattleButton!;

    /// <summary>
    /// The NaN default makes a missing key fail any comparison with a number, so a stock that was
    /// never saved can't pass for a saved one.
    /// </summary>
    private static float SavedTimer => Preferences.GetFloat(Battle2XButton.SavedTimerKey, float.NaN);

    /// <summary>Loads the game with a saved stock (none when null) and sets the level index the next battle is fought at.</summary>
    private void StartAt(int level, float? savedStock)
    {
        // This has to precede StartGame so that the loading game finds the value; null writes
        // nothing, which leaves the key missing as on a first run.
        if (savedStock is { } stock) Preferences.SetFloat(Battle2XButton.SavedTimerKey, stock);
        StartGame();
        LevelManager.Instance.SetCurrentLevel(level);
        // The analytics reporter, so the design events have somewhere to go.
        if (GAManager.Instance == null) new GameObject(nameof(GAManager)).AddComponent<GAManager>();
    }

    /// <summary>Starts a battle of two tier-1 units far apart, which lasts a good while.</summary>
    private void StartLongBattle()
    {
        // The loop only destroys and the list is emptied after it, since changing a list while
        // enumerating it throws. The frame that follows lets the old opponents go before a new one
        // takes tile 0.
        foreach (var p in Manager.aiPlayersOnBattlefield) EngineObject.Destroy(p.GameObject);
        Manager.aiPlayersOnBattlefield.Clear();
        Frame();
        AIGrid.SpawnPlayer(Template("earth_1"), TeamType.AI, AIGrid.gridTiles[0]);
        Place("earth_1", 0);
        Settle();
        Manager.StartBattle();
        Assert.True(Manager.BattleStarted);
    }

    /// <summary>Starts a battle the player wins at once: a strong army against one weak unit.</summary>
    private void StartShortBattle()
    {
        foreach (var p in Manager.aiPlayersOnBattlefield) EngineObject.Destroy(p.GameObject);
        Manager.aiPlayersOnBattlefield.Clear();
        Frame();
        AIGrid.SpawnPlayer(Template("fire_1"), TeamType.AI, AIGrid.gridTiles[0]);
        Place("fire_6", 0);
        Place("water_6", 5);
        Settle();
        Manager.StartBattle();
    }

    private void ClickButton()
    {
        // The click goes through the pointer at the button's centre, not straight to a handler.
        // The frame after it gives the button time to update its picture before a test reads it.
        Host.Click(Button.GetComponent<RectTransform>()!.WorldRect.Center);
        Frame();
    }

    private void RunRealSeconds(float seconds)
    {
        Host.RunSeconds(seconds);
        // A stock read after the battle ended would no longer be counting, so the run fails here
        // with a clear reason instead of at a later number.
        Assert.True(Manager.BattleStarted && !GameManager.stoppingBattle, "the battle ended too soon for the test");
    }

    private int CountLines(string text) => Logs.Count(text);

    [Fact]
    public void A_first_run_saves_a_full_stock_and_toggles_double_speed_without_an_advertisement()
    {
        StartAt(20, savedStock: null);
        StartLongBattle();
        Frame();

        Assert.True(Button.GameObject.ActiveSelf);
        // With no key saved beforehand, 300 can only come from the game writing a full stock
        // itself.
        Assert.Equal(300f, SavedTimer);
        Assert.True(Button.timerText!.GameObject.ActiveSelf);
        Assert.False(Button.adIcon!.ActiveSelf);
        Assert.Same(Button.normalSpeedSprite, Button.btnImage!.Sprite);

        ClickButton();
        Assert.True(Manager.Is2XBattleOn);
        Assert.Equal(2f, Time.TimeScale);
        Assert.Same(Button.fastSpeedSprite, Button.btnImage.Sprite);

        ClickButton();
        Assert.False(Manager.Is2XBattleOn);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Same(Button.normalSpeedSprite, Button.btnImage.Sprite);
        Assert.Equal(0, CountLines(Battle2XButton.RewardedPlacement));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void From_index_20_the_stock_drains_by_real_time_whatever_the_game_speed(float timeScale)
    {
        StartAt(20, savedStock: 90f);
        StartLongBattle();
        Assert.Equal("01:30", Button.timerText!.Text);

        // The scale is set directly, without the button, to compare normal, double and stopped
        // game time. A stock drained by game time would lose about 1.5, 3 and 0 seconds in the
        // three cases; each must lose 1.5.
        Time.TimeScale = timeScale;
        double start = Engine.Clock.RealTime;
        RunRealSeconds(1.5f);
        float elapsed = (float)(Engine.Clock.RealTime - start);

        Assert.InRange(Button.maxTimeInSeconds, 90f - elapsed - Tolerance, 90f - elapsed + Tolerance);
        // 90 less 1.5 seconds leaves about 88.5, and the text drops the fraction: 88 seconds is
        // 01:28.
        Assert.Equal("01:28", Button.timerText.Text);
        Assert.False(Button.timerFinished);
    }

    [Fact]
    public void Below_index_20_the_button_only_opens_the_popup_and_the_stock_stays()
    {
        StartAt(19, savedStock: 90f);
        StartLongBattle();
        Frame();
        Assert.False(Button.timerText!.GameObject.ActiveSelf);
        Assert.False(Button.infoPopup!.ActiveSelf);

        ClickButton();
        RunRealSeconds(2f);

        Assert.True(Button.infoPopup.ActiveSelf);
        Assert.False(Manager.Is2XBattleOn);
        Assert.Equal(1f, Time.TimeScale);
        // Equality is exact here: two seconds of battle at index 19 must not take even one frame
        // from the stock.
        Assert.Equal(90f, Button.maxTimeInSeconds);
        Assert.False(Button.calculateSpeedTime);
        Assert.Equal(0, CountLines(Battle2XButton.RewardedPlacement));

        // Any touch on the popup closes it.
        Host.Click(new Vector2(200f, 1600f));
        Assert.False(Button.infoPopup.ActiveSelf);
    }

    /// <summary>
    /// 19 is the last index at which the stock stands still and 20 the first at which it drains, so
    /// the pair pins the boundary from both sides.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_battle_end_hides_the_button_and_saves_the_stock_only_from_index_20(int level, bool drains)
    {
        StartAt(level, savedStock: 90f);
        StartShortBattle();
        Assert.True(Host.RunUntil(() => GameManager.stoppingBattle, 60f), "the battle did not end");
        Assert.True(GameManager.isWonMatch);

        Assert.False(Button.GameObject.ActiveSelf);
        Assert.False(Button.calculateSpeedTime);
        Assert.Equal(level + 1, LevelManager.Instance.CurrentLevel);
        // A battle lasts at least one frame, so a draining stock must have lost a sixtieth of a
        // second or more, ending at about 89.98 at most. The lower bound of 0.5 shows it was not
        // used up.
        if (drains) Assert.InRange(SavedTimer, 0.5f, 90f - 1f / 60f);
        else Assert.Equal(90f, SavedTimer);

        // The level after index 19 is index 20: its battle counts down from what was saved.
        float saved = SavedTimer;
        // The flag stays set while the end of the battle plays out, and the next level is only
        // asked for once it has cleared.
        Assert.True(Host.RunUntil(() => !GameManager.stoppingBattle, 30f), "the battle's end did not finish");
        Manager.PlayNextOrRestartLevel();
        Frame();
        Assert.False(Manager.BattleStarted);
        Manager.StartBattle();
        Frame();
        Assert.True(Button.calculateSpeedTime);
        // Up to two frames may have been counted since StartBattle, which sets the lower bound.
        // The upper bound is the saved value itself, because counting can't raise the stock.
        Assert.InRange(Button.maxTimeInSeconds, saved - 2f / 60f - Tolerance, saved);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_used_up_stock_ends_double_speed_saves_zero_and_shows_the_advertisement_icon()
    {
        StartAt(20, savedStock: 1f);
        StartLongBattle();
        ClickButton();
        Assert.True(Manager.Is2XBattleOn);

        Assert.True(Host.RunUntil(() => Button.timerFinished, 3f), "the stock did not run out");

        Assert.Equal(0f, SavedTimer);
        Assert.False(Manager.Is2XBattleOn);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Button.calculateSpeedTime);
        Assert.True(Button.adIcon!.ActiveSelf);
        Assert.Equal("", Button.timerText!.Text);
        // The speed, icon and text are checked in the frame the stock ran out; the picture is
        // given one more frame to change back.
        Frame();
        Assert.Same(Button.normalSpeedSprite, Button.btnImage!.Sprite);

        // The battle's end keeps the used-up stock at zero, never below.
        Button.HideMe();
        Assert.Equal(0f, SavedTimer);
    }

    [Fact]
    public void A_stock_saved_as_zero_is_noticed_at_the_first_counting_frame_of_the_next_battle()
    {
        StartAt(20, savedStock: 0f);
        StartLongBattle();
        Frame();

        Assert.True(Button.timerFinished);
        Assert.True(Button.adIcon!.ActiveSelf);
        Assert.False(Manager.Is2XBattleOn);
    }

    [Fact]
    public void With_the_stock_used_up_an_advertisement_not_watched_changes_nothing_but_both_events_are_sent()
    {
        StartAt(20, savedStock: 0f);
        StartLongBattle();
        Frame();

        // rewardedAdsWatched is left at its default, so this click asks for an advertisement that
        // brings no reward.
        ClickButton();
        RunRealSeconds(0.5f);

        Assert.False(Manager.Is2XBattleOn);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Button.timerFinished);
        Assert.True(Button.adIcon!.ActiveSelf);
        Assert.Equal(0f, SavedTimer);
        // The event numbers levels from one, so level index 20 is sent as 21.
        Assert.Equal(1, CountLines("SingularSDK: event 2X Battle Button sng_attr_level=21"));
        Assert.Equal(1, CountLines("GAManager: design event 2X Battle Button"));
    }

    [Fact]
    public void A_watched_advertisement_refills_the_whole_stock_turns_double_speed_on_and_counts_again()
    {
        StartAt(20, savedStock: 0f);
        // Set after StartGame, which brings up the instance, and before the click, so the reward
        // arrives within the click and its frame and the results can be checked right away.
        AdNetworks.Instance.rewardedAdsWatched = true;
        StartLongBattle();
        Frame();
        Assert.True(Button.timerFinished);

        ClickButton();

        Assert.Equal(300f, SavedTimer);
        Assert.True(Manager.Is2XBattleOn);
        Assert.Equal(2f, Time.TimeScale);
        Assert.False(Button.timerFinished);
        Assert.False(Button.adIcon!.ActiveSelf);
        Assert.Equal(1, CountLines("SingularSDK: event 2X Battle Button sng_attr_level=21"));
        Assert.Equal(1, CountLines("GAManager: design event 2X Battle Button"));

        double start = Engine.Clock.RealTime;
        RunRealSeconds(0.5f);
        float elapsed = (float)(Engine.Clock.RealTime - start);
        // The click has already run a frame before the clock is read, so the lower bound allows
        // two frames more than the measured time. Half a second in, about 299.5 is left, which
        // reads 04:59.
        Assert.InRange(Button.maxTimeInSeconds, 300f - elapsed - 2f / 60f - Tolerance, 300f - elapsed + Tolerance);
        Assert.Equal("04:59", Button.timerText!.Text);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_battle_refills_the_stock_but_leaves_the_speed_alone()
    {
        StartAt(20, savedStock: 0f);
        StartShortBattle();
        Assert.True(Host.RunUntil(() => GameManager.stoppingBattle, 60f), "the battle did not end");

        // The reward handler is called directly, because the battle is already ending and the
        // button is hidden. The second that follows would reveal a stock being counted or a speed
        // turned on late.
        Button.OnRewardedAdWatched();
        Host.RunSeconds(1f);

        Assert.Equal(300f, SavedTimer);
        Assert.Equal(300f, Button.maxTimeInSeconds);
        Assert.False(Manager.Is2XBattleOn);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Button.adIcon!.ActiveSelf);
    }

    [Fact]
    public void Quitting_mid_battle_saves_the_stock_and_the_next_run_counts_on_from_it()
    {
        StartAt(20, savedStock: 90f);
        StartLongBattle();
        RunRealSeconds(3f);
        float left = Button.maxTimeInSeconds;

        // Disposing the engine plays the part of quitting. The stock is read before it, as the
        // value the game has to save on its way out.
        Engine.Dispose();

        // Sharing the data folder is what lets the second host find the preferences of the first.
        using var next = new HeadlessHost(new EngineOptions { DataFolder = Host.DataFolder });
        ContentScenes.RegisterAll(next.Engine);
        // This state is static and outlives the disposed engine, so it is reset before the new
        // scene loads.
        FirebaseRemoteConfigManager.ResetReadiness();
        next.Engine.Scenes.LoadSceneNow(GameplayScene.Name);
        next.Step();
        // Loading alone must not count, so the saved value equals the old one exactly; the range
        // further down allows for the one frame of battle.
        Assert.Equal(left, Preferences.GetFloat(Battle2XButton.SavedTimerKey, float.NaN));

        LevelManager.Instance.SetCurrentLevel(20);
        GameManager.Instance.StartBattle();
        next.Step();
        Assert.True(UIManager.Instance.twoXBattleButton!.calculateSpeedTime);
        Assert.InRange(UIManager.Instance.twoXBattleButton.maxTimeInSeconds, left - 1f / 60f - Tolerance, left);
    }
}
