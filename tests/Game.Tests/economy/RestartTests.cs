/*
 * Runs the real game scene twice on one data folder and checks that what the first run earned is
 * there in the second. The first run comes from the fixture and the second from a new
 * HeadlessHost, started through StartGameOn. Game state sits in static singletons, so expected
 * values are copied into locals before the first engine is disposed. The other test skips the
 * restart and reads the stored files while the first run is still alive.
 */
using Content;
using Content.Game;
using Engine.Hosting;
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.economy;

/// <summary>What the player earned in one run of the real game scene is there in the next.</summary>
public sealed class RestartTests : RealSceneFixture
{
    /// <summary>
    /// Resets the static remote config readiness before loading the scene, because it would
    /// otherwise carry over from the earlier run in this process.
    /// </summary>
    private static void StartGameOn(HeadlessHost host)
    {
        FirebaseRemoteConfigManager.ResetReadiness();
        host.Engine.Scenes.LoadSceneNow(GameplayScene.Name);
        host.Step();
    }

    [Fact]
    public void Coins_level_units_and_discoveries_survive_a_restart()
    {
        StartGame();
        int startingCoins = Coins.totalCurrency;
        CurrencyManager.Instance.GrantCoinsReward(500, null, null);
        LevelManager.Instance.UpdateCurrentLevel();
        Manager.OnAddPlayerButtonClick(UIManager.Instance.firePlayer!);
        Manager.OnAddPlayerButtonClick(UIManager.Instance.waterPlayer!);
        PlayerSaveManager.mergeKnowledge.discoveredMerges.Add("fire_1+water_1");
        // Sorted by id on both sides of the restart, so the comparison does not depend on the
        // order in which units are restored.
        var placed = Manager.userPlayersOnBattlefield.Select(p => (p.playerID, p.owningTile!.tilePos)).OrderBy(p => p.playerID).ToList();
        int coinsAfter = Coins.totalCurrency;
        // Two purchases are paid out of the reward: at a spawn cost of 100 the total would end 300
        // above the start.
        Assert.Equal(startingCoins + 500 - 2 * Manager.playerSpawnCost, coinsAfter);

        Engine.Dispose();

        using var next = new HeadlessHost(new EngineOptions { DataFolder = Host.DataFolder });
        ContentScenes.RegisterAll(next.Engine);
        StartGameOn(next);

        Assert.Equal(coinsAfter, CurrencyManager.Instance.GetCoinsCurrencyValue());
        Assert.Equal(1, LevelManager.Instance.CurrentLevel);
        Assert.Equal(0, LevelManager.Instance.CurrentSessionLevelsPlayed);
        Assert.Equal(placed, GameManager.Instance.userPlayersOnBattlefield.Select(p => (p.playerID, p.owningTile!.tilePos)).OrderBy(p => p.playerID).ToList());
        Assert.Contains("fire_1+water_1", PlayerSaveManager.mergeKnowledge.discoveredMerges);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_reward_is_on_disk_at_once_even_when_the_run_dies_before_any_other_save()
    {
        StartGame();
        int before = Coins.totalCurrency;

        CurrencyManager.Instance.GrantCoinsReward(80, null, null);

        // Read the files as a new process would after the old one was killed: no quit, no pause.
        var store = new PreferenceStore(Host.DataFolder);
        // The default of -1 keeps a missing key from passing as a balance.
        Assert.Equal(before + 80, store.GetInt("VC_" + Coins.CurrencyName, -1));
        Assert.True(File.Exists(Path.Combine(Host.DataFolder, "saved_players.json")));
    }
}
