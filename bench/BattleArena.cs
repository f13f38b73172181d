using System.Diagnostics;
using Content;
using Engine.Hosting;
using Tolvar;

namespace Bench;

/// <summary>
/// The real game scene, headless on a manual clock of 60 frames a second, where armies of the four
/// tier-3 units of the base elements fight from the battle button to the end of the end sequence.
/// Armies larger than a board's 16 tiles stand several units to a tile (a stress scene).
/// </summary>
public sealed class BattleArena : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The first second of a fight fills the caches of a fresh battle; frame statistics start after it.</summary>
    private const int SettlingFrames = 60;

    private static readonly string[] Army = ["fire_3", "cloud_3", "earth_3", "water_3"];

    private readonly HeadlessHost host;
    private readonly GameManager manager;
    private readonly Dictionary<string, Player> templates;
    private int ended;

    public BattleArena()
    {
        host = HeadlessHost.WithTemporaryDataFolder(FrameSeconds);
        ContentScenes.RegisterAll(host.Engine);
        host.Engine.Scenes.LoadSceneNow(ContentScenes.GameScene);
        host.RunFrames(2);
        manager = EngineObject.FindFirstObjectOfType<GameManager>() ?? throw new InvalidOperationException("no game manager in the game scene");
        templates = Templates();
        GameManager.OnBattleEnded += CountEnd;
    }

    public HeadlessHost Host => host;

    /// <summary>The game's unit templates by id (base units and every recipe result).</summary>
    public IReadOnlyDictionary<string, Player> UnitTemplates => templates;

    public BattleMeasurement RunBattle(int unitsPerSide)
    {
        SetUpArmies(unitsPerSide);
        host.RunSeconds(1.2f); // the units grow in
        int target = ended + 1;
        var fight = new FrameSamples();
        double clockStart = host.Engine.Clock.RealTime;
        long allocatedStart = GC.GetAllocatedBytesForCurrentThread();
        long wallStart = Stopwatch.GetTimestamp();
        double threadStart = ThreadClock.Seconds();
        manager.StartBattle();
        int frames = 0;
        while (ended < target)
        {
            int objects = EngineObject.LastInstanceId;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double micros = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            objects = EngineObject.LastInstanceId - objects;
            if (++frames > SettlingFrames && ended < target) fight.Add(micros, bytes, objects);
            if (frames > 60 * 600) throw new InvalidOperationException("the battle did not end within ten minutes of game time");
        }
        while (GameManager.stoppingBattle)
        {
            host.Step();
            frames++;
        }
        double wall = Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
        double thread = ThreadClock.Seconds() - threadStart;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedStart;
        var result = new BattleMeasurement(unitsPerSide, GameManager.isWonMatch, frames, host.Engine.Clock.RealTime - clockStart, wall, thread, allocated, fight);
        manager.PlayNextOrRestartLevel();
        host.Step();
        return result;
    }

    private void CountEnd() => ended++;

    private Dictionary<string, Player> Templates()
    {
        var merge = MergeSystem.Instance ?? throw new InvalidOperationException("no merge system in the game scene");
        var byId = new Dictionary<string, Player>(StringComparer.Ordinal);
        foreach (var p in merge.basePlayers)
            if (p != null) byId[p.playerID] = p;
        if (merge.MergeRecipeDatabase != null)
            foreach (var recipe in merge.MergeRecipeDatabase.recipes)
                if (recipe.resultPlayer != null) byId[recipe.resultPlayer.playerID] = recipe.resultPlayer;
        return byId;
    }

    /// <summary>Empties both boards and fills them with the army in tile order, round after round over the 16 tiles.</summary>
    private void SetUpArmies(int unitsPerSide)
    {
        foreach (var list in new[] { manager.userPlayersOnBattlefield, manager.aiPlayersOnBattlefield })
        {
            foreach (var p in list)
                if (p != null) EngineObject.Destroy(p.GameObject);
            list.Clear();
        }
        host.Step();
        manager.userGrid!.SetupGrid();
        manager.aiGrid!.SetupGrid();
        int tiles = manager.userGrid.gridTiles.Length;
        for (int i = 0; i < unitsPerSide; i++)
        {
            var template = templates[Army[i % Army.Length]];
            manager.userGrid.SpawnPlayer(template, TeamType.USER, manager.userGrid.gridTiles[i % tiles]);
            manager.aiGrid.SpawnPlayer(template, TeamType.AI, manager.aiGrid.gridTiles[i % tiles]);
        }
    }

    public void Dispose()
    {
        GameManager.OnBattleEnded -= CountEnd;
        host.Dispose();
    }
}
