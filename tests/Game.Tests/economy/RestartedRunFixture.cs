using Content;
using Content.Game;
using Engine.Hosting;
using Tolvar;

namespace Game.Tests.economy;

/// <summary>
/// The real game scene played through the pointer, then ended the way a player's run ends (killed, or
/// quit) and started again on what it left on disk. After the restart the kit's own helpers no longer
/// drive anything: the test reads the new run through the game's singletons.
/// </summary>
public abstract class RestartedRunFixture : RealSceneFixture
{
    private HeadlessHost? nextRun;
    private string? killedFolder;

    /// <summary>The host of the run that is going on now: the first one, or the one after the restart.</summary>
    protected HeadlessHost Run => nextRun ?? Host;

    /// <summary>The player's units of the running game as (id, tile index), in tile order.</summary>
    protected static List<(string id, int tile)> BoardNow()
    {
        var manager = GameManager.Instance;
        var tiles = manager.userGrid!.gridTiles;
        return manager.userPlayersOnBattlefield
            .Select(p => (p.playerID, Array.IndexOf(tiles, p.owningTile)))
            .OrderBy(u => u.Item2).ToList();
    }

    protected static int CoinsNow => CurrencyManager.Instance.GetCoinsCurrencyValue();

    /// <summary>The app goes to the background and comes back: the game writes the boards and the store, as a run the player left earlier did.</summary>
    protected void PauseAndResume()
    {
        Engine.SetPaused(true);
        Engine.SetPaused(false);
        Frame();
    }

    protected static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.WorldRect.Center;

    protected void BuyByHand(int button)
    {
        var ui = UIManager.Instance;
        var buttons = new[] { ui.fireSpawnButton, ui.cloudSpawnButton, ui.earthSpawnButton, ui.waterSpawnButton };
        Host.Click(Centre(buttons[button]!));
    }

    /// <summary>Opens selling mode when it is closed, touches the unit and presses sell; the coins are still in the air.</summary>
    protected void SellByHand(Player unit)
    {
        if (!Manager.SellingMode) Host.Click(Centre(Ui.sellBtn!));
        Host.Click(GripScreenPoint(unit));
        Host.Click(Centre(Ui.SellCharacterPanel!.sellButton!));
    }

    protected void CloseSellingMode() => Host.Click(Centre(Ui.SellCharacterPanel!.closeButton!));

    /// <summary>Presses the battle button and runs until the result screen is up and the end sequence has paid the reward.</summary>
    protected void FightToTheReward()
    {
        Host.Click(Centre(Ui.startBattleBtn!));
        Xunit.Assert.True(Manager.BattleStarted, "the battle did not start");
        RunUntil(() => Ui.matchResultUI!.GameObject.ActiveSelf && !GameManager.stoppingBattle, 90f, "the battle's reward");
    }

    /// <summary>
    /// The process dies here: the data folder is taken as it is at this instant (no quit, no pause
    /// reaches it), and the game starts again on that copy.
    /// </summary>
    protected void KillAndRestart()
    {
        killedFolder = Path.Combine(Path.GetTempPath(), "tolvar-tests", "killed-" + Guid.NewGuid().ToString("N"));
        CopyFolder(Host.DataFolder, killedFolder);
        Engine.Dispose();
        StartNextRun(killedFolder);
    }

    /// <summary>The player quits (the window closes) and starts the game again.</summary>
    protected void QuitAndRestart()
    {
        Engine.Dispose();
        StartNextRun(Host.DataFolder);
    }

    private void StartNextRun(string folder)
    {
        ResetGameStatics();
        nextRun = new HeadlessHost(new EngineOptions { DataFolder = folder });
        ContentScenes.RegisterAll(nextRun.Engine);
        nextRun.Engine.Scenes.LoadSceneNow(GameplayScene.Name);
        nextRun.Step();
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public override void Dispose()
    {
        nextRun?.Dispose();
        base.Dispose();
        if (killedFolder != null)
        {
            try { Directory.Delete(killedFolder, true); }
            catch (IOException) { }
        }
    }
}
