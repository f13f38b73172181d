using Content;
using Content.Game;
using Game.Tests.Support;
using Platform.OsBridge;
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.content;

/// <summary>
/// The real game scene on a fresh headless engine, built from the data files under assets/, with the
/// run's statics as a new process finds them and the errors the build and the frames log.
/// </summary>
public abstract class GameSceneFixture : GameFixture
{
    private readonly Action<string, string, LogLevel> capture;

    protected GameSceneFixture()
    {
        capture = (message, _, level) =>
        {
            if (level >= LogLevel.Error) lock (Errors) Errors.Add(message);
        };
        Log.MessageLogged += capture;
        ContentScenes.RegisterAll(Engine);
    }

    /// <summary>Error, assertion and exception lines logged since the fixture was made.</summary>
    protected List<string> Errors { get; } = new();

    protected GameManager Manager => GameManager.Instance;
    protected Grid UserGrid => Manager.userGrid!;
    protected Grid AIGrid => Manager.aiGrid!;
    protected VirtualCurrency Coins => CurrencyManager.Instance.coinsCurrency!;

    /// <summary>Loads the game scene and runs its first frame, in which the game starts.</summary>
    protected void StartGame()
    {
        Engine.Scenes.LoadSceneNow(GameplayScene.Name);
        Frame();
    }

    /// <summary>Runs the frames in which new units grow to their size.</summary>
    protected void Settle() => Host.RunSeconds(Player.GrowInSeconds + 0.1f);

    /// <summary>The unit template of an id: a tier-1 unit of the merge system or a recipe result.</summary>
    protected static Player Template(string id)
    {
        var merge = MergeSystem.Instance;
        foreach (var p in merge.basePlayers)
            if (p.playerID == id) return p;
        foreach (var r in merge.mergeRecipeDatabase!.recipes)
            if (r.resultPlayer!.playerID == id) return r.resultPlayer;
        throw new ArgumentException($"no template {id}", nameof(id));
    }

    /// <summary>Places a unit of the template on a tile of the player's board, as the boards do.</summary>
    protected Player PlaceUser(string id, int tileIndex) => UserGrid.SpawnPlayer(Template(id), TeamType.USER, UserGrid.gridTiles[tileIndex]);

    protected Vector2 ScreenPoint(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point of a unit's body (its feet are at its origin), where a finger picks it up.</summary>
    protected Vector2 BodyPoint(Player unit) => ScreenPoint(unit.Transform.Position + new Vector3(0f, 0.8f, 0f));

    public override void Dispose()
    {
        Log.MessageLogged -= capture;
        base.Dispose();
    }
}
