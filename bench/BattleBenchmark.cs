using System.Diagnostics;
using Content;
using Engine.Hosting;
using Tolvar;

namespace Bench;

/// <summary>
/// A 16-against-16 battle on the real game scene, run headless from the battle button to the end of
/// its end sequence, three times over. Reports the time and the memory of one frame while the
/// armies fight, and how many times faster than real time the whole battle simulates.
/// </summary>
public static class BattleBenchmark
{
    private const int Battles = 3;
    private const int UnitsPerSide = 16;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Both armies: the four tier-3 units of the base elements, four of each.</summary>
    private static readonly string[] Army = ["fire_3", "cloud_3", "earth_3", "water_3"];

    public static void Run()
    {
        var previousLevel = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        try
        {
            RunBattles();
        }
        finally
        {
            Log.MinimumLevel = previousLevel;
        }
    }

    private static void RunBattles()
    {
        using var host = HeadlessHost.WithTemporaryDataFolder(FrameSeconds);
        ContentScenes.RegisterAll(host.Engine);
        host.Engine.Scenes.LoadSceneNow(ContentScenes.GameScene);
        host.RunFrames(2);
        var manager = EngineObject.FindFirstObjectOfType<GameManager>() ?? throw new InvalidOperationException("no game manager in the game scene");
        var templates = Templates();

        var fightFrameMicros = new List<double>();
        var fightFrameBytes = new List<long>();
        double simulated = 0, wall = 0;
        int ended = 0;
        GameManager.OnBattleEnded += CountEnd;
        try
        {
            for (int battle = 0; battle < Battles; battle++)
            {
                SetUpArmies(manager, templates);
                host.RunSeconds(1.2f); // the units grow in
                int target = ended + 1;
                double clockStart = host.Engine.Clock.RealTime;
                long wallStart = Stopwatch.GetTimestamp();
                manager.StartBattle();
                int frames = 0;
                while (ended < target)
                {
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    host.Step();
                    double micros = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                    bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                    // The first second fills the caches of a fresh battle; the rest is the steady fight.
                    if (++frames > 60 && ended < target)
                    {
                        fightFrameMicros.Add(micros);
                        fightFrameBytes.Add(bytes);
                    }
                    if (frames > 60 * 600) throw new InvalidOperationException("the battle did not end within ten minutes of game time");
                }
                while (GameManager.stoppingBattle) host.Step();
                wall += Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
                simulated += host.Engine.Clock.RealTime - clockStart;
                Console.WriteLine($"  battle {battle + 1}: {(GameManager.isWonMatch ? "won" : "lost")} after {frames} fight frames; whole battle {host.Engine.Clock.RealTime - clockStart:F1} s simulated");
                manager.PlayNextOrRestartLevel();
                host.Step();
            }
        }
        finally
        {
            GameManager.OnBattleEnded -= CountEnd;
        }

        var times = fightFrameMicros.ToArray();
        Array.Sort(times);
        var bytesSorted = fightFrameBytes.ToArray();
        Array.Sort(bytesSorted);
        int zeroFrames = fightFrameBytes.Count(b => b == 0);
        Console.WriteLine($"{"battle frame: 16 v 16 units fighting",-44} median {times[times.Length / 2],9:F1} us   p95 {times[(int)(times.Length * 0.95)],9:F1} us   worst {times[^1],9:F1} us   (n={times.Length})");
        Console.WriteLine($"  whole battles: {simulated:F1} s simulated in {wall:F3} s, {simulated / wall:F0} times faster than real time");
        Console.WriteLine($"  memory per fight frame: median {bytesSorted[bytesSorted.Length / 2]} B, mean {fightFrameBytes.Average():F0} B, worst {bytesSorted[^1]} B; {zeroFrames} of {bytesSorted.Length} frames allocate nothing");

        void CountEnd() => ended++;
    }

    private static Dictionary<string, Player> Templates()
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

    /// <summary>Empties both boards and fills every tile of each with the army, in tile order.</summary>
    private static void SetUpArmies(GameManager manager, Dictionary<string, Player> templates)
    {
        foreach (var list in new[] { manager.userPlayersOnBattlefield, manager.aiPlayersOnBattlefield })
        {
            foreach (var p in list)
                if (p != null) EngineObject.Destroy(p.GameObject);
            list.Clear();
        }
        manager.userGrid!.SetupGrid();
        manager.aiGrid!.SetupGrid();
        for (int i = 0; i < UnitsPerSide; i++)
        {
            var template = templates[Army[i % Army.Length]];
            manager.userGrid.SpawnPlayer(template, TeamType.USER, manager.userGrid.gridTiles[i]);
            manager.aiGrid.SpawnPlayer(template, TeamType.AI, manager.aiGrid.gridTiles[i]);
        }
    }
}
