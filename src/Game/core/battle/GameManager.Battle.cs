using System.Collections;
using System.Globalization;
using Platform.Tweening;
using Tolvar.TutorialSystem;
using TolvarRemoteAds;

namespace Tolvar;

/// <summary>
/// One battle from the battle button to the next level: the start, the bookkeeping of the dead,
/// the timed end sequence with its reward and advertisement, the continue step that revives or
/// replaces the armies, the background advance, double speed and the camera shake of a win.
/// </summary>
public partial class GameManager
{
    /// <summary>Seconds of game time from the last death to the result screen.</summary>
    public const float ResultScreenDelaySeconds = 1.5f;

    /// <summary>Seconds of real time from the result screen to the win or lose sound.</summary>
    public const float ResultSoundDelaySeconds = 0.5f;

    /// <summary>Seconds of real time from that sound to the reward.</summary>
    public const float RewardDelaySeconds = 1f;

    /// <summary>The simple banner is shown during battles of levels above this index (from the sixth level on).</summary>
    public const int BannerAfterLevelIndex = 4;

    /// <summary>The battle background advances after every this many wins of a run.</summary>
    public const int WinsPerBackground = 5;

    public const float ShakeSeconds = 0.5f;
    public const float ShakeStrength = 0.5f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomnessDegrees = 90f;

    /// <summary>The analytics mission text of a level; {0} is the level number shown to the player.</summary>
    public const string LevelMissionFormat = "Level_{0}";

    public const string LevelAchievedEvent = "sng_level_achieved";
    public const string LevelAttribute = "sng_attr_level";

    /// <summary>Ends a battle in which nothing can happen any more.</summary>
    [NotCopied] private readonly StalledBattleWatch stallWatch = new();

    /// <summary>
    /// The battle button. Builds an army when the opposing board is empty, refuses an empty player
    /// board, then lets every unit that takes part fight. While the last battle's end sequence still
    /// runs it does nothing: that sequence ignores deaths, so a side of the new battle could never
    /// empty and the battle would never end.
    /// </summary>
    public void StartBattle()
    {
        if (stoppingBattle)
        {
            Log.Warning("GameManager: the last battle is still ending; no new battle yet");
            return;
        }
        if (aiPlayersOnBattlefield.Count == 0) SetupAIPlayersInBattlefield();
        if (userPlayersOnBattlefield.Count == 0) return;

        // Only a unit on the board can be hit: one left hidden on its tile (a character still waiting
        // for its unlock panel, a result still in its portal) would keep its side from ever losing.
        BringOnBoard(userPlayersOnBattlefield);
        BringOnBoard(aiPlayersOnBattlefield);

        ToggleGridVisibility(false);
        foreach (var p in userPlayersOnBattlefield)
            if (p != null && p.selectedForBattle) p.ToggleBattle(true);
        foreach (var p in aiPlayersOnBattlefield)
            if (p != null && p.selectedForBattle) p.ToggleBattle(true);

        Is2XBattleOn = false;
        isWonMatch = false;
        var ui = UIManager.Instance;
        ui?.ToggleBattleUI(false);
        BattleStarted = true;
        stallWatch.Begin(Time.GameTime, userPlayersOnBattlefield, aiPlayersOnBattlefield);

        OnBattleStarted?.Invoke();
        SoundManager.Instance?.PlayBattleMusic();
        if (ui != null && ui.twoXBattleButton != null) ui.twoXBattleButton.ShowMeAndEnable();

        int level = CurrentLevelIndex;
        ReportProgression(GAProgressionStatus.Start, level);
        if (level > BannerAfterLevelIndex) AdNetworks.Instance?.ShowBannerSimpleAd(true);
    }

    /// <summary>An opposing unit died.</summary>
    public void RemoveAIPlayerFromBattlefield(Player player) => OnPlayerDied(player, TeamType.AI);

    /// <summary>One of the player's units died.</summary>
    public void RemoveUserPlayerFromBattlefield(Player player) => OnPlayerDied(player, TeamType.USER);

    /// <summary>
    /// The end sequence, a timed routine started inside the death that emptied a side. Its first
    /// step runs at once: double speed and the banner off, projectiles cleared, the result
    /// reported and the level advanced after a win. Then 1.5 s of game time to the result
    /// screen, 0.5 s and 1.0 s of real time to the sound and the reward, and last the
    /// level-end interstitial.
    /// </summary>
    public IEnumerator StopBattle()
    {
        stallWatch.End();
        var ui = UIManager.Instance;
        if (ui != null && ui.twoXBattleButton != null) ui.twoXBattleButton.HideMe();
        Time.TimeScale = initialTimeScale;
        Is2XBattleOn = false;

        int level = CurrentLevelIndex;
        if (level > BannerAfterLevelIndex) AdNetworks.Instance?.ShowBannerSimpleAd(false);

        OnBattleEnded?.Invoke();
        if (userGrid != null) userGrid.ClearAllBullets();
        if (aiGrid != null) aiGrid.ClearAllBullets();
        stoppingBattle = true;

        bool won = isWonMatch;
        ReportProgression(won ? GAProgressionStatus.Complete : GAProgressionStatus.Fail, level);
        if (won)
        {
            SingularSDK.Event(new Dictionary<string, object> { [LevelAttribute] = level + 1 }, LevelAchievedEvent);
            LevelManager.Instance?.UpdateCurrentLevel();
        }
        else
        {
            PlayerAssist.RegisterFailure();
        }

        StopFiring(userPlayersOnBattlefield);
        StopFiring(aiPlayersOnBattlefield);

        yield return new WaitSeconds(ResultScreenDelaySeconds);

        var levels = LevelManager.Instance;
        int reward = levels == null ? 0 : won ? levels.levelRewardOnWon : levels.levelRewardOnLost;
        ui = UIManager.Instance;
        // The result screen runs its own sequence; the end sequence does not wait for it.
        ui?.ShowMatchResultUI(won, reward);

        ReturnDeadToLive(deadUserPlayers, userPlayersOnBattlefield);
        ReturnDeadToLive(deadAIPlayers, aiPlayersOnBattlefield);

        yield return new WaitRealSeconds(ResultSoundDelaySeconds);
        var sound = SoundManager.Instance;
        if (won) sound?.PlayWinSFX();
        else sound?.PlayLooseSFX();

        yield return new WaitRealSeconds(RewardDelaySeconds);
        ui = UIManager.Instance;
        var start = ui != null && ui.matchResultUI != null ? ui.matchResultUI.Transform : null;
        var currency = CurrencyManager.Instance;
        if (currency != null) currency.GrantCoinsReward(reward, start, null);
        else Log.Error("GameManager: no currency manager; the battle reward of " + reward.ToString(CultureInfo.InvariantCulture) + " is not paid");
        var coinBar = ui != null && ui.coinsText != null ? ui.coinsText.Transform.Parent : null;
        if (coinBar != null) coinBar.GameObject.SetActive(true);

        var ads = AdNetworks.Instance;
        bool accepted = ads != null && (won ? ads.ShowInterstitialAdLevelComplete() : ads.ShowInterstitialAdLevelFail());
        if (accepted) IAPUIManager.Instance?.ShowRemoveAdsPopup();

        stoppingBattle = false;
    }

    /// <summary>
    /// The result screen's continue button: the player's units stand again at full health; after a
    /// win the opposing army is replaced by a new one, after a loss the same army is revived.
    /// </summary>
    public void PlayNextOrRestartLevel()
    {
        bool won = isWonMatch;
        OnLevelEnd?.Invoke(won);
        var ui = UIManager.Instance;
        ui?.HideMatchResultUI();

        Revive(userPlayersOnBattlefield);
        var tutorial = TutorialManager.Instance;
        if (won)
        {
            PlayerAssist.Reset();
            RemoveAll(aiPlayersOnBattlefield);
            if (tutorial != null && tutorial.CanSpawnAIPlayers) SetupAIPlayersInBattlefield();
        }
        else
        {
            Revive(aiPlayersOnBattlefield);
        }

        if (won)
        {
            CheckForBattlefieldBGUpdate();
            ui?.UpdateLevelTextUI();
            isWonMatch = false;
        }

        ui?.ToggleBattleUI(true);
        BattleStarted = false;
        // The next army (or the revived one) is what a restart should find.
        RequestProgressSave();
        SoundManager.Instance?.PlayMenuMusic();
        tutorial?.ShowCurrentTutorial();
    }

    /// <summary>After every fifth win of the run the next background is shown, wrapping to the first after the last.</summary>
    public void CheckForBattlefieldBGUpdate()
    {
        var levels = LevelManager.Instance;
        if (levels == null || backgrounds.Length == 0) return;
        int wins = levels.CurrentSessionLevelsPlayed;
        if (wins <= 0 || wins % WinsPerBackground != 0) return;
        int next = (Preferences.HasKey(BACKGROUND_INDEX_PREF) ? Preferences.GetInt(BACKGROUND_INDEX_PREF) : 0) + 1;
        if (next >= backgrounds.Length || next < 0) next = 0;
        ChangeBackground(next);
    }

    /// <summary>
    /// Shakes the shake camera's position, then its rotation, each for half a second in game time,
    /// and hides it again. Runs as a routine on the game manager.
    /// </summary>
    public Routine? ShakeCamera()
    {
        if (shakeCamera == null)
        {
            Log.Error("GameManager: no shake camera is set");
            return null;
        }
        return StartRoutine(ShakeCameraSteps(shakeCamera));
    }

    /// <summary>Double speed on or off.</summary>
    public void Toggle2XBattle()
    {
        if (Is2XBattleOn) Disable2XBattle();
        else Enable2XBattle();
    }

    /// <summary>Double speed on: the global time scale becomes twice what it is.</summary>
    public void Enable2XBattle()
    {
        Is2XBattleOn = true;
        Time.TimeScale *= 2f;
    }

    /// <summary>Double speed off: the time scale read when the manager started.</summary>
    public void Disable2XBattle()
    {
        Is2XBattleOn = false;
        Time.TimeScale = initialTimeScale;
    }

    private static int CurrentLevelIndex
    {
        get
        {
            var levels = LevelManager.Instance;
            return levels != null ? levels.CurrentLevel : 0;
        }
    }

    /// <summary>
    /// The death bookkeeping: the unit moves to its side's dead list and is hidden; the side's last
    /// death starts the end sequence. Deaths after the sequence began are ignored (the unit stays
    /// in its live list and is revived by the continue step).
    /// </summary>
    private void OnPlayerDied(Player player, TeamType side)
    {
        if (stoppingBattle || player == null) return;
        var live = side == TeamType.AI ? aiPlayersOnBattlefield : userPlayersOnBattlefield;
        var dead = side == TeamType.AI ? deadAIPlayers : deadUserPlayers;
        dead.Add(player);
        live.Remove(player);
        player.GameObject.SetActive(false);
        if (live.Count != 0) return;

        isWonMatch = side == TeamType.AI;
        if (side == TeamType.AI) aiPlayersOnBattlefield = new List<Player>();
        else userPlayersOnBattlefield = new List<Player>();
        StartRoutine(StopBattle());
        if (side == TeamType.AI) ShakeCamera();
    }

    /// <summary>
    /// A battle in which no unit has lost health for a long while (its units cannot fire, or cannot hurt)
    /// would never end: it ends as a loss, as if the player's side had fallen, and the armies stand again
    /// as after any loss.
    /// </summary>
    private void EndStalledBattle()
    {
        if (stoppingBattle || !stallWatch.IsStalled(Time.GameTime, userPlayersOnBattlefield, aiPlayersOnBattlefield)) return;
        Log.Warning($"GameManager: no unit has lost health for {StalledBattleWatch.StallSeconds.ToString(CultureInfo.InvariantCulture)} s; the battle ends as a loss");
        isWonMatch = false;
        StartRoutine(StopBattle());
    }

    /// <summary>Drops list entries whose unit is gone and shows every hidden unit at its full size.</summary>
    private static void BringOnBoard(List<Player> players)
    {
        players.RemoveAll(static p => p == null);
        foreach (var p in players)
        {
            if (p.GameObject.ActiveSelf) continue;
            Log.Info("GameManager: " + p.playerID + " was hidden on its tile; it is shown for the battle");
            p.Transform.KillTweens(complete: true);
            p.GameObject.SetActive(true);
        }
    }

    private static void StopFiring(List<Player> players)
    {
        foreach (var p in players)
        {
            if (p == null) continue;
            p.ToggleBattle(false);
            p.ClearAllFiredBullets();
        }
    }

    /// <summary>The dead join the end of the live list, in the order they died; they stay hidden until the continue step.</summary>
    private static void ReturnDeadToLive(List<Player> dead, List<Player> live)
    {
        live.AddRange(dead);
        dead.Clear();
    }

    private static void Revive(List<Player> players)
    {
        foreach (var p in players)
        {
            if (p == null) continue;
            p.ResetMe(false);
            if (!p.GameObject.ActiveSelf) p.GameObject.SetActive(true);
        }
    }

    private static void ReportProgression(GAProgressionStatus status, int levelIndex)
    {
        string number = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        GAManager.Instance?.NewProgressionEvent(status, string.Format(CultureInfo.InvariantCulture, LevelMissionFormat, number), number, "");
    }

    private IEnumerator ShakeCameraSteps(Camera camera)
    {
        var t = camera.Transform;
        camera.GameObject.SetActive(true);
        var move = t.ShakePosition(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomnessDegrees, true, ShakeRandomness.Full);
        yield return new WaitWhile(() => move.IsActive);
        var turn = t.ShakeRotation(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomnessDegrees, true, ShakeRandomness.Full);
        yield return new WaitWhile(() => turn.IsActive);
        if (camera != null) camera.GameObject.SetActive(false);
    }
}
