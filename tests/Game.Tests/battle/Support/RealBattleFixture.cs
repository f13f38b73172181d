using Content;
using Game.Tests.Support;
using Platform.OsBridge;
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.battle.Support;

/// <summary>The game's own scene, built from the data files, for whole battles driven through the screen's buttons.</summary>
public abstract class RealBattleFixture : GameFixture
{
    private readonly Action<string, string, LogLevel> capture;

    protected RealBattleFixture()
    {
        capture = (message, _, level) => { if (level >= LogLevel.Error) lock (Errors) Errors.Add(message); };
        Log.MessageLogged += capture;
        ContentScenes.RegisterAll(Engine);
        Engine.Scenes.LoadSceneNow(ContentScenes.GameScene);
        Frame();
    }

    /// <summary>Error lines logged since the scene was loaded.</summary>
    protected List<string> Errors { get; } = new();

    protected GameManager Manager => GameManager.Instance;
    protected VirtualCurrency Coins => CurrencyManager.Instance.coinsCurrency!;

    /// <summary>A unit template by id: a tier-1 unit of the merge system or a recipe result.</summary>
    protected static Player Template(string id)
    {
        var merge = MergeSystem.Instance;
        foreach (var p in merge.basePlayers)
            if (p.playerID == id) return p;
        foreach (var r in merge.mergeRecipeDatabase!.recipes)
            if (r.resultPlayer != null && r.resultPlayer.playerID == id) return r.resultPlayer;
        throw new ArgumentException($"no template {id}", nameof(id));
    }

    protected Player Place(string id, int tileIndex, TeamType team)
    {
        var grid = team == TeamType.USER ? Manager.userGrid! : Manager.aiGrid!;
        return grid.SpawnPlayer(Template(id), team, grid.gridTiles[tileIndex]);
    }

    protected void ClearOpponents()
    {
        foreach (var p in Manager.aiPlayersOnBattlefield) EngineObject.Destroy(p.GameObject);
        Manager.aiPlayersOnBattlefield.Clear();
        Manager.aiGrid!.SetupGrid();
        Frame();
    }

    protected void Settle() => Host.RunSeconds(Player.GrowInSeconds + 0.1f);

    public override void Dispose()
    {
        Log.MessageLogged -= capture;
        base.Dispose();
    }
}
