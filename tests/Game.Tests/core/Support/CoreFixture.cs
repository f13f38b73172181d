using Game.Tests.Support;
using Platform.OsBridge;
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.core.Support;

/// <summary>
/// A fresh engine with the core test scene registered (not loaded), the run's statics as a new
/// process finds them, and the log lines of the test.
/// </summary>
public abstract class CoreFixture : GameFixture
{
    private readonly Action<string, string, LogLevel> capture;

    protected CoreFixture()
    {
        capture = (message, _, level) => { lock (Lines) Lines.Add((level, message)); };
        Log.MessageLogged += capture;
    }

    protected CoreScene Scene { get; private set; } = null!;

    protected GameManager Manager => Scene.Manager;

    protected List<(LogLevel level, string message)> Lines { get; } = new();

    protected int LinesContaining(string text)
    {
        lock (Lines) return Lines.Count(l => l.message.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Registers and loads the scene; <paramref name="configure"/> runs before anything wakes. Nothing has started yet.</summary>
    protected CoreScene Load(Action<CoreScene>? configure = null)
    {
        Scene = CoreScene.Register(Engine, configure);
        Engine.Scenes.LoadSceneNow(CoreScene.SceneName);
        return Scene;
    }

    /// <summary>Loads the scene and runs the first frame, in which the game manager starts the game.</summary>
    protected CoreScene Start(Action<CoreScene>? configure = null)
    {
        Load(configure);
        Frame();
        return Scene;
    }

    /// <summary>Places a unit of the template on a board tile, as the boards do.</summary>
    protected Player Place(Player template, int tileIndex, TeamType team = TeamType.USER)
    {
        var grid = team == TeamType.USER ? Scene.UserGrid : Scene.AIGrid;
        return grid.SpawnPlayer(template, team, grid.gridTiles[tileIndex]);
    }

    protected Vector2 ScreenPoint(Vector3 world)
    {
        var s = Scene.MainCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Drags a unit from where it stands to a world point, with the real pointer input.</summary>
    protected void DragUnitTo(Player unit, Vector3 worldTarget) =>
        Host.Drag(ScreenPoint(unit.Transform.Position), ScreenPoint(worldTarget));

    /// <summary>Where a player's unit stands on user tile <paramref name="tileIndex"/>.</summary>
    protected static Vector3 UserStand(int tileIndex) =>
        CoreScene.TileCentre(false, tileIndex) - new Vector3(0f, GridTile.UserUnitDrop, 0f);

    /// <summary>The player's unit standing on a user tile, or null.</summary>
    protected Player? UserUnitAt(int tileIndex)
    {
        var p = Scene.UserGrid.gridTiles[tileIndex].owningPlayer;
        return p == null ? null : p;
    }

    public override void Dispose()
    {
        Log.MessageLogged -= capture;
        base.Dispose();
    }
}
