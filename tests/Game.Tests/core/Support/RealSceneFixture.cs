using Content;
using Game.Tests.Support;
using Platform.OsBridge;
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.core.Support;

/// <summary>The game's own scene, built from the data files, on a fresh headless engine, with the log lines of the test.</summary>
public abstract class RealSceneFixture : GameFixture
{
    private readonly Action<string, string, LogLevel> capture;

    protected RealSceneFixture()
    {
        capture = (message, _, level) => { lock (Lines) Lines.Add((level, message)); };
        Log.MessageLogged += capture;
        ContentScenes.RegisterAll(Engine);
    }

    protected List<(LogLevel level, string message)> Lines { get; } = new();

    protected GameManager Manager => GameManager.Instance;
    protected Grid UserGrid => Manager.userGrid!;
    protected Grid AIGrid => Manager.aiGrid!;
    protected VirtualCurrency Coins => CurrencyManager.Instance.coinsCurrency!;
    protected UIManager Ui => UIManager.Instance;

    protected int LinesContaining(string text)
    {
        lock (Lines) return Lines.Count(l => l.message.Contains(text, StringComparison.Ordinal));
    }

    protected void Load() => Engine.Scenes.LoadSceneNow(ContentScenes.GameScene);

    /// <summary>Loads the scene and runs the first frame, in which the game starts.</summary>
    protected void StartGame()
    {
        Load();
        Frame();
    }

    /// <summary>Removes the opposing army the start built, so a test sees only its own units.</summary>
    protected void ClearOpponents()
    {
        foreach (var p in Manager.aiPlayersOnBattlefield) EngineObject.Destroy(p.GameObject);
        Manager.aiPlayersOnBattlefield.Clear();
        AIGrid.SetupGrid();
        Frame();
    }

    protected Player Place(Player template, int tileIndex) =>
        UserGrid.SpawnPlayer(template, TeamType.USER, UserGrid.gridTiles[tileIndex]);

    /// <summary>New units grow in over a second; a finger catches them only once they have their size.</summary>
    protected void Settle() => Host.RunSeconds(Player.GrowInSeconds + 0.1f);

    protected Vector2 ScreenPoint(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where a finger catches a unit: the middle of its picking circle.</summary>
    protected Vector3 GripPoint(Player unit)
    {
        var pick = unit.GetComponent<Engine.Physics.CircleCollider2D>()!;
        var c = pick.Bounds;
        return new Vector3(c.X + c.Width * 0.5f, c.Y + c.Height * 0.5f, 0f);
    }

    /// <summary>Drags a unit by its body so that its feet end at <paramref name="feetTarget"/>.</summary>
    protected void DragUnitTo(Player unit, Vector3 feetTarget)
    {
        var grip = GripPoint(unit);
        var shift = grip - unit.Transform.Position;
        Host.Drag(ScreenPoint(grip), ScreenPoint(feetTarget + shift));
    }

    public override void Dispose()
    {
        Log.MessageLogged -= capture;
        base.Dispose();
    }
}
