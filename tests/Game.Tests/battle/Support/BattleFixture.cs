using Game.Tests.Support;
using Platform.OsBridge;
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.battle.Support;

/// <summary>
/// A fresh engine with the battle test scene, the run's statics as a new process finds them, and
/// the log lines of the test.
/// </summary>
public abstract class BattleFixture : GameFixture
{
    /// <summary>Seconds a new unit takes to grow to full size (and full collider) after it is placed.</summary>
    protected const float SettleSeconds = 1.1f;

    private readonly Action<string, string, LogLevel> capture;

    protected BattleFixture()
    {
        capture = (message, _, level) => { lock (Lines) Lines.Add((level, message)); };
        Log.MessageLogged += capture;
    }

    protected BattleScene Scene { get; private set; } = null!;

    protected GameManager Manager => Scene.Manager;

    protected List<(LogLevel level, string message)> Lines { get; } = new();

    protected List<string> LinesContaining(string text)
    {
        lock (Lines) return Lines.Where(l => l.message.Contains(text, StringComparison.Ordinal)).Select(l => l.message).ToList();
    }

    /// <summary>Loads the scene and runs its first frame (the game starts); the opposing board is emptied so each test sets its own.</summary>
    protected BattleScene Start(Action<BattleScene>? configure = null)
    {
        Scene = BattleScene.Register(Engine, configure);
        Engine.Scenes.LoadSceneNow(BattleScene.SceneName);
        Frame();
        ClearOpponents();
        Frame();
        return Scene;
    }

    /// <summary>Places a unit of the template on tile (row, column) of a board, as the boards do.</summary>
    protected Player Place(Player template, int row, int column, TeamType team = TeamType.USER)
    {
        var grid = team == TeamType.USER ? Scene.UserGrid : Scene.AIGrid;
        return grid.SpawnPlayer(template, team, grid.gridTiles[BattleScene.TileIndex(row, column)]);
    }

    /// <summary>Lets placed units grow to their size.</summary>
    protected void Settle() => Host.RunSeconds(SettleSeconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of simulated time.</summary>
    protected void RunUntil(Func<bool> condition, float maxSeconds = 60f, string what = "the condition")
    {
        Assert.True(Host.RunUntil(condition, maxSeconds), $"{what} did not happen within {maxSeconds} simulated seconds");
    }

    protected IEnumerable<Bullet> LiveBullets(Grid grid)
    {
        foreach (var child in grid.spawnedBulletsParent!.Children)
        {
            var bullet = child.GameObject.GetComponent<Bullet>();
            if (bullet != null && !bullet.IsDestroyed) yield return bullet;
        }
    }

    protected void ClearOpponents()
    {
        foreach (var p in Manager.aiPlayersOnBattlefield)
            if (p != null) EngineObject.Destroy(p.GameObject);
        Manager.aiPlayersOnBattlefield.Clear();
        Scene.AIGrid.SetupGrid();
    }

    public override void Dispose()
    {
        Log.MessageLogged -= capture;
        base.Dispose();
    }
}
